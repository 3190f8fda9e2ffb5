using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core;

/// <summary>
/// The name placeholders: a sentence that begins with '#' takes names; the first '#' is only the
/// marker and every further '#' receives one name.
/// </summary>
public static class PlayerSentences
{
    public const char PLACEHOLDER = '#';

    public static int CountPlaceholders(string sentence) => sentence.Count(c => c == PLACEHOLDER);

    /// <summary>Viable when it holds no '#', or no more '#' (the marker included) than there are players.</summary>
    public static bool IsViable(string sentence, int players)
    {
        var count = CountPlaceholders(sentence);
        return count == 0 || count < players + 1;
    }

    /// <summary>
    /// Fills every slot of a marked sentence with a candidate drawn at random, never the same one
    /// twice while others are left. Should the slots outnumber the candidates, the candidates are
    /// dealt again; with no candidate at all a slot stays empty: nothing is ever drawn from an empty list.
    /// </summary>
    public static string Fill(string sentence, IReadOnlyList<string> candidates, IRandomSource random)
    {
        if (sentence.Length == 0 || sentence[0] != PLACEHOLDER)
        {
            return sentence;
        }

        return FillSlots(string.Empty, sentence[1..].Split(PLACEHOLDER), candidates, random);
    }

    /// <summary>
    /// Writes <paramref name="lead"/> (a name already chosen, or nothing), then the template's
    /// pieces with a drawn name between every two of them. Only the template is split at '#', so a
    /// name holding '#' is written as it is.
    /// </summary>
    public static string FillSlots(string lead, IReadOnlyList<string> pieces, IReadOnlyList<string> candidates, IRandomSource random)
    {
        var language = NameGrammar.CurrentLanguage;
        var left = new List<string>(candidates);
        var result = new System.Text.StringBuilder(lead);
        for (var i = 0; i < pieces.Count - 1; i++)
        {
            if (left.Count == 0)
            {
                left.AddRange(candidates);
            }

            if (left.Count == 0)
            {
                result.Append(pieces[i]);
                continue;
            }

            var index = random.Range(0, left.Count);
            AppendName(result, pieces[i], left[index], language);
            left.RemoveAt(index);
        }

        result.Append(pieces[^1]);
        return result.ToString();
    }

    /// <summary>Appends a piece of template and the name after it, the piece's last word agreeing with the name.</summary>
    public static void AppendName(System.Text.StringBuilder result, string piece, string name, LanguageAcronymEnum language) =>
        result.Append(NameGrammar.BeforeName(piece, name, language)).Append(name);

    /// <summary>
    /// The draw with a viability test over a pool and its played list: sentences the players cannot
    /// fill are used up like shown ones and another is drawn. When the pool holds no playable
    /// sentence at all the draw ends at once with null, leaving the pool as it is, so it never
    /// loops for ever. Otherwise it always finds one, within the sentences left now plus one whole
    /// refilled pass (a refill in the middle of a draw brings back sentences already set aside).
    /// </summary>
    public static string? DrawViable(List<string> notPlayed, List<string> alreadyPlayed, Func<string, bool> isViable, IRandomSource random)
    {
        if (!notPlayed.Any(isViable) && !alreadyPlayed.Any(isViable))
        {
            DebugLog.Warning("No sentence of the pool can be played by the players entered.");
            return null;
        }

        while (true)
        {
            if (notPlayed.Count == 0)
            {
                notPlayed.AddRange(alreadyPlayed);
                alreadyPlayed.Clear();
            }

            var sentence = notPlayed[random.Range(0, notPlayed.Count)];
            notPlayed.Remove(sentence);
            alreadyPlayed.Add(sentence);
            if (isViable(sentence))
            {
                return sentence;
            }
        }
    }
}
