namespace BottomsUp.Core;

/// <summary>Something on screen that can be switched on and off.</summary>
public interface ISwitchable
{
    bool IsActive { get; set; }
}
