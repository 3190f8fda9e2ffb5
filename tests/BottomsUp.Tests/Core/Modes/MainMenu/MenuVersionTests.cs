/*
 * Checks that the mode dialog shows the version declared in Directory.Build.props, and that its
 * label is visible and ends inside the card. The test opens the dialog with a real click on a mode
 * tile, then compares the label's text with what DeclaredVersion reads from the build file.
 */
using System.Xml.Linq;
using Avalonia.Controls;
using BottomsUp.Core;
using Avalonia;
using BottomsUp.Platform;
using BottomsUp.Translation;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Modes.MainMenu;

public class MenuVersionTests
{
    [AvaloniaFact]
    public void The_mode_information_shows_the_version_the_packages_carry()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        var view = game.View<MainMenuSceneView>();

        Assert.True(game.Click(view.FindControl<Button>("_truthOrDareButton")!));
        game.Run(0.4);

        Assert.True(view.IsInfoShown);
        var label = view.FindControl<TextBlock>("_versionText")!;
        var card = view.FindControl<Border>("_infoCard")!;
        var corner = label.TranslatePoint(new Point(label.Bounds.Width, label.Bounds.Height), card);
        Assert.True(label.IsEffectivelyVisible && label.Bounds.Width > 0, "The version label is not shown");
        // TranslatePoint gives null when the label and the card share no visual tree; the pattern
        // turns that into a failure as well.
        Assert.True(corner is { } c && c.X <= card.Bounds.Width && c.Y <= card.Bounds.Height, "The version label runs off the card");
        // With a declared version of 1.2.0 the label must read v1.2.0.
        Assert.Equal("v" + DeclaredVersion(), view.VersionText);
    }

    /// <summary>The one Version property every build and package reads.</summary>
    private static string DeclaredVersion()
    {
        // Climbs from the test's output folder to the nearest parent holding the file. Above the
        // root Parent is null, which ends the loop and fails the NotNull check.
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Directory.Build.props")))
        {
            directory = directory.Parent;
        }

        Assert.NotNull(directory);
        // Single demands exactly one Version element in the file; a second one, even under a
        // condition, would throw.
        var version = XDocument.Load(Path.Combine(directory.FullName, "Directory.Build.props")).Descendants("Version").Single().Value;
        Assert.False(string.IsNullOrWhiteSpace(version));
        return version;
    }
}
