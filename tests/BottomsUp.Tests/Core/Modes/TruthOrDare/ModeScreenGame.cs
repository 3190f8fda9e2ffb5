using BottomsUp.Core;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.TruthOrDare;

/// <summary>
/// The whole game opened on one mode screen, with the shipped texts and pictures and, where a
/// test needs exact sentences, its own sentences file.
/// </summary>
internal static class ModeScreenGame
{
    private const string HEADER = "Id,es,en,pt,fr,it,hi\n";

    /// <summary>Starts the game, lets <paramref name="prepare"/> store players, own sentences or toggles, then opens <paramref name="scene"/>.</summary>
    public static TestGame Open(GameScene scene, string? sentencesCsv = null, Action<IPersistanceController>? prepare = null, int seed = 1234)
    {
        var shipped = new EmbeddedTextResources(typeof(TranslationInstaller).Assembly);
        var resources = new MemoryTextResources
        {
            [TranslationInstaller.STRINGS_PATH] = shipped.Load(TranslationInstaller.STRINGS_PATH),
            [TranslationInstaller.SPRITE_NAMES_PATH] = shipped.Load(TranslationInstaller.SPRITE_NAMES_PATH),
            [TranslationInstaller.SENTENCES_PATH] = sentencesCsv ?? shipped.Load(TranslationInstaller.SENTENCES_PATH),
        };
        var game = TestGame.Start(TestPlatform.Create(seed, resources: resources));
        game.FinishFade();
        prepare?.Invoke(game.Hub.GetPersistanceController());
        game.Shell.ScenesController.ChangeScene(scene);
        game.FinishFade();
        return game;
    }

    /// <summary>A sentences file whose rows hold the same sentence in every language.</summary>
    public static string Sentences(params (string Id, string Sentence)[] rows) =>
        HEADER + string.Concat(rows.Select(r => Row(r.Id, r.Sentence, r.Sentence, r.Sentence)));

    /// <summary>A sentences file with an English, a French and a Hindi text per row (the others take the English one).</summary>
    public static string Sentences(params (string Id, string En, string Fr, string Hi)[] rows) =>
        HEADER + string.Concat(rows.Select(r => Row(r.Id, r.En, r.Fr, r.Hi)));

    private static string Row(string id, string en, string fr, string hi) =>
        string.Join(",", id, Quote(en), Quote(en), Quote(en), Quote(fr), Quote(en), Quote(hi)) + "\n";

    private static string Quote(string text) => "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
