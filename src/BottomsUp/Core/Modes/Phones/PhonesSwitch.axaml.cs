using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The "Phones" switch of the menu, with the button that shows the room's code while it is open.</summary>
public partial class PhonesSwitch : UserControl, IPhonesSwitchView
{
    public PhonesSwitch()
    {
        InitializeComponent();
        AutomationProperties.SetLabeledBy(_phonesToggle, _switchLabel);
    }

    public ToggleSwitch Toggle => _phonesToggle;

    public Button ShowRoomButton => _showRoomButton;

    public bool IsSwitchOn => _phonesToggle.IsChecked == true;

    public EventStream<bool> GetSwitchAsObservable() => _phonesToggle.ValueStream();

    public EventStream<Unit> GetShowRoomButtonAsObservable() => _showRoomButton.ClickStream();

    public void SetSwitch(bool on) => _phonesToggle.IsChecked = on;

    /// <summary>While the room is open the name says it shows the code; while closed it is the switch's label.</summary>
    public void SetShowRoomInteraction(bool roomOpen) =>
        AutomationProperties.SetName(_showRoomButton, StringLocator.Instance.Get(roomOpen ? nameof(StringIds.PhonesScreen_ShowRoom) : nameof(StringIds.PhonesScreen_SwitchText)));

    public void Translate()
    {
        var label = StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SwitchText));
        _switchLabel.Text = label;
        AutomationProperties.SetName(_phonesToggle, label);
        SetShowRoomInteraction(_phonesToggle.IsChecked == true);
    }
}
