namespace BottomsUp.Core.Modes;

/// <summary>Why a typed player name cannot be added, if it cannot.</summary>
public enum NameRefusal
{
    None,

    /// <summary>Nothing but spaces: it would make a player nobody can see.</summary>
    Blank,

    /// <summary>A player of exactly that name (after trimming) is already in the list.</summary>
    AlreadyPlaying,
}
