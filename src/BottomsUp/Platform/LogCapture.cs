/*
 * Gathers the lines DebugLog reports from construction until Dispose, so a caller can read them
 * back whole or by level. The listener and the readers share one list, guarded by locking the list
 * itself.
 */
namespace BottomsUp.Platform;

public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines = new();

    internal LogCapture() => DebugLog.AddListener(OnLine);

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy, so the caller can enumerate it while further lines arrive.
                return _lines.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Information).Select(l => l.Text);

    public void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    public void Dispose() => DebugLog.RemoveListener(OnLine);

    private void OnLine(LogLine line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }
}
