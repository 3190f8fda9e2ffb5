using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>What the Guess who mediator asks of its screen.</summary>
public interface IGuessWhoView : IPlayButtonView
{
    IPlayerListView PlayerList { get; }

    ITopicTogglesView Toggles { get; }

    EventStream<Unit> GetStartGameButtonAsObservable();

    EventStream<Unit> GetModeSelectionBackButtonAsObservable();

    EventStream<Unit> GetGameBackButtonAsObservable();

    /// <summary>The slider's value: the current one at subscription, then every change.</summary>
    EventStream<float> GetPlayersRotationSliderValueAsObservable();

    EventStream<Unit> GetPlayersAreFriendsButtonAsObservable();

    EventStream<Unit> GetPlayersAreCoupleButtonAsObservable();

    EventStream<Unit> GetPlayersWinButtonAsObservable();

    EventStream<Unit> GetCrowdWinsButtonAsObservable();

    EventStream<Unit> GetNextSentenceButtonAsObservable();

    void SetPlayingSentence(string sentence);

    /// <summary>The slider's caption with the value in place of its '#'.</summary>
    void SetPlayerRotationValue(float value);

    void SetCurrentPlayersPlayingText(IReadOnlyList<string> playersNames);

    void SetNextPlayersToPlay(IReadOnlyList<string> playersNames);

    void SetPlayersDrinkText(IReadOnlyList<string> playersNames);

    void SetCrowdDrinksText();

    void OpenChangeOfPlayersPanel();

    void CloseChangeOfPlayersPanel();

    /// <summary>Hides the result buttons and shows the next-sentence button.</summary>
    void ShowNextSentenceButton();

    /// <summary>Shows the result buttons and hides the next-sentence button.</summary>
    void HideNextSentenceButton();
}
