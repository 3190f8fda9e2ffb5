using BottomsUp.Core.Shared;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>The player list widgets of a mode's view.</summary>
public interface IPlayerListView
{
    EventStream<string> GetInputFieldAsObservable();

    EventStream<Unit> GetAddPlayerButtonAsObservable();

    string GetInputFieldText();

    void ClearInputField();

    void SetAddPlayerInteraction(bool active);

    /// <summary>The reason under the field why the typed name is refused; empty hides the line.</summary>
    void ShowNameRefusal(string reason);

    /// <summary>Puts the keyboard in the name field, now or as soon as the field is on screen.</summary>
    void FocusInputField();

    /// <summary>Creates the row of a player, newest first, and returns its delete button's touches.</summary>
    EventStream<Unit> InstantiatePlayerName(string playerName);

    void DestroyPlayerName(string playerName);
}
