using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>
/// A player's name in an own sentence: shown in the editor as a marked token, stored in the
/// content's own form (a leading '#' marker, then one '#' per name) so it plays like a shipped one.
/// </summary>
public static class NameSlots
{
    /// <summary>The lists whose mode names its players in sentences.</summary>
    public static bool TakesNames(OwnSentencesIds list) => list is not (OwnSentencesIds.OwnSentences_PreParty or OwnSentencesIds.OwnSentences_NeverHaveIEver);

    public static string Token => "[" + StringLocator.Instance.Get(nameof(StringIds.OwnSentences_NameSlotText)) + "]";

    public static string ToStored(string typed, string token) =>
        typed.Contains(token, StringComparison.Ordinal) ? "#" + typed.Replace(token, "#", StringComparison.Ordinal) : typed;

    public static string ToShown(string stored, string token) =>
        stored.StartsWith('#') ? stored[1..].Replace("#", token, StringComparison.Ordinal) : stored;
}
