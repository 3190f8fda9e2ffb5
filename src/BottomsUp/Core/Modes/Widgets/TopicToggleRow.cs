using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Media;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// One topic of a mode panel: the topic's name on the left, a large switch on the right, the name
/// dimmed while the switch is blocked. The switch is named for the screen reader by the topic's
/// name; the two carry the names <c>_topicsNames{i}</c> and <c>_toggles{i}</c> of their place.
/// </summary>
public sealed class TopicToggleRow : UserControl
{
    public TopicToggleRow(int index)
    {
        Label = new TextBlock
        {
            Name = "_topicsNames" + index,
            VerticalAlignment = VerticalAlignment.Center,
            FontWeight = FontWeight.SemiBold,
        };

        // The topic's name follows the canvas's status size, so it grows on the wide canvas.
        Label.Bind(TextBlock.FontSizeProperty, Label.GetResourceObservable("StatusFontSize"));
        Toggle = new ToggleSwitch { Name = "_toggles" + index, OnContent = string.Empty, OffContent = string.Empty, MinWidth = 0 };
        AutomationProperties.SetLabeledBy(Toggle, Label);
        Toggle.PropertyChanged += (_, e) =>
        {
            if (e.Property == IsEnabledProperty)
            {
                Label.Opacity = Toggle.IsEnabled ? 1 : 0.4;
            }
        };
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("*,Auto"), MinHeight = 56 };
        var big = new LayoutTransformControl
        {
            LayoutTransform = new ScaleTransform(1.4, 1.4),
            VerticalAlignment = VerticalAlignment.Center,
            Margin = new Thickness(12, 0, 0, 0),
            Child = Toggle,
        };
        Grid.SetColumn(big, 1);
        grid.Children.Add(Label);
        grid.Children.Add(big);
        Content = grid;
    }

    public ToggleSwitch Toggle { get; }

    public TextBlock Label { get; }

    public string TopicName
    {
        get => Label.Text ?? string.Empty;
        set
        {
            Label.Text = value;
            AutomationProperties.SetName(Toggle, value);
        }
    }
}
