using System.Globalization;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>
/// The released game runs with ICU, like these tests: the names grammar folds accents through
/// Unicode normalisation, which the invariant globalization mode does not do ("d'Élodie" would
/// become "de Élodie"). Names must also survive the machine's own language, Turkish included.
/// </summary>
public sealed class GlobalizationTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bottomsup-names-" + Guid.NewGuid().ToString("N"));
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_game_has_the_full_globalization_data()
    {
        var invariant = AppContext.TryGetSwitch("System.Globalization.Invariant", out var on) && on;
        Assert.False(invariant, "Invariant globalization is on: accents no longer fold, and French and Spanish names lose their grammar");
        Assert.Equal("Elodie", new string("Élodie".Normalize(System.Text.NormalizationForm.FormD).Where(c => c < 0x300 || c > 0x36F).ToArray()));
        Assert.Equal("हिन्दी", CultureInfo.GetCultureInfo("hi").NativeName[..6]);
    }

    // Turkish-style dotted and dotless i, Devanagari with nukta, virama and vowel signs,
    // composed and decomposed accents: a player sees each name exactly as they typed it.
    public static TheoryData<string> Names => new()
    {
        "İpek", "ılgın", "IŞIL", "Çağrı", "अनुष्का", "ज़ोया", "श्रीकांत", "Zoë", "Zoe\u0308", "Ángel", "ñandú",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_comes_back_from_the_saved_players_and_into_a_sentence_letter_for_letter(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");
        var file = Path.Combine(_data, "preferences.json");
        new PreferencesArrays(new FilePreferenceStore(file)).SetStringArray("Players", ["Ana", name, "Bo"]);

        var restored = new PreferencesArrays(new FilePreferenceStore(file)).GetStringArray("Players");

        Assert.Equal(["Ana", name, "Bo"], restored);
        Assert.Equal($"¡{name} bebe con Ana!", TurnSentence.SetPlayersToSentence([name, "Ana"], "#¡# bebe con #!"));
    }

    // The game cases with the invariant culture only (culture casing is banned in
    // BannedSymbols.txt): a Turkish machine must not turn "Lidia" into "LİDİA". (Invariant
    // casing leaves a dotless ı as it is, so names are shown as typed, never cased.)
    [Theory]
    [InlineData("Lidia", "LIDIA")]
    [InlineData("İpek", "İPEK")]
    [InlineData("Zoë Ángel ñandú", "ZOË ÁNGEL ÑANDÚ")]
    [InlineData("अनुष्का", "अनुष्का")]
    public void Invariant_casing_is_the_same_on_a_Turkish_machine(string name, string upper)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");

        Assert.Equal(upper, name.ToUpperInvariant());
        Assert.Equal(name.ToUpperInvariant(), name.ToUpperInvariant().ToLowerInvariant().ToUpperInvariant());
    }
}
