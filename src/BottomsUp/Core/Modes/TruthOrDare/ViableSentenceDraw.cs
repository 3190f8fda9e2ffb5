using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>
/// The draw with a viability test of the one-per-turn modes: sentences the players cannot fill
/// are used up like shown ones and another is drawn. When the pool holds no playable sentence at
/// all, the draw ends at once with null and the pool is left as it is. Otherwise it always finds
/// one: a refill in the middle of a draw can bring back sentences already set aside, so the draw
/// is not cut off after a fixed number of tries.
/// </summary>
public static class ViableSentenceDraw
{
    public static string? Draw(List<string> notPlayed, List<string> alreadyPlayed, Func<string, bool> isViable, IRandomSource random)
    {
        if (!notPlayed.Any(isViable) && !alreadyPlayed.Any(isViable))
        {
            DebugLog.Warning("No sentence of the pool can be played by the players entered.");
            return null;
        }

        // Ends within the sentences left now plus one whole refilled pass, which holds a playable one.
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
