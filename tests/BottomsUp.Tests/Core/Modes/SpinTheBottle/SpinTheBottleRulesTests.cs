/*
 * Checks the rules of the bottle game without spinning it: who plays a turn, how names are put
 * into a sentence, and which colours the sectors get. The turn tests build a model and its player
 * controller on one seeded random source, then read the chosen players from the controller. The
 * sentence and colour tests call their static helpers directly.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

public class SpinTheBottleRulesTests
{
    /// <summary>
    /// Players are named A, B, C and so on, which keeps them distinct for counting. The fixed seed
    /// makes the drawn turns the same in each run.
    /// </summary>
    private static (SpinTheBottleModel Model, MultiplePlayerController Controller) Model(int players, int seed = 99)
    {
        var random = new SeededRandom(seed);
        var controller = new MultiplePlayerController(SpinTheBottleModel.SPIN_THE_BOTTLE_PLAYERS_PER_TURN, random);
        for (var i = 0; i < players; i++)
        {
            controller.AddPlayer(((char)('A' + i)).ToString());
        }

        return (new SpinTheBottleModel(controller, [true, true, true], random), controller);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void Each_turn_is_two_different_players_drawn_evenly_in_either_order(int players)
    {
        var (model, controller) = Model(players);
        const int TURNS = 6000;
        var chosen = new Dictionary<string, int>();
        var first = new Dictionary<string, int>();
        for (var turn = 0; turn < TURNS; turn++)
        {
            // A leftover entry shows that selecting the next players also clears those chosen in
            // the previous turn.
            model.PlayersChosenInSpin.Add("left over");
            model.SelectNextPlayers();
            Assert.Empty(model.PlayersChosenInSpin);
            Assert.Equal(2, controller.CurrentPlayersPlaying.Count);
            Assert.NotEqual(controller.CurrentPlayersPlaying[0], controller.CurrentPlayersPlaying[1]);
            first[controller.CurrentPlayersPlaying[0]] = first.GetValueOrDefault(controller.CurrentPlayersPlaying[0]) + 1;
            foreach (var player in controller.CurrentPlayersPlaying)
            {
                chosen[player] = chosen.GetValueOrDefault(player) + 1;
            }
        }

        Assert.Equal(players, chosen.Count);
        // Two of the players take part in each turn: with 3 players that is 6000 * 2 / 3 = 4000
        // each, and 3720 to 4280 passes. With 2 players both always play, so only the count of
        // first places below says anything about the draw.
        var expectedTurns = TURNS * 2.0 / players;
        Assert.All(chosen.Values, count => Assert.InRange(count, expectedTurns * 0.93, expectedTurns * 1.07));
        var expectedFirst = (double)TURNS / players;
        Assert.All(first.Values, count => Assert.InRange(count, expectedFirst * 0.9, expectedFirst * 1.1));
    }

    [Fact]
    public void A_single_player_makes_a_turn_of_one_without_drawing_from_nobody()
    {
        var (model, controller) = Model(1);
        // Capturing starts before the selection so that the one expected warning is recorded.
        using var log = DebugLog.Capture();
        model.SelectNextPlayers();
        Assert.Equal(["A"], controller.CurrentPlayersPlaying);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// A mark at the very start is dropped and takes no name; later marks take the names in turn,
    /// starting over after the last. In the second case the first mark goes, the others become Ana,
    /// Luis, Ana, Luis, Ana. The mark in #2 stays as text.
    /// </summary>
    [Theory]
    [InlineData("#To # from #.", "To Ana from Luis.")]
    [InlineData("##, # and # again: ##", "Ana, Luis and Ana again: LuisAna")]
    [InlineData("Drink #2", "Drink #2")]
    [InlineData("#", "")]
    [InlineData("#Everyone drinks.", "Everyone drinks.")]
    [InlineData("", "")]
    public void Names_go_into_the_slots_in_spin_order(string sentence, string shown) =>
        Assert.Equal(shown, TurnSentence.SetPlayersToSentence(["Ana", "Luis"], sentence));

    /// <summary>
    /// With no names to cycle through, the leading mark still goes and each slot becomes nothing,
    /// which leaves the two spaces in the middle.
    /// </summary>
    [Fact]
    public void Slots_stay_empty_without_names() =>
        Assert.Equal("To  from .", TurnSentence.SetPlayersToSentence([], "#To # from #."));

    [AvaloniaFact]
    public void Neighbouring_sectors_never_share_a_colour_nor_do_the_last_and_the_first()
    {
        for (var count = 2; count <= 40; count++)
        {
            var colours = Enumerable.Range(0, count).Select(i => SectorPalette.IndexFor(i, count)).ToArray();
            for (var i = 0; i < count; i++)
            {
                // The remainder wraps the last sector round to the first, as they touch on the
                // circle: with 3 sectors the pairs are 0-1, 1-2 and 2-0.
                Assert.NotEqual(colours[i], colours[(i + 1) % count]);
            }
        }
    }

    /// <summary>
    /// Each colour is measured against the text colour TextOn picks for it, so a colour added to
    /// the palette is covered too, and a failure names it.
    /// </summary>
    [AvaloniaFact]
    public void Every_sector_colour_carries_its_name_at_a_contrast_of_at_least_4_5() =>
        Assert.All(SectorPalette.Colors, colour => Assert.True(SectorPalette.Contrast(colour, SectorPalette.TextOn(colour)) >= 4.5, colour.ToString()));
}
