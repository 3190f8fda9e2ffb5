namespace BottomsUp.Platform;

public enum StorageNoticeKind
{
    /// <summary>The saved data could not all be read; the file as it was is kept at the path.</summary>
    Reset,

    /// <summary>The saved data could not be read nor moved aside; it stays at the path and nothing is saved.</summary>
    LeftInPlace,

    /// <summary>Nothing can be saved at the path; the game goes on in memory.</summary>
    CannotSave,
}
