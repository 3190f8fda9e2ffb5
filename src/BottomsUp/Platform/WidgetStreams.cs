using System.Runtime.CompilerServices;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Interactivity;
using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Platform;

/// <summary>
/// The event streams of widgets, as views hand them out. Each widget has one stream of each kind,
/// made when first asked for, so a view hands it out straight from the widget.
/// </summary>
public static class WidgetStreams
{
    private static readonly ConditionalWeakTable<Control, EventStream<Unit>> Clicks = new();
    private static readonly ConditionalWeakTable<Control, EventStream<bool>> Checks = new();
    private static readonly ConditionalWeakTable<Control, EventStream<float>> Values = new();
    private static readonly ConditionalWeakTable<Control, EventStream<string>> Texts = new();

    /// <summary>Every touch of the button.</summary>
    public static EventStream<Unit> ClickStream(this Button button) => Clicks.GetValue(button, _ =>
    {
        var stream = new EventStream<Unit>();
        button.Click += (_, _) => stream.Emit(Unit.Default);
        return stream;
    });

    /// <summary>The toggle's value: the current one at subscription, then every change.</summary>
    public static EventStream<bool> ValueStream(this ToggleButton toggle) => Checks.GetValue(toggle, _ =>
    {
        var stream = new EventStream<bool>(() => toggle.IsChecked == true);
        toggle.IsCheckedChanged += (_, _) => stream.Emit(toggle.IsChecked == true);
        return stream;
    });

    /// <summary>The slider's value: the current one at subscription, then every change.</summary>
    public static EventStream<float> ValueStream(this RangeBase slider) => Values.GetValue(slider, _ =>
    {
        var stream = new EventStream<float>(() => (float)slider.Value);
        slider.ValueChanged += (_, e) => stream.Emit((float)e.NewValue);
        return stream;
    });

    /// <summary>The field's text after every change.</summary>
    public static EventStream<string> TextStream(this TextBox textBox) => Texts.GetValue(textBox, _ =>
    {
        var stream = new EventStream<string>();
        textBox.PropertyChanged += (_, e) =>
        {
            if (e.Property == TextBox.TextProperty)
            {
                stream.Emit(textBox.Text ?? string.Empty);
            }
        };
        return stream;
    });

    /// <summary>The index chosen in a drop-down list, at every change.</summary>
    public static EventStream<int> SelectionStream(this SelectingItemsControl list)
    {
        var stream = new EventStream<int>();
        list.SelectionChanged += (_, _) => stream.Emit(list.SelectedIndex);
        return stream;
    }

    /// <summary>Presses a button as a touch would: a disabled button takes no touch.</summary>
    public static void Press(this Button button)
    {
        if (button.IsEffectivelyEnabled)
        {
            button.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        }
    }
}
