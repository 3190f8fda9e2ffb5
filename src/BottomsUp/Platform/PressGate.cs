using System.Runtime.CompilerServices;

namespace BottomsUp.Platform;

/// <summary>
/// Closed while a slide, a spin or a fade is moving: a press that started the motion was taken,
/// and presses (or key repeats) that come while it runs are dropped. One gate per main loop.
/// </summary>
public sealed class PressGate
{
    private static readonly ConditionalWeakTable<IMainLoop, PressGate> Gates = new();
    private readonly List<IAnimationPlayer> _watched = new();

    public static PressGate For(IMainLoop loop) => Gates.GetValue(loop, _ => new PressGate());

    /// <summary>True while any watched motion plays.</summary>
    public bool IsClosed
    {
        get
        {
            foreach (var player in _watched)
            {
                if (player.IsPlaying)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Keeps the gate closed whenever <paramref name="player"/> plays, until <paramref name="lifetime"/> ends.</summary>
    public void Watch(IAnimationPlayer player, Lifetime lifetime)
    {
        _watched.Add(player);
        lifetime.Own(R3.Disposable.Create(() => _watched.Remove(player)));
    }
}
