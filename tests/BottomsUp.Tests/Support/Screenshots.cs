using Avalonia.Headless;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Support;

/// <summary>Saves what a headless window shows, for looking at (never into the repository).</summary>
public static class Screenshots
{
    /// <summary>The six languages, for a look test's cases.</summary>
    public static TheoryData<LanguageAcronymEnum> AllLanguages => new(Enum.GetValues<LanguageAcronymEnum>());

    public static string Folder { get; } = Path.Combine(Path.GetTempPath(), "bottomsup-shots");

    public static string Save(TestGame game, string name)
    {
        Directory.CreateDirectory(Folder);
        game.Window.Width = 540;
        game.Window.Height = 960;
        Avalonia.Threading.Dispatcher.UIThread.RunJobs();
        var frame = game.Window.CaptureRenderedFrame();
        Assert.NotNull(frame);
        var path = Path.Combine(Folder, name + ".png");
        frame!.Save(path, Avalonia.Media.Imaging.PngBitmapEncoderOptions.Default);
        return path;
    }

    /// <summary>A started game showing <paramref name="scene"/> in <paramref name="language"/>.</summary>
    public static TestGame OpenScene(BottomsUp.Core.GameScene scene, LanguageAcronymEnum language)
    {
        var game = TestGame.Start();
        game.FinishFade();
        UseLanguage(language);
        game.Shell.ScenesController.ChangeScene(scene);
        game.FinishFade();
        return game;
    }

    /// <summary>Sets the language of the three locators, as a choice on the language screen does.</summary>
    public static void UseLanguage(LanguageAcronymEnum language)
    {
        StringLocator.Instance.SetLanguageAcronym(language);
        SentencesLocator.Instance.SetLanguageAcronym(language);
        SpriteLocator.Instance.SetLanguageAcronym(language);
    }
}
