namespace BottomsUp.Core.Modes;

/// <summary>A mode panel's play button with the line beside it that says what it waits for.</summary>
public interface IPlayButtonView
{
    void SetPlayButtonInteraction(bool active);

    /// <summary>Empty hides the line.</summary>
    void SetPlayWaitText(string text);
}
