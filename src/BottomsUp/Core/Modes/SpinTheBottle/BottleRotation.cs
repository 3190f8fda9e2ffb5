/*
 * Turns a control through one RotateTransform, attached in the constructor and updated in place by
 * the Angle setter.
 */
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>The bottle's turn, read in [0, 360).</summary>
public sealed class BottleRotation : IBottleTransform
{
    private readonly RotateTransform _rotation = new();
    private float _angle;

    public BottleRotation(Control bottle) => bottle.RenderTransform = _rotation;

    public float Angle
    {
        get => _angle;
        set
        {
            // Both the field and the transform take the wrapped value: turning by 20 from 350 asks
            // for 370 and stores 10.
            _angle = BottleAngle.Normalize(value);
            _rotation.Angle = _angle;
        }
    }

    public void Rotate(float degrees) => Angle = _angle + degrees;
}
