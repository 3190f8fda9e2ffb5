/*
 * Puts toggles and labels that already exist behind the index-based topic view, creating no
 * controls itself. The two lists are matched by position: SetTopicName(2, ...) writes the label of
 * toggle 2, so both must come in the same topic order.
 */
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>The topic toggles of a mode view with their labels; the last is the own-sentences toggle.</summary>
public sealed class TopicToggleWidgets : ITopicTogglesView
{
    private readonly IReadOnlyList<ToggleButton> _toggles;
    private readonly IReadOnlyList<TextBlock> _topicsNames;
    private readonly EventStream<bool>[] _streams;

    public TopicToggleWidgets(IReadOnlyList<ToggleButton> toggles, IReadOnlyList<TextBlock> topicsNames)
    {
        _toggles = toggles;
        _topicsNames = topicsNames;
        // One stream is made for each toggle present now; GetToggleAsObservable only looks them
        // up.
        _streams = toggles.Select(t => t.ValueStream()).ToArray();
    }

    public int ToggleCount => _toggles.Count;

    public IReadOnlyList<ToggleButton> Toggles => _toggles;

    public EventStream<bool> GetToggleAsObservable(int index) => _streams[index];

    public void SetToggleActiveness(int index, bool active) => _toggles[index].IsChecked = active;

    public void BlockOwnSentencesToggle()
    {
        // Needs at least one toggle; an empty list throws here.
        var own = _toggles[^1];
        own.IsEnabled = false;
        own.IsChecked = false;
    }

    public void SetTopicName(int index, string text) => _topicsNames[index].Text = text;
}
