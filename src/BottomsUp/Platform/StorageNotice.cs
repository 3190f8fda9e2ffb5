namespace BottomsUp.Platform;

/// <summary>What happened to the saved data, for the player: what, where, and why (for the log).</summary>
public sealed record StorageNotice(StorageNoticeKind Kind, string Path, string Reason);
