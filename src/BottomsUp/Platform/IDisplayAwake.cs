namespace BottomsUp.Platform;

/// <summary>Keeps the display from sleeping while the game runs.</summary>
public interface IDisplayAwake
{
    void KeepAwakeForWholeRun();
}
