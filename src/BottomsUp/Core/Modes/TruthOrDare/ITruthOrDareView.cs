using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>What the Truth-or-dare rules see of the screen.</summary>
public interface ITruthOrDareView : IPlayButtonView
{
    IPlayerListView PlayerList { get; }

    ITopicTogglesView Topics { get; }

    EventStream<Unit> GetTruthButtonAsObservable();

    EventStream<Unit> GetDareButtonAsObservable();

    EventStream<Unit> GetStartGameButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    void SetPlayingSentence(string sentence);

    /// <summary>Shows the current-player label (hidden until the first turn) with the name.</summary>
    void SetCurrentPlayerPlayingText(string name);

    void SetNextPlayerToPlayText(string name);
}
