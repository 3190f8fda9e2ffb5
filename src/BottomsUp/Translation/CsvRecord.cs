using BottomsUp.Platform;

namespace BottomsUp.Translation;

/// <summary>A record read from a content file, with the 1-based line where its row begins.</summary>
public sealed record CsvRecord<T>(T Record, int Line);
