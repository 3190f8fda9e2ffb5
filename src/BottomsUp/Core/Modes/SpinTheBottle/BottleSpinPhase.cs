namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>Where a spin is: turning at its speed, slowing onto its target, waiting for the name's pulse, done.</summary>
public enum BottleSpinPhase
{
    Turning,
    Slowing,
    Waiting,
    Finished,
}
