/*
 * Checks the hint beside a disabled play button, then supplies what is missing and expects the
 * button enabled and the hint gone. Waits gives the scene, a set-up phrase, the stored players and
 * the English hint; Prepare turns the phrase into stored toggles and own sentences before the
 * screen is used. One test body serves all rows by adding three players and, where topics were
 * off, clicking the first topic.
 */
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.PersistanceService;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes;

/// <summary>A greyed play button says, next to it, what it is waiting for, and the line goes once nothing is missing.</summary>
public class PlayWaitTests
{
    /// <summary>
    /// The rows imply each mode's minimum: none stored and 2 missing for Ultra Hot, two stored and
    /// one missing for Guess Who. In the last row Ana is enough, so only the lack of sentences
    /// blocks play.
    /// </summary>
    public static TheoryData<GameScene, string, string[], string> Waits => new()
    {
        { GameScene.UltraHot, "", [], "Add 2 more players to start." },
        { GameScene.GuessWho, "", ["Ana", "Luis"], "Add one more player to start." },
        { GameScene.TruthOrDare, "", [], "Add one more player to start." },
        { GameScene.SpinTheBottle, "topics off", ["Ana", "Luis"], "Switch on at least one topic to start." },
        { GameScene.NeverHaveIEver, "topics off", [], "Switch on at least one topic to start." },
        { GameScene.TruthOrDare, "topics off, own truths only", ["Ana"], "To play your own sentences, write at least one truth and one dare, or switch on another topic." },
    };

    [AvaloniaTheory]
    [MemberData(nameof(Waits))]
    public void A_greyed_play_button_says_what_it_waits_for(GameScene scene, string setUp, string[] players, string expected)
    {
        using var game = ModeScreenGame.Open(scene, prepare: p =>
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.en);
            Prepare(p, setUp, players);
        });
        try
        {
            var play = game.Find<Button>("_startGameButton");
            var line = game.Find<TextBlock>("_playWaitText");
            var topic = game.Find<TopicToggleList>("_topics").Toggles[0];
            Assert.False(play.IsEnabled);
            Assert.True(line.IsEffectivelyVisible);
            Assert.Equal(expected, line.Text);

            // Never Have I Ever has no player field to click.
            if (scene != GameScene.NeverHaveIEver)
            {
                game.Click(game.Find<TextBox>("_playerInputField"));
            }

            // Three names cover the largest shortage in the rows, which is two.
            foreach (var name in new[] { "Eva", "Max", "Noa" })
            {
                game.Type(name);
                game.Press(Key.Enter);
            }

            // Clicking is limited to the rows with topics off; elsewhere it could switch a topic
            // off.
            if (setUp.StartsWith("topics off", StringComparison.Ordinal))
            {
                game.Click(topic);
            }

            Assert.True(play.IsEnabled);
            Assert.False(line.IsVisible);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }

    private static void Prepare(IPersistanceController persistance, string setUp, string[] players)
    {
        persistance.SavePlayersArray(players);
        // Matched by start and end so that one phrase can carry both conditions, as "topics off,
        // own truths only" does.
        if (setUp.StartsWith("topics off", StringComparison.Ordinal))
        {
            // The Spin the Bottle row has no array of its own here and depends on these same
            // stored toggles.
            persistance.SaveTruthOrDareTogglesArray([false, false, false]);
            persistance.SaveNeverHaveIEverTogglesArray([false, false, false, false, false, false, false, false]);
        }

        if (setUp.EndsWith("own truths only", StringComparison.Ordinal))
        {
            // One truth and no dare: own sentences exist, yet not enough to play with.
            persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_TruthOrDare_Truth), ["Tell us a secret."]);
        }
    }
}
