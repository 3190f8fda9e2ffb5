/*
 * Plays the game on a real preference file to show what players see of their saved data. Each test
 * prepares the file in its own folder, starts a TestGame on a FilePreferenceStore and drives it by
 * clicks, fades and frame ticks. Two tests cover the start-up message, which damaged or unsaveable
 * data opens and sound data does not. The third counts file writes, which wait for the end of the
 * frame or for an explicit flush.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.PersistanceService;

/// <summary>The saved data as the players meet it: what they are told at the start, and what a tap costs.</summary>
public sealed class SavedDataInPlayTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bottomsup-play-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read before a test changes it, so that Dispose can put it back; a language left behind could
    /// steer later tests on the same thread.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;

    public SavedDataInPlayTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _culture;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A readable saved language wins over the machine's: 3 gives French on an en-US machine, even
    /// when another value beside it is damaged. When it is unreadable, as the text "en" is, the
    /// game opens language selection and speaks the machine's language, pt for pt-BR. For de-DE,
    /// with nothing to read, it falls back to English.
    /// </summary>
    public static TheoryData<string?, string, GameScene, StringIds, LanguageAcronymEnum> Starts => new()
    {
        // the file (null: a folder in its place), the machine's language, the first screen, the sentence, its language
        { """{"CurrentLanguage":1,"CurrentSips":1.5}""", "it-IT", GameScene.MainMenuScene, StringIds.StorageResetText, LanguageAcronymEnum.en },
        { """{"CurrentLanguage":3,"Players":12}""", "en-US", GameScene.MainMenuScene, StringIds.StorageResetText, LanguageAcronymEnum.fr },
        { """{"CurrentLanguage":5,"NeverHaveIEverTogglesArray":"AgCUNXc="}""", "en-US", GameScene.MainMenuScene, StringIds.StorageResetText, LanguageAcronymEnum.hi },
        { """{"CurrentLanguage":"en","CurrentSips":2,"CurrentSips":3}""", "pt-BR", GameScene.LanguageSelectionScene, StringIds.StorageResetText, LanguageAcronymEnum.pt },
        { null, "de-DE", GameScene.LanguageSelectionScene, StringIds.StorageCannotSaveText, LanguageAcronymEnum.en },
    };

    [AvaloniaTheory]
    [MemberData(nameof(Starts))]
    public void Saved_data_that_was_reset_or_cannot_be_saved_is_told_on_the_first_screen_in_the_players_language(
        string? file, string machine, GameScene firstScreen, StringIds sentence, LanguageAcronymEnum language)
    {
        if (file is null)
        {
            // A folder where the file should be can be neither read nor written as a file, which
            // brings up the cannot-save message.
            Directory.CreateDirectory(FilePath);
        }
        else
        {
            File.WriteAllText(FilePath, file);
        }

        // Must be set before the game starts, since the start-up language comes from it when no
        // saved one can be read.
        CultureInfo.CurrentUICulture = new CultureInfo(machine);
        var store = new FilePreferenceStore(FilePath);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();

        Assert.Equal(firstScreen, game.ActiveScene);
        var message = game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        Assert.True(message.IsOpen);
        // A reset sets the damaged file aside under a new name, exactly one here, and the message
        // names that copy; when saving is impossible it names the path itself.
        var where = file is null ? FilePath : Assert.Single(Directory.GetFiles(_folder, "preferences.json.damaged-*"));
        Assert.Equal(Expected(sentence, language).Replace("#", where), message.MessageText);

        // Told once: closing it leaves it closed for the rest of the run.
        Assert.True(game.Click(message.GetVisualDescendants().OfType<Button>().Single(b => b.Name == "_closeButton")));
        game.FinishFade();
        Assert.False(message.IsOpen);
    }

    [AvaloniaFact]
    public void Sound_saved_data_opens_no_message()
    {
        File.WriteAllText(FilePath, """{"CurrentLanguage":1,"CurrentSips":4}""");
        using var game = TestGame.Start(TestPlatform.Create(preferences: new FilePreferenceStore(FilePath)));
        game.FinishFade();

        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.False(game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single().IsOpen);
    }

    [AvaloniaFact]
    public void A_sips_tap_beside_a_hundred_thousand_own_sentences_is_written_once_when_the_frame_ends()
    {
        var seed = new FilePreferenceStore(FilePath);
        seed.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        var sentences = Enumerable.Range(0, 100_000).Select(i => $"Own sentence number {i} for the party").ToArray();
        Assert.True(new PreferencesArrays(seed).SetStringArray(nameof(OwnSentencesIds.OwnSentences_PreParty), sentences));

        var store = new FilePreferenceStore(FilePath);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.SipsCounter);
        game.FinishFade();
        Avalonia.Threading.Dispatcher.UIThread.RunJobs();
        if (game.View<SipsCounterView>().IsStartMessagePanelOpen)
        {
            Assert.True(game.Click(game.Find<Button>("_closeStartMessageButton")));
            game.FinishFade();
        }

        // Taken after the start and the scene change, so that their own writes do not count
        // against the taps.
        var writes = store.FileWriteCount;

        Assert.True(game.Click(game.Find<Button>("_sipButton")));
        Assert.True(game.Click(game.Find<Button>("_sipButton")));
        Assert.True(game.Click(game.Find<Button>("_sipButton")));
        Assert.Equal(writes, store.FileWriteCount);
        // A new store reads the disk, not the game's memory: the taps are not there yet, and the
        // absent key reads as 0.
        Assert.Equal(0, new FilePreferenceStore(FilePath).GetInt("CurrentSips"));

        // Ending the frame writes the pending value once, so three taps cost one file write and
        // the file holds 3.
        game.Loop.Tick(TestGame.FRAME);
        Assert.Equal(writes + 1, store.FileWriteCount);
        Assert.Equal(3, new FilePreferenceStore(FilePath).GetInt("CurrentSips"));

        // A tap just before the game closes still reaches the disk.
        Assert.True(game.Click(game.Find<Button>("_sipButton")));
        // No tick follows this tap, so the flush alone has to put the 4 on disk.
        PendingPreferenceWrites.FlushAll();
        Assert.Equal(4, new FilePreferenceStore(FilePath).GetInt("CurrentSips"));
        Assert.Equal(sentences.Length, new PreferencesController(new FilePreferenceStore(FilePath), new StubSceneManager())
            .GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_PreParty)).Count);
    }

    /// <summary>The shipped cell of <paramref name="sentence"/> in <paramref name="language"/>'s column, set as that language sets it.</summary>
    private static string Expected(StringIds sentence, LanguageAcronymEnum language)
    {
        // The first row holds the language names, so a name's index there gives its column; Single
        // demands that the sentence's key occurs exactly once.
        var rows = CsvSplitter.Split(new EmbeddedTextResources().Load(TranslationInstaller.STRINGS_PATH)!);
        var column = rows[0].Cells.ToList().IndexOf(language.ToString());
        return FrenchTypography.InLanguage(rows.Single(r => r.Cells[0] == sentence.ToString()).Cells[column], language);
    }
}
