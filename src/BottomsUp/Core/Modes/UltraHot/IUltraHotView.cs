using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.UltraHot;

/// <summary>What the Ultra-hot rules see of the screen.</summary>
public interface IUltraHotView : IPlayButtonView
{
    IPlayerListView PlayerList { get; }

    ITopicTogglesView Topics { get; }

    EventStream<float> GetStartingHotnessLevelSliderValueAsObservable();

    EventStream<Unit> GetStartGameButtonAsObservable();

    EventStream<Unit> GetNextSentenceButtonAsObservable();

    EventStream<Unit> GetIncreaseHotnessLevelPanelButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    void SetPlayingSentence(string sentence);

    void SetStartingHotnessLevel(int level);

    /// <summary>The level, in its colour: yellow at the first level, red at the last.</summary>
    void SetCurrentHotnessLevelText(int currentHotnessLevel);

    void OpenHotnessLevelIncreasedPanel();

    void CloseHotnessLevelIncreasedPanel();

    void SetHotnessLevelIncreasedPanelText(int level);
}
