using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes;

/// <summary>The topic toggles of a mode's view; the last one is the own-sentences toggle.</summary>
public interface ITopicTogglesView
{
    int ToggleCount { get; }

    EventStream<bool> GetToggleAsObservable(int index);

    void SetToggleActiveness(int index, bool active);

    void BlockOwnSentencesToggle();
}
