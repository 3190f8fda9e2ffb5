/*
 * Checks the quick-drunk rules on the model alone, with no window: ranking, the effect of fingers
 * before and during a game, the speed range, and the completion of stored result sentences. Scores
 * are written straight into the players before `EndOfGame`, so no counter has to run. Random
 * numbers come from a seeded source.
 */
using R3;
using BottomsUp.Core.Modes.QuickDrunk;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core.Modes.QuickDrunk;

public class QuickDrunkModelTests
{
    /// <summary>
    /// The player list has to be initialised for the given count before scores can be set by index.
    /// </summary>
    private static QuickDrunkModel ModelWithScores(params int[] scores)
    {
        var model = new QuickDrunkModel(new SeededRandom(1));
        model.SetNumberOfPlayers(scores.Length);
        model.InitializePlayersArrays(scores.Length);
        for (var i = 0; i < scores.Length; i++)
        {
            model.Players[i].PlayerScore.Value = scores[i];
        }

        return model;
    }

    /// <summary>
    /// Positions start at 0, ties share one, and no number is skipped after a tie: 12, 12, 40 gives
    /// 0, 0, 1. Scores below zero rank behind all others, nearest to zero first, so -50, -3, 999
    /// gives 2, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 12, 40 }, new[] { 0, 0, 1 })]
    [InlineData(new[] { 40, 12, 12 }, new[] { 1, 0, 0 })]
    [InlineData(new[] { 7, 0 }, new[] { 1, 0 })]
    [InlineData(new[] { 25, -3 }, new[] { 0, 1 })]
    [InlineData(new[] { -3, -50 }, new[] { 0, 1 })]
    [InlineData(new[] { -50, -3, 999 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { -3, 40, 0, 40, -3 }, new[] { 2, 1, 0, 1, 2 })]
    [InlineData(new[] { 5, 5, 5, 5, 5 }, new[] { 0, 0, 0, 0, 0 })]
    public void Ranking_puts_the_closest_to_zero_first_and_the_counters_below_zero_behind(int[] scores, int[] positions)
    {
        var model = ModelWithScores(scores);
        model.EndOfGame();
        Assert.Equal(positions, model.Players.Select(p => p.PlayerPosition.Value));
        Assert.True(model.ResultsPanelVisible.Value);
    }

    [Fact]
    public void Equal_scores_keep_area_order_in_the_order_positions_are_given()
    {
        var model = ModelWithScores(30, 10, 10, -1);
        var given = new List<int>();
        for (var i = 0; i < model.Players.Count; i++)
        {
            // A `for` variable is shared by all the lambdas, so without this copy each would
            // record the loop's final value.
            var index = i;
            model.Players[i].PlayerPosition.Changes.Subscribe(_ => given.Add(index));
        }

        model.EndOfGame();
        // The two tens come first in area order (1, then 2), then 30, then the counter below zero.
        Assert.Equal([1, 2, 0, 3], given);
    }

    [Fact]
    public void Fingers_mark_players_ready_before_a_game_and_stop_counters_during_one()
    {
        var model = ModelWithScores(1000, 1000);
        model.PlayerPointerDown(0);
        model.PlayerPointerDown(1);
        // Before a game, lifting a finger takes the ready mark away again.
        model.PlayerPointerUp(1);
        Assert.Equal([true, false], model.Players.Select(p => p.PlayerReady.Value));
        Assert.False(model.AreAllPlayersReady());

        model.PlayerPointerDown(1);
        model.PlayersArePlaying.Value = true;
        model.SetPlayersToPlaying();
        model.PlayerPointerUp(0);
        // Pressing again during a game does not restart a stopped counter: player 0 stays out
        // while player 1 plays on.
        model.PlayerPointerDown(0);
        Assert.Equal([false, true], model.Players.Select(p => p.PlayerPlaying.Value));
        Assert.Equal([true, true], model.Players.Select(p => p.PlayerReady.Value));
        Assert.False(model.NoPlayersArePlaying());

        using var log = DebugLog.Capture();
        // There is no player 7 among two; the call must log one warning and not throw.
        model.PlayerPointerUp(7);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void The_speed_is_a_whole_number_from_100_to_333()
    {
        var model = new QuickDrunkModel(new SeededRandom(5));
        // There are 234 possible speeds, so 2000 draws leave each end a chance of roughly 1 in
        // 5000 of being missed; both ends are required below.
        var speeds = Enumerable.Range(0, 2000).Select(_ => model.CalculateGameSpeed()).ToArray();
        Assert.All(speeds, s => Assert.True(s == MathF.Floor(s) && s is >= 100 and <= 333, $"{s}"));
        Assert.Contains(100f, speeds);
        Assert.Contains(333f, speeds);
    }

    /// <summary>
    /// Missing places are filled by index: "a", "b" becomes "a", "b", "d3", "d4", "d5". A stored
    /// empty string counts as present and stays empty. A warning is logged just when the list was
    /// short.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "d1", "d2", "d3", "d4", "d5" })]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b", "d3", "d4", "d5" })]
    [InlineData(new[] { "a", "", "c", "d", "e" }, new[] { "a", "", "c", "d", "e" })]
    public void A_short_stored_list_takes_the_defaults_for_the_places_it_lacks(string[] stored, string[] expected)
    {
        using var log = DebugLog.Capture();
        Assert.Equal(expected, QuickDrunkInstaller.CompleteResults(stored, ["d1", "d2", "d3", "d4", "d5"]));
        Assert.Equal(stored.Length < 5 ? 1 : 0, log.Warnings.Count());
    }
}
