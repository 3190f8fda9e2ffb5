using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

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
