namespace BottomsUp.Core;

/// <summary>A mode screen shows its mode panel first, then its game panel; it never goes back.</summary>
public enum GameState
{
    ModeSelection = 0,
    Playing = 1,
}
