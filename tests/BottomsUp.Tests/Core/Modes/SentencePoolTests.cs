/*
 * Checks the pool from which sentences are drawn without repeats. A generate command fills the
 * model from lists, picked by optional toggles, and each draw moves one sentence from the not
 * played to the played ones and publishes it as the current sentence. Seeded random sources keep
 * the runs repeatable.
 */
using BottomsUp.Core.Modes;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Tests.Core.Modes;

public class SentencePoolTests
{
    [Fact]
    public void Each_sentence_shows_once_per_cycle_then_a_new_cycle_starts()
    {
        var model = new SequentialSentencesModel(new SeededRandom(3));
        new GeneratePlayingSentencesCommand(model, [["A", "B", "C"]]).Execute();
        var draw = new UpdateCurrentSentenceCommand(model);
        var shown = new List<string>();
        // Subscribing replays the current value first, here the empty string, so Skip(1) leaves
        // only the values that draws publish.
        model.CurrentSentence.Skip(1).Subscribe(shown.Add);

        for (var i = 0; i < 9; i++)
        {
            draw.Execute();
        }

        Assert.Equal(9, shown.Count);
        for (var cycle = 0; cycle < 3; cycle++)
        {
            // The order within a cycle is random, so each block of three is sorted before the
            // comparison.
            Assert.Equal(["A", "B", "C"], shown.Skip(cycle * 3).Take(3).Order());
        }
    }

    [Fact]
    public void The_same_text_drawn_twice_still_notifies()
    {
        var model = new SequentialSentencesModel(new SeededRandom(1));
        new GeneratePlayingSentencesCommand(model, [["Only"]]).Execute();
        var notified = 0;
        // A reactive property normally swallows a value equal to the last one, so this count would
        // stop at 1 if the model did not notify on each draw.
        model.CurrentSentence.Skip(1).Subscribe(_ => notified++);
        model.UpdateCurrentSentence();
        model.UpdateCurrentSentence();
        Assert.Equal(2, notified);
    }

    [Fact]
    public void Toggles_choose_the_lists_in_order_and_duplicates_stay()
    {
        var model = new SequentialSentencesModel(new SeededRandom(1));
        var command = new GeneratePlayingSentencesCommand(model, [["X1", "X2"], ["Y"], ["Z", "X1"]]);
        // Toggles match the lists by position: the first and third are taken, and X1, present in
        // both, stays in twice.
        command.Execute([true, false, true]);
        Assert.Equal(["X1", "X2", "Z", "X1"], model.NotPlayedSentences);
        Assert.Equal(string.Empty, model.CurrentSentence.Value);
    }

    [Fact]
    public void Argument_errors_leave_the_pool_and_the_sentence_as_they_were()
    {
        var model = new SequentialSentencesModel(new SeededRandom(1));
        var command = new GeneratePlayingSentencesCommand(model, [["A"], []]);
        // Fewer toggles than lists are accepted, and the second list stays out; only the surplus
        // toggle below throws.
        command.Execute([true]);
        model.UpdateCurrentSentence();

        Assert.Throws<ArgumentOutOfRangeException>(() => command.Execute([true, true, true]));
        Assert.Empty(model.NotPlayedSentences);
        Assert.Equal(["A"], model.PlayedSentences);

        var empty = new SequentialSentencesModel(new SeededRandom(1));
        // Choosing just the empty list gives an empty pool, which is accepted here and fails only
        // at the draw.
        new GeneratePlayingSentencesCommand(empty, [["A"], []]).Execute([false, true]);
        Assert.Throws<ArgumentOutOfRangeException>(empty.UpdateCurrentSentence);
        Assert.Equal(string.Empty, empty.CurrentSentence.Value);
    }
}
