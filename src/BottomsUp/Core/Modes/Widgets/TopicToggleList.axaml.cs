/*
 * Builds a mode panel's topic rows in code and offers them by index. A change of Count reaches
 * OnPropertyChanged, which calls Build; Build appends a row, its value stream and its visual child
 * together, so an index means the same topic in _rows and in _streams. Calls that take an index
 * therefore need Count to be set first.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The topic toggles of a mode panel, as many as <see cref="Count"/> says; the last one is the
/// own-sentences toggle.
/// </summary>
public partial class TopicToggleList : UserControl, ITopicTogglesView
{
    public static readonly StyledProperty<int> CountProperty = AvaloniaProperty.Register<TopicToggleList, int>(nameof(Count));

    private readonly List<TopicToggleRow> _rows = new();
    private readonly List<EventStream<bool>> _streams = new();

    public TopicToggleList() => InitializeComponent();

    /// <summary>How many topics the mode has, the own-sentences topic included.</summary>
    public int Count
    {
        get => GetValue(CountProperty);
        set => SetValue(CountProperty, value);
    }

    public int ToggleCount => _rows.Count;

    public IReadOnlyList<ToggleSwitch> Toggles => _rows.Select(r => r.Toggle).ToArray();

    public IReadOnlyList<TextBlock> TopicsNames => _rows.Select(r => r.Label).ToArray();

    public EventStream<bool> GetToggleAsObservable(int index) => _streams[index];

    public void SetToggleActiveness(int index, bool active) => _rows[index].Toggle.IsChecked = active;

    public void BlockOwnSentencesToggle()
    {
        // The own-sentences topic is the last row, so at least one row must exist: while Count is
        // still 0, this index throws.
        var own = _rows[^1].Toggle;
        own.IsEnabled = false;
        own.IsChecked = false;
    }

    public void SetTopicName(int index, string text) => _rows[index].TopicName = text;

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == CountProperty)
        {
            Build();
        }
    }

    private void Build()
    {
        // Only missing rows are added: going from 3 to 5 keeps rows 0 to 2 with their streams and
        // appends rows 3 and 4.
        while (_rows.Count < Count)
        {
            var row = new TopicToggleRow();
            _rows.Add(row);
            // Made once per row, so repeated calls of GetToggleAsObservable hand out the same
            // stream.
            _streams.Add(((ToggleButton)row.Toggle).ValueStream());
            _toggles.Children.Add(row);
        }
    }
}
