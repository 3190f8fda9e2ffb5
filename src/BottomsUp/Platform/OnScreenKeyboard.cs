namespace BottomsUp.Platform;

/// <summary>
/// A text-entry keyboard that covers the screen: opened with a starting text, it stays active
/// until the user confirms, and its text can be read at any time.
/// </summary>
public interface IOnScreenKeyboard
{
    void Open(string text);

    bool IsActive { get; }

    string Text { get; }
}
