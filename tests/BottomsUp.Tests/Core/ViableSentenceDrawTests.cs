/*
 * Checks PlayerSentences.DrawViable on two small lists, one of sentences not yet played and one of
 * those played. Playable rejects any sentence that starts with "bad", so each test knows which
 * result is possible.
 */
using BottomsUp.Core;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core;

public class ViableSentenceDrawTests
{
    private static bool Playable(string sentence) => !sentence.StartsWith("bad", StringComparison.Ordinal);

    [Fact]
    public void A_refill_in_the_middle_of_a_draw_still_finds_the_playable_sentence()
    {
        // The only playable sentence is in the played list, so the draw has to refill to reach it.
        // Forty seeds vary the random order.
        for (var seed = 0; seed < 40; seed++)
        {
            List<string> notPlayed = ["bad one"];
            List<string> played = ["good", "bad two"];
            Assert.Equal("good", PlayerSentences.DrawViable(notPlayed, played, Playable, new SeededRandom(seed)));
            // The drawn sentence must end up last in the played list.
            Assert.Equal("good", played[^1]);
        }
    }

    [Fact]
    public void Without_any_playable_sentence_the_draw_ends_at_once_and_leaves_the_pool()
    {
        using var log = DebugLog.Capture();
        List<string> notPlayed = ["bad one"];
        List<string> played = ["bad two"];
        Assert.Null(PlayerSentences.DrawViable(notPlayed, played, Playable, new SeededRandom(1)));
        Assert.Equal(["bad one"], notPlayed);
        Assert.Equal(["bad two"], played);
        Assert.Null(PlayerSentences.DrawViable([], [], Playable, new SeededRandom(1)));
        // Two draws found nothing, the second on empty lists, and together they leave two
        // warnings.
        Assert.Equal(2, log.Warnings.Count());
    }
}
