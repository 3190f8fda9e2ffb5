namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// One player's sector of the circle. Angles are degrees, clockwise from the bottle's rest
/// direction (straight up), the sense in which widgets and the bottle turn.
/// </summary>
public interface ISpinTheBottlePlayerComponent
{
    void SetMinAngle(float angle);

    float GetMinAngle();

    void SetMaxAngle(float angle);

    float GetMaxAngle();

    /// <summary>Turns the sector's root by <paramref name="angle"/> degrees.</summary>
    void RotatePlayerParent(float angle);

    /// <summary>Turns the name holder back by half a sector, into the middle of the sector.</summary>
    void RotatePlayerName(float angleBetweenPlayers);

    void SetPlayerName(string playerName);

    string GetPlayerName();

    /// <summary>The sector's picture covers this share of the circle, back from the root's direction.</summary>
    void SetImageFillAmount(float angleBetweenPlayers);

    /// <summary>The sector's colour, from the circle's palette.</summary>
    void SetImageColor(int paletteIndex);

    /// <summary>The name's pulse when the bottle has come to rest in this sector.</summary>
    void PlayPlayerNameFeedbackAnimation();

    /// <summary>Marks the sector of a player who plays this turn, before the bottle is spun.</summary>
    void SetInTurn(bool inTurn);
}

/// <summary>The bottle's turn about the screen's normal; the angle reads in [0, 360).</summary>
public interface IBottleTransform
{
    float Angle { get; set; }

    void Rotate(float degrees);
}

public static class BottleAngle
{
    /// <summary>The same turn read in [0, 360).</summary>
    public static float Normalize(float angle)
    {
        var normalized = angle % 360f;
        if (normalized < 0f)
        {
            normalized += 360f;
        }

        return normalized >= 360f ? 0f : normalized;
    }
}

/// <summary>An easing curve read over [0, 1].</summary>
public interface IEasingCurve
{
    float Evaluate(float time);
}
