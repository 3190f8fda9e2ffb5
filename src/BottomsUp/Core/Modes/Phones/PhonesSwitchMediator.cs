using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The menu's switch follows the room: on opens it and shows the panel, off closes it; a room that fails to open puts the switch back off.</summary>
public sealed class PhonesSwitchMediator
{
    public PhonesSwitchMediator(IPhonesSwitchView view, PhonesService phones, Action openPanel, Lifetime lifetime)
    {
        view.Translate();
        lifetime.Own(phones.Status.Subscribe(status =>
        {
            view.SetSwitch(status is PhonesStatus.On or PhonesStatus.Starting);
            view.SetShowRoomInteraction(status is PhonesStatus.On or PhonesStatus.Starting);
        }));
        lifetime.Own(view.GetSwitchAsObservable().Skip(1).Subscribe(on =>
        {
            if (on && !phones.IsOn)
            {
                openPanel();
                _ = phones.TurnOnAsync();
            }
            else if (!on && phones.Status.Value is PhonesStatus.On or PhonesStatus.Starting)
            {
                _ = phones.TurnOffAsync();
            }
        }));
        lifetime.Own(view.GetShowRoomButtonAsObservable().Subscribe(_ =>
        {
            if (phones.IsOn)
            {
                openPanel();
            }
            else
            {
                view.SetSwitch(true);
            }
        }));
    }
}
