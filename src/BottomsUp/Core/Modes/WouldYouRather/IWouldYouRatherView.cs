/*
 * Lets the mediator drive the screen without knowing its controls: presses come in as streams,
 * while sentences and button texts go out through the setters.
 */
using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>What the Would you rather mediator asks of its screen.</summary>
public interface IWouldYouRatherView
{
    EventStream<Unit> ModeBackButton { get; }

    EventStream<Unit> StartGameButton { get; }

    EventStream<Unit> SipsCounterButton { get; }

    EventStream<Unit> GameBackButton { get; }

    /// <summary>
    /// One button serves both steps: each press flips between vote and results.
    /// </summary>
    EventStream<Unit> BottomButton { get; }

    void SetFirstSentence(string sentence);

    void SetSecondSentence(string sentence);

    void SetPanoraSentence(string panora);

    void SetBottomMessageTextToVote();

    void SetBottomButtonTextToNextSentence();

    void SetBottomButtonTextToViewResults();
}
