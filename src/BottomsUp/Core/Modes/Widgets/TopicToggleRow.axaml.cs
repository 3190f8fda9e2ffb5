using Avalonia.Automation;
using Avalonia.Controls;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>One topic of a mode panel: the topic's name and its switch, named for the screen reader by the name.</summary>
public partial class TopicToggleRow : UserControl
{
    public TopicToggleRow()
    {
        InitializeComponent();
        AutomationProperties.SetLabeledBy(_toggle, _topicsName);
        _toggle.PropertyChanged += (_, e) =>
        {
            if (e.Property == IsEnabledProperty)
            {
                _topicsName.Opacity = _toggle.IsEnabled ? 1 : 0.4;
            }
        };
    }

    public ToggleSwitch Toggle => _toggle;

    public TextBlock Label => _topicsName;

    public string TopicName
    {
        get => _topicsName.Text ?? string.Empty;
        set
        {
            _topicsName.Text = value;
            AutomationProperties.SetName(_toggle, value);
        }
    }
}
