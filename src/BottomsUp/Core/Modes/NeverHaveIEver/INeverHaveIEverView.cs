using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>What the Never have I ever rules see of the screen: its topic toggles and buttons.</summary>
public interface INeverHaveIEverView : IPlayButtonView
{
    ITopicTogglesView Topics { get; }

    EventStream<Unit> GetPlayButtonAsObservable();

    EventStream<Unit> GetNextSentenceButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    void SetPlayingSentence(string sentence);
}
