/*
 * Splits the counter's screen from its rules: presses come in as streams, and the mediator answers
 * through the methods.
 */
using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.SipsCounter;

/// <summary>What the sips counter's rules see of its screen.</summary>
public interface ISipsCounterView
{
    EventStream<Unit> GameBackButton { get; }

    EventStream<Unit> ResetSipsButton { get; }

    EventStream<Unit> SipButton { get; }

    EventStream<Unit> CloseStartMessageButton { get; }

    EventStream<Unit> CloseMessageButton { get; }

    void OpenMessagePanel();

    void CloseMessagePanel();

    void CloseStartMessagePanel();

    /// <summary>
    /// Changes the text only; OpenMessagePanel must follow to show it.
    /// </summary>
    void SetMessageSentenceContainer(string sentence);

    void SetSipsCounterSentence(int currentSipsAmount);
}
