using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>What the Spin the bottle rules see of the screen.</summary>
public interface ISpinTheBottleView : IBottleStage, IPlayButtonView
{
    IPlayerListView PlayerList { get; }

    ITopicTogglesView Topics { get; }

    EventStream<Unit> GetStartGameButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    EventStream<Unit> GetSpinTheBottleButtonAsObservable();

    EventStream<Unit> GetCloseSentencePanelButtonAsObservable();

    void SetSpinTheBottleButtonInteraction(bool active);

    void SetGameBackButtonInteraction(bool active);

    void OpenSentencePanel();

    void CloseSentencePanel();

    void SetPlayingSentence(string sentence);

    string SetPlayersToSentence(IReadOnlyList<string> names, string sentence);

    /// <summary>Makes a sector inside the circle, turned to <paramref name="currentAngle"/>, covering <paramref name="angleBetweenPlayers"/>.</summary>
    ISpinTheBottlePlayerComponent InstantiateSpinPlayer(float currentAngle, float angleBetweenPlayers, string playerName);

    /// <summary>The line above the spin button: who the first spin picked and that the bottle spins again; empty hides it.</summary>
    void SetSpinStatus(string text);
}
