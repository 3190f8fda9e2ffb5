/*
 * Plays one named clip at a time on the main loop. Play resets the position, applies the clip at
 * time 0 and runs the events due then; if the player was idle and the clip has not ended, it
 * starts Run, which calls Advance once a frame until nothing plays. A clip that replaces another
 * is carried on by the Run already active. An event's action may itself call Play, and the
 * generation counter is how Advance notices.
 */
namespace BottomsUp.Platform;

public sealed record AnimationEvent(double Time, Action Action);

/// <summary>
/// A named clip: <see cref="Sample"/> applies the clip at a time in seconds, and each event
/// calls its operation once when playback passes its time.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, double duration, Action<double>? sample = null, params AnimationEvent[] events)
    {
        Name = name;
        Duration = duration;
        Sample = sample;
        // Advance stops at the first event that is not yet due, so it relies on this order. The
        // sort is stable: events with equal times keep their argument order.
        Events = events.OrderBy(e => e.Time).ToArray();
    }

    public string Name { get; }

    public double Duration { get; }

    public Action<double>? Sample { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    /// <summary>
    /// Starts fast and slows towards 1, with t clamped to 0..1. For t = 0.5, u is 0.5 and the
    /// result is 1 - 0.125 = 0.875.
    /// </summary>
    public static double EaseOutCubic(double t)
    {
        var u = 1 - Math.Clamp(t, 0, 1);
        return 1 - (u * u * u);
    }
}

public interface IAnimationPlayer
{
    /// <summary>The clip playing now, or null when idle.</summary>
    string? CurrentClip { get; }

    bool IsPlaying { get; }

    /// <summary>Plays the clip of that name from its start, replacing whatever played.</summary>
    void Play(string clipName);

    void Play(AnimationClip clip);
}

/// <summary>An animation player stepped by the main loop.</summary>
public sealed class AnimationPlayer : IAnimationPlayer
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    private readonly IMainLoop _loop;
    private readonly Lifetime _owner;
    private AnimationClip? _playing;
    private double _time;
    private int _nextEvent;
    private int _generation;

    public AnimationPlayer(IMainLoop loop, Lifetime owner, params AnimationClip[] clips)
    {
        _loop = loop;
        _owner = owner;
        foreach (var clip in clips)
        {
            Add(clip);
        }
    }

    public string? CurrentClip => _playing?.Name;

    public bool IsPlaying => _playing is not null;

    public void Add(AnimationClip clip) => _clips[clip.Name] = clip;

    public void Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            DebugLog.Error($"Animation clip not found: {clipName}");
            return;
        }

        Play(clip);
    }

    public void Play(AnimationClip clip)
    {
        // A name already taken keeps its earlier clip, so playing by that name later starts that
        // one, while this call still plays the clip passed in.
        _clips.TryAdd(clip.Name, clip);
        var generation = ++_generation;
        var wasIdle = _playing is null;
        _playing = clip;
        _time = 0;
        _nextEvent = 0;
        clip.Sample?.Invoke(0);
        if (Advance(generation, 0) && wasIdle)
        {
            _loop.StartTask(Run(), _owner);
        }
    }

    private System.Collections.IEnumerator Run()
    {
        while (_playing is not null)
        {
            yield return null;
            // A zero-length clip played between two frames ends inside Play, which leaves nothing
            // to advance here.
            if (_playing is null)
            {
                yield break;
            }

            Advance(_generation, _loop.FrameTime);
        }
    }

    /// <summary>Moves the playing clip on; false when the clip ended or another one took over.</summary>
    private bool Advance(int generation, double frameTime)
    {
        var clip = _playing!;
        _time = Math.Min(_time + frameTime, clip.Duration);
        if (frameTime > 0)
        {
            clip.Sample?.Invoke(_time);
        }

        // One long frame can run several events, in order. The tolerance absorbs rounding in the
        // summed time.
        while (_nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time + 1e-9)
        {
            // The index moves on before the action runs, so an event that throws is not repeated
            // and a Play inside the action can reset the index to 0.
            var animationEvent = clip.Events[_nextEvent++];
            try
            {
                animationEvent.Action();
            }
            catch (Exception exception)
            {
                DebugLog.Error($"Animation event of {clip.Name} failed: {exception.Message}");
            }

            // The action started another clip, so the time and index now belong to that one.
            // Returning true while it plays lets an outer Play from idle start Run for it, since
            // the inner Play did not see an idle player.
            if (generation != _generation)
            {
                return _playing is not null;
            }
        }

        if (_time >= clip.Duration - 1e-9)
        {
            _playing = null;
            return false;
        }

        return true;
    }
}
