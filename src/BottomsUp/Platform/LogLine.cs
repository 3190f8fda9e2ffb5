/*
 * Pairs a logged text with its level; an error "disk full" prints as "[Error] disk full".
 */
namespace BottomsUp.Platform;

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}
