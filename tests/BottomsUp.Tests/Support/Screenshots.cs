using Avalonia.Headless;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Support;

/// <summary>
/// Saves what a headless window shows, for a person to look at, only when BOTTOMSUP_SCREENSHOTS=1 asks:
/// rendering a frame costs more than every look check together.
/// </summary>
public static class Screenshots
{
    public const string VARIABLE = "BOTTOMSUP_SCREENSHOTS";

    public static bool Wanted => Environment.GetEnvironmentVariable(VARIABLE) == "1";

    /// <summary>Under the test output folder, so a run never writes outside its own build.</summary>
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Writes the frame shown now as <paramref name="name"/>.png when asked; the path written, or null.</summary>
    public static string? SaveIfWanted(TestGame game, string name)
    {
        if (!Wanted)
        {
            return null;
        }

        Directory.CreateDirectory(Folder);
        Avalonia.Threading.Dispatcher.UIThread.RunJobs();
        var frame = game.Window.CaptureRenderedFrame() ?? throw new InvalidOperationException("The headless window drew no frame.");
        var safe = string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '-' or '_' ? c : '-'));
        var path = Path.Combine(Folder, safe + ".png");
        frame.Save(path, Avalonia.Media.Imaging.PngBitmapEncoderOptions.Default);
        return path;
    }

    /// <summary>Sets the language of the three locators, as a choice on the language screen does.</summary>
    public static void UseLanguage(LanguageAcronymEnum language)
    {
        StringLocator.Instance.SetLanguageAcronym(language);
        SentencesLocator.Instance.SetLanguageAcronym(language);
        SpriteLocator.Instance.SetLanguageAcronym(language);
    }
}
