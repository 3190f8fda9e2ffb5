using BottomsUp.Core.Shared;
using R3;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>The parts of the screen a spin takes when it begins: the bottle and its easing curve.</summary>
public interface IBottleStage
{
    IBottleTransform GetBottle();

    IEasingCurve GetBottleAnimationCurve();
}
