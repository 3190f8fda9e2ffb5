/*
 * Grades a log line; LogCapture filters its lines by these values.
 */
namespace BottomsUp.Platform;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}
