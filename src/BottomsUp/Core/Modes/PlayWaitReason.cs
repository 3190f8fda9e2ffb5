namespace BottomsUp.Core.Modes;

/// <summary>What a mode's play button is waiting for before it can be pressed.</summary>
public enum PlayWaitReason
{
    None,
    Players,
    Topic,
    TruthAndDare,
}
