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

/// <summary>A keyboard driven by the test: type, then close it.</summary>
public sealed class FakeKeyboard : IOnScreenKeyboard
{
    public bool IsActive { get; private set; }

    public string Text { get; set; } = string.Empty;

    public void Open(string text)
    {
        Text = text;
        IsActive = true;
    }

    public void Close() => IsActive = false;
}
