using BottomsUp.Core.Shared;
using BottomsUp.Phones;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>What the phones panel's rules see of it: the code, the address, the joined players and its two buttons.</summary>
public interface IPhonesPanelView
{
    bool IsOpen { get; }

    void Open();

    void Close();

    EventStream<Unit> GetCloseButtonAsObservable();

    EventStream<Unit> GetEndNightButtonAsObservable();

    /// <summary>The code and the text to type; null while the room is not open.</summary>
    void ShowRoom(PhoneQrCode? code, string typedAddress);

    /// <summary>A line about the room: opening, or why it could not open; empty hides it.</summary>
    void ShowStatus(string text);

    /// <summary>Rebuilds the rows of the joined players; each row's delete button reports its player.</summary>
    void ShowPlayers(IReadOnlyList<PhonePlayer> players, Action<PhonePlayer> remove);

    void SetEndNightInteraction(bool active);

    void Translate();
}
