namespace BottomsUp.Translation;

/// <summary>Everything of one language, as read from the content files.</summary>
public sealed class KMLanguage
{
    /// <summary>Picture id → picture name (absent where the cell was empty).</summary>
    public Dictionary<string, string?> SpriteIds { get; set; } = new(StringComparer.Ordinal);

    /// <summary>String id → text (absent where the cell was empty).</summary>
    public Dictionary<string, string?> StringIds { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Sentence-list id → its sentences in file order; ids iterate in the order they first occur.</summary>
    public OrderedDictionary<string, List<string>> SentencesIds { get; set; } = new(StringComparer.Ordinal);
}
