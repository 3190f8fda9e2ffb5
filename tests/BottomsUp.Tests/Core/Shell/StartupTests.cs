/*
 * Starts the whole game on shipped or deliberately broken content files and checks which screen
 * opens first. ShippedContentWith builds the file set with one file replaced, TestGame runs the
 * shell on it, and a captured DebugLog shows what was reported on the way. Broken content must
 * lead to ContentErrorView and a failure exit code, sound content to the language selection.
 */
using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;
using Avalonia.LogicalTree;

namespace BottomsUp.Tests.Core.Shell;

public class StartupTests
{
    /// <summary>
    /// Returns the three shipped files with one of them replaced by the given text, where null
    /// leaves that path without any text.
    /// </summary>
    private static MemoryTextResources ShippedContentWith(string path, string? text)
    {
        var shipped = new EmbeddedTextResources();
        var resources = new MemoryTextResources();
        foreach (var file in new[] { TranslationInstaller.SPRITE_NAMES_PATH, TranslationInstaller.STRINGS_PATH, TranslationInstaller.SENTENCES_PATH })
        {
            resources[file] = shipped.Load(file);
        }

        // Must come after the loop, which would otherwise put the shipped text back.
        resources[path] = text;
        return resources;
    }

    /// <summary>
    /// The cases are a file without text, an empty file, a row without an Id and an Id used twice.
    /// The last argument must appear in the error message; "row 3" counts the header as row 1, so
    /// the row without an Id is the third.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(TranslationInstaller.STRINGS_PATH, null, "CSVs/TranslationTexts")]
    [InlineData(TranslationInstaller.SENTENCES_PATH, "", "CSVs/KM_Sentences")]
    [InlineData(TranslationInstaller.STRINGS_PATH, "Id,es,en,pt,fr,it,hi\r\nCloseText,a,b,c,d,e,f\r\n,x,x,x,x,x,x\r\n", "row 3")]
    [InlineData(TranslationInstaller.SPRITE_NAMES_PATH, "Id,es,en,pt,fr,it,hi\r\nPreParty_Banner,a,a,a,a,a,a\r\nPreParty_Banner,a,a,a,a,a,a\r\n", "CSVs/TranslationSpriteNames")]
    public void A_broken_content_file_shows_the_error_screen_and_ends_with_a_failure_code(string path, string? text, string named)
    {
        // Capture begins before the game starts, so messages logged during start-up are included.
        using var log = DebugLog.Capture();
        var store = new MemoryPreferenceStore();
        using var game = TestGame.Start(TestPlatform.Create(preferences: store, resources: ShippedContentWith(path, text)));
        game.Run(1);

        var error = game.View<ContentErrorView>();
        Assert.Contains(named, error.Message);
        Assert.Equal(GameShell.CONTENT_ERROR_EXIT_CODE, game.Shell.ExitCode);
        // A start that fails on content must leave the player's saved preferences untouched.
        Assert.Equal(0, store.WriteCount);
        Assert.Contains(log.Errors, e => e.StartsWith("Start-up stopped", StringComparison.Ordinal));

        // Stays null unless the close button raises QuitRequested, so the last assertion checks
        // both the request and its code.
        int? quit = null;
        game.Shell.QuitRequested += code => quit = code;
        error.GetLogicalDescendants().OfType<Avalonia.Controls.Button>().Single(b => b.Name == "_closeButton").Press();
        Assert.Equal(GameShell.CONTENT_ERROR_EXIT_CODE, quit);
    }

    // The game splits its content on worker threads while the window opens; what a player then
    // meets must be what reading the files at the content step gives, a broken file included.
    [AvaloniaTheory]
    [InlineData(null, null)]
    [InlineData(TranslationInstaller.SENTENCES_PATH, "Id,es,en,pt,fr,it,hi\r\n,x,x,x,x,x,x\r\n")]
    [InlineData(TranslationInstaller.STRINGS_PATH, null)]
    public void Content_split_ahead_opens_the_same_first_screen_or_the_same_error(string? path, string? text)
    {
        using var log = DebugLog.Capture();
        var files = path is null ? new EmbeddedTextResources() : (ITextResources)ShippedContentWith(path, text);
        using var game = TestGame.Start(TestPlatform.Create(resources: new PreparedContent(files, TranslationInstaller.CONTENT_PATHS)));
        game.FinishFade();

        // A null path stands for the shipped files. In the other cases the error must name the
        // replaced file, just as it does without the split.
        if (path is null)
        {
            Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
            Assert.Empty(log.Errors.Concat(log.Warnings));
        }
        else
        {
            Assert.Contains(path, game.View<ContentErrorView>().Message);
            Assert.Equal(GameShell.CONTENT_ERROR_EXIT_CODE, game.Shell.ExitCode);
        }
    }

    [AvaloniaFact]
    public void The_shipped_content_loads_without_a_warning_and_the_first_start_opens_the_language_selection()
    {
        using var log = DebugLog.Capture();
        using var game = TestGame.Start();
        game.FinishFade();
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Equal(0, game.Shell.ExitCode);
        // Warnings count as well as errors: a content problem that still lets the first screen
        // open fails this test.
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
