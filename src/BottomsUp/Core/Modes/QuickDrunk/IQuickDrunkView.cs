using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>The widgets of the Quick drunk screen, as its mediator sees them.</summary>
public interface IQuickDrunkView
{
    /// <summary>Mode panel shown, game and results panels hidden, results rows removed, texts translated.</summary>
    void Init(int startOfGamePlayers, int distanceFromIdToNumberOfPlayers);

    /// <summary>Shows the layout of <paramref name="layoutIndex"/> players and hides the others.</summary>
    void SetCurrentLayout(int layoutIndex);

    /// <summary>The option index chosen in the player-count drop-down.</summary>
    EventStream<int> GetOnDropdownValueChanged();

    EventStream<Unit> GetPlayButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    EventStream<Unit> GetDoneButtonAsObservable();

    /// <summary>The finger going down on and coming up from area <paramref name="index"/> of the current layout.</summary>
    PlayerPointerEvents GetEventTrigger(int index);

    void SetCounter(int index, string text);

    /// <summary>Appends a results row: the player's colour, the score, the position from 1 and the text.</summary>
    void SetUpResultsPanel(int playerIndex, int playerPosition, string result, int playerScore);

    void SetResultsPanelState(bool visible);

    void DeletePlayersEndOfGamePanels();

    /// <summary>Appends a row to the list of results sentences.</summary>
    IPlayerResultElement InstantiatePlayerResultElement();

    /// <summary>The mode panel takes touches, or not while a sentence is being edited.</summary>
    void SetModePanelInteraction(bool interactable);
}

/// <summary>One row of the results-sentence list: a position, its sentence and the edit button.</summary>
public interface IPlayerResultElement
{
    void SetPlayerPosition(int position);

    void SetPlayerSentence(string sentence);

    string GetPlayerSentence();

    EventStream<Unit> GetEditSentenceButtonAsObservable();
}

/// <summary>The pointer events of one player area.</summary>
public sealed class PlayerPointerEvents
{
    public EventStream<Unit> PointerDown { get; } = new();

    public EventStream<Unit> PointerUp { get; } = new();
}
