/*
 * Pins down how turns are drawn and how names reach the sentences, for one player per turn and for
 * two. With one, the slots are filled from the players who are not current; with two, from the
 * pair whose turn it is. A turn must be selected before the current players can be read, so the
 * tests call SelectNextPlayer or SelectNextPlayers first. Rules that must hold for any draw are
 * checked over a range of seeds, and the last tests cover drawing a sentence that fits the number
 * of players and cleaning up after a deleted one.
 */
using BottomsUp.Core;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core;

public class PlayerRotationTests
{
    private static SinglePlayerController Single(int seed, params string[] players)
    {
        var controller = new SinglePlayerController(new SeededRandom(seed));
        foreach (var p in players)
        {
            controller.AddPlayer(p);
        }

        return controller;
    }

    private static MultiplePlayerController Pairs(int seed, params string[] players)
    {
        // The first argument is the number of players in a turn.
        var controller = new MultiplePlayerController(2, new SeededRandom(seed));
        foreach (var p in players)
        {
            controller.AddPlayer(p);
        }

        return controller;
    }

    /// <summary>
    /// The rows agree with counting each '#', the leading one included, and asking for at least
    /// that many players: "#Trade seats with # and #." has three, so two players are too few.
    /// "Drink #2" also needs one player, yet is shown unchanged because it does not start with '#'.
    /// A null in the last column means that only viability is checked.
    /// </summary>
    [Theory]
    [InlineData("#", 1, true, "")]
    [InlineData("#Drink.", 1, true, "Drink.")]
    [InlineData("#Drink.", 0, false, null)]
    [InlineData("Drink #2", 0, false, "Drink #2")]
    [InlineData("Drink #2", 1, true, "Drink #2")]
    [InlineData("#Trade seats with # and #.", 2, false, null)]
    [InlineData("#Trade seats with # and #.", 3, true, null)]
    [InlineData("", 0, true, "")]
    public void Viability_and_filling_follow_the_placeholder_rules(string sentence, int players, bool viable, string? shown)
    {
        var controller = Single(1, Enumerable.Range(0, players).Select(i => $"P{i}").ToArray());
        Assert.Equal(viable, controller.IsViableSentence(sentence));
        if (shown is not null)
        {
            Assert.Equal(shown, controller.AddPlayersToSentence(sentence));
        }
    }

    [Fact]
    public void One_per_turn_sentences_name_the_others_never_the_current_player()
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var controller = Single(seed, "Ana", "Luis", "Mia");
            // The first selection only names the next player and leaves the current one empty; the
            // second makes that player current.
            controller.SelectNextPlayer();
            controller.SelectNextPlayer();
            var current = controller.CurrentPlayerPlaying.Value;
            var filled = controller.AddPlayersToSentence("#Trade seats with # and #.");
            var others = new[] { "Ana", "Luis", "Mia" }.Where(p => p != current).ToArray();
            Assert.DoesNotContain(current, filled);
            // Two slots and two other players mean that both must appear, but their order depends
            // on the seed, so either is accepted.
            Assert.True(filled == $"Trade seats with {others[0]} and {others[1]}." || filled == $"Trade seats with {others[1]} and {others[0]}.", filled);
        }
    }

    [Fact]
    public void One_per_turn_rotation_makes_everybody_current_once_per_cycle()
    {
        var controller = Single(5, "Ana", "Luis", "Mia");
        controller.SelectNextPlayer();
        Assert.Equal(string.Empty, controller.CurrentPlayerPlaying.Value);
        Assert.NotEqual(string.Empty, controller.NextPlayerToPlay.Value);

        var current = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            controller.SelectNextPlayer();
            current.Add(controller.CurrentPlayerPlaying.Value);
        }

        // Sorted because the seed decides the order. A player drawn twice would push another out
        // and break the equality.
        Assert.Equal(["Ana", "Luis", "Mia"], current.Order());
    }

    [Fact]
    public void Two_per_turn_the_one_left_over_opens_the_next_turn()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var controller = Pairs(seed, "Ana", "Luis", "Mia");
            controller.SelectNextPlayers();
            var first = controller.CurrentPlayersPlaying.ToArray();
            Assert.Equal(2, first.Distinct().Count());
            // Single also throws unless exactly one of the three is missing from the pair. If Ana
            // and Mia play first, Luis is left over and must open the second turn.
            var leftOver = new[] { "Ana", "Luis", "Mia" }.Single(p => !first.Contains(p));

            controller.SelectNextPlayers();
            var second = controller.CurrentPlayersPlaying.ToArray();
            Assert.Equal(leftOver, second[0]);
            // The second turn has to start a new round for its partner, and the player left over
            // must not be drawn again as their own partner.
            Assert.Equal(2, second.Distinct().Count());
        }
    }

    [Fact]
    public void Two_per_turn_sentences_name_the_pair_and_more_slots_than_names_reuse_them()
    {
        var controller = Pairs(2, "Ana", "Luis", "Mia", "Zoe");
        controller.SelectNextPlayers();
        var pair = controller.CurrentPlayersPlaying.ToArray();
        var filled = controller.AddPlayersToSentence("#Who is taller, # or #?");
        Assert.Contains(pair[0], filled);
        Assert.Contains(pair[1], filled);

        // Four slots, two players in the turn: viable with four players entered, and still filled.
        var crowded = controller.AddPlayersToSentence("#1:# 2:# 3:# 4:#");
        Assert.DoesNotContain("#", crowded);
        // Each part looks like "1:Ana", so cutting two characters leaves the name. Splitting on
        // spaces works because no name here contains one.
        Assert.All(crowded.Split(' '), part => Assert.Contains(part[2..], pair));
    }

    [Fact]
    public void A_turn_that_cannot_be_completed_does_not_fail()
    {
        using var log = DebugLog.Capture();
        var controller = Pairs(1, "Ana");
        controller.SelectNextPlayers();
        // A turn asks for two players and only one exists: the turn goes ahead with that one and
        // logs a single warning.
        Assert.Equal(["Ana"], controller.CurrentPlayersPlaying);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_viable_draw_skips_sentences_the_players_cannot_fill_and_ends_when_none_fits()
    {
        var random = new SeededRandom(4);
        var notPlayed = new List<string> { "#Ask # and #.", "Plain", "#Ask #." };
        var played = new List<string>();
        // One player cannot fill "#Ask #.", which counts as two, so only "Plain" fits and the
        // result is the same for any seed.
        var drawn = PlayerSentences.DrawViable(notPlayed, played, s => PlayerSentences.IsViable(s, 1), random);
        Assert.Equal("Plain", drawn);

        using var log = DebugLog.Capture();
        var hopeless = new List<string> { "#Ask # and #.", "#Ask #." };
        var none = PlayerSentences.DrawViable(hopeless, [], s => PlayerSentences.IsViable(s, 1), random);
        // When nothing fits, the draw gives null and one warning. The log is captured after the
        // first draw, so only this one is counted.
        Assert.Null(none);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Deleting_a_player_disposes_its_row_subscription()
    {
        var controller = Single(1, "Ana");
        var disposed = false;
        controller.AddDisposable("Ana", R3.Disposable.Create(() => disposed = true));
        controller.DeletePlayer("Ana");
        controller.RemoveDisposable("Ana");
        // The flag is read after both calls, so the test holds whichever of them does the
        // disposing.
        Assert.True(disposed);
        Assert.Empty(controller.Players);
    }
}
