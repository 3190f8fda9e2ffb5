/*
 * Checks that both turn rotations forget a player deleted in mid-round. Each test adds the
 * players, draws one turn, deletes someone that turn did not draw, then collects the names of
 * eight more turns. Fixed seeds make a failing draw order repeatable.
 */
using BottomsUp.Core;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Phones;

/// <summary>A phone player can leave in the middle of a round: nobody who left may be drawn for a later turn of it.</summary>
public sealed class LeavingPlayerTurnTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_player_who_leaves_mid_round_is_never_drawn_again_by_the_one_player_rotation(int seed)
    {
        var players = new SinglePlayerController(new SeededRandom(seed));
        foreach (var name in new[] { "Ana", "Ben", "Cleo", "Dani" })
        {
            players.AddPlayer(name);
        }

        players.SelectNextPlayer();
        // The leaver must be someone not drawn yet, because that player would still be waiting for
        // a turn in the running round.
        var leaving = new[] { "Ana", "Ben", "Cleo", "Dani" }.First(p => p != players.NextPlayerToPlay.Value);
        players.DeletePlayer(leaving);

        var drawn = new List<string>();
        // Eight turns among three remaining players run well past the round in which the player
        // left.
        for (var turn = 0; turn < 8; turn++)
        {
            players.SelectNextPlayer();
            drawn.Add(players.NextPlayerToPlay.Value);
        }

        Assert.DoesNotContain(leaving, drawn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_player_who_leaves_mid_round_is_never_drawn_again_by_the_pair_rotation(int seed)
    {
        var players = new MultiplePlayerController(2, new SeededRandom(seed));
        foreach (var name in new[] { "Ana", "Ben", "Cleo", "Dani", "Eva" })
        {
            players.AddPlayer(name);
        }

        players.SelectNextPlayers();
        // With a pair drawn from five players, three are still waiting; the first of them in list
        // order leaves.
        var leaving = new[] { "Ana", "Ben", "Cleo", "Dani", "Eva" }.First(p => !players.CurrentPlayersPlaying.Contains(p));
        players.DeletePlayer(leaving);

        var drawn = new List<string>();
        for (var turn = 0; turn < 8; turn++)
        {
            players.SelectNextPlayers();
            drawn.AddRange(players.CurrentPlayersPlaying);
        }

        Assert.DoesNotContain(leaving, drawn);
    }
}
