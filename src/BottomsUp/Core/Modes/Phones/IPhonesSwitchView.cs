using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The menu's phones switch, and its name, which shows the room's panel again while the room is open.</summary>
public interface IPhonesSwitchView
{
    /// <summary>The switch's value: the current one at subscription, then every change.</summary>
    EventStream<bool> GetSwitchAsObservable();

    EventStream<Unit> GetShowRoomButtonAsObservable();

    void SetSwitch(bool on);

    /// <summary>What the switch's name does: show the room's code while it is open, turn the switch on while closed.</summary>
    void SetShowRoomInteraction(bool roomOpen);

    void Translate();
}
