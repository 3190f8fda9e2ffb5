namespace BottomsUp.PlayTimeService;

/// <summary>One running play-time counter, in seconds.</summary>
public sealed class PlayTimeService
{
    public float _currentSeconds;

    public void StartPlayTime() => _currentSeconds = 0;

    public void UpdatePlayTime(float timespan) => _currentSeconds += timespan;
}
