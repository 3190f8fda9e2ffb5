/*
 * Specifies the observable types and widget streams that report changes to subscribers.
 * ObservableValue hands over its current value on subscription and then only differing ones, while
 * ObservableList has separate streams for additions, removals and clearing. Each test records what
 * a subscriber receives and compares the whole sequence, so an extra notification fails just as a
 * missing one does. The widget test shows a window with real controls and changes them from code.
 */
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Tests.Core.Shared;

public class ReactiveTypesTests
{
    [Fact]
    public void ObservableValue_delivers_current_value_then_only_real_changes_unless_forced()
    {
        var value = new ObservableValue<string>("a");
        var seen = new List<string>();
        value.Subscribe(seen.Add);

        value.Value = "a";
        value.Value = "b";
        value.Value = "b";
        value.SetValueAndForceNotify("b");

        // The first "a" comes from subscribing, and assigning "a" again adds nothing. Of the two
        // assignments of "b" only the first counts; the last entry is the forced one.
        Assert.Equal(["a", "b", "b"], seen);
    }

    [Fact]
    public void ObservableValue_skip_of_immediate_delivery_acts_on_changes_only()
    {
        var value = new ObservableValue<int>(1);
        var seen = new List<int>();
        value.Skip(1).Subscribe(seen.Add);
        value.Value = 2;
        Assert.Equal([2], seen);
    }

    [Fact]
    public void A_failing_handler_ends_that_handler_only_with_one_error_line()
    {
        // Installed before anything throws, so that the exceptions from handlers end up as error
        // lines in the captured log.
        HandlerFailures.Install();
        using var log = DebugLog.Capture();
        var value = new ObservableValue<int>(0);
        var others = new List<int>();
        var calls = 0;
        value.Skip(1).Subscribe(_ =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        value.Skip(1).Subscribe(others.Add);

        value.Value = 1;
        value.Value = 2;

        // The exception ends only the call that threw. The subscription lives on, so the second
        // change reaches the handler again and logs a second line, and the other subscriber misses
        // nothing.
        Assert.Equal(2, calls);
        Assert.Equal([1, 2], others);
        Assert.Equal(2, log.Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void ObservableList_tells_additions_with_index_removals_and_clearing()
    {
        var list = new ObservableList<string>();
        var events = new List<string>();
        list.ObserveAdd().Subscribe(a => events.Add($"+{a.Index}:{a.Item}"));
        list.ObserveRemove().Subscribe(r => events.Add($"-{r.Index}:{r.Item}"));
        list.ObserveClear().Subscribe(_ => events.Add("clear"));

        list.Add("Ann");
        list.Add("Bo");
        list.Insert(0, "Cy");
        // "Cy" was inserted at 0 and moved "Ann" to 1, which is the index reported. Removing an
        // unknown name returns false and reports nothing, and clearing gives one event instead of
        // one per item.
        list.Remove("Ann");
        Assert.False(list.Remove("nobody"));
        list.Clear();

        Assert.Equal(["+0:Ann", "+1:Bo", "+0:Cy", "-1:Ann", "clear"], events);
        Assert.Empty(list);
    }

    [Fact]
    public void A_subscription_ends_when_disposed()
    {
        var value = new ObservableValue<int>(0);
        var seen = new List<int>();
        var subscription = value.Subscribe(seen.Add);
        subscription.Dispose();
        value.Value = 5;
        // The 0 was delivered on subscribing, before the disposal; the 5 no longer arrives.
        Assert.Equal([0], seen);
    }

    [AvaloniaFact]
    public void Widget_streams_deliver_touches_values_and_texts()
    {
        var button = new Button();
        var toggle = new ToggleSwitch { IsChecked = true };
        var slider = new Slider { Minimum = 0, Maximum = 10, Value = 3 };
        var field = new TextBox();
        var list = new ComboBox { ItemsSource = new[] { "a", "b", "c" } };
        var window = new Window { Content = new StackPanel { Children = { button, toggle, slider, field, list } } };
        window.Show();

        var touches = 0;
        var toggles = new List<bool>();
        var sliders = new List<float>();
        var texts = new List<string>();
        var picks = new List<int>();
        button.ClickStream().Subscribe(_ => touches++);
        toggle.ValueStream().Subscribe(toggles.Add);
        slider.ValueStream().Subscribe(sliders.Add);
        field.TextStream().Subscribe(texts.Add);
        list.SelectionStream().Subscribe(picks.Add);

        button.Press();
        button.Press();
        toggle.IsChecked = false;
        slider.Value = 7;
        field.Text = "Ann";
        list.SelectedIndex = 2;

        Assert.Equal(2, touches);
        // Toggle and slider deliver their starting value on subscription, so true and 3 come
        // first. The list has nothing selected at the start and delivers only the later pick.
        Assert.Equal([true, false], toggles);
        Assert.Equal([3f, 7f], sliders);
        // Only the last text is checked, which leaves open what the stream delivers before it.
        Assert.Equal("Ann", texts.Last());
        Assert.Equal([2], picks);
        window.Close();
    }
}
