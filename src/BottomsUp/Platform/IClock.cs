namespace BottomsUp.Platform;

/// <summary>Real elapsed time in seconds, monotonic; its zero is arbitrary.</summary>
public interface IClock
{
    double Seconds { get; }
}
