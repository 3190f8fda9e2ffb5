namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>The names of a turn written into its sentence, in spin order.</summary>
public static class TurnSentence
{
    /// <summary>
    /// A sentence beginning with '#' takes names: the marker is dropped and every further '#'
    /// receives the next name, the first spun player first. A sentence with more slots than
    /// names (an own sentence can have three) deals the names again from the first.
    /// </summary>
    public static string SetPlayersToSentence(IReadOnlyList<string> names, string sentence)
    {
        if (sentence.Length == 0 || sentence[0] != PlayerSentences.PLACEHOLDER)
        {
            return sentence;
        }

        var language = NameGrammar.CurrentLanguage;
        var parts = sentence[1..].Split(PlayerSentences.PLACEHOLDER);
        var result = new System.Text.StringBuilder();
        for (var slot = 0; slot < parts.Length - 1; slot++)
        {
            if (names.Count > 0)
            {
                PlayerSentences.AppendName(result, parts[slot], names[slot % names.Count], language);
            }
            else
            {
                result.Append(parts[slot]);
            }
        }

        result.Append(parts[^1]);
        return result.ToString();
    }
}
