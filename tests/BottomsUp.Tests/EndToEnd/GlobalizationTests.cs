using System.Globalization;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>
/// The game runs without ICU (invariant globalization, set for every project in
/// Directory.Build.props), so these run exactly as the released game does.
/// </summary>
public sealed class GlobalizationTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "bottomsup-names-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_tests_run_in_the_release_globalization_mode()
    {
        Assert.True(AppContext.TryGetSwitch("System.Globalization.Invariant", out var invariant) && invariant, "ICU is loaded: these checks would not show what the released game does");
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
        var file = Path.Combine(_data, "preferences.json");
        new PreferencesArrays(new FilePreferenceStore(file)).SetStringArray("Players", ["Ana", name, "Bo"]);

        var restored = new PreferencesArrays(new FilePreferenceStore(file)).GetStringArray("Players");

        Assert.Equal(["Ana", name, "Bo"], restored);
        Assert.Equal($"¡{name} bebe con Ana!", TurnSentence.SetPlayersToSentence([name, "Ana"], "#¡# bebe con #!"));
    }

    // Without ICU, casing follows Unicode's simple mappings but leaves the Turkish-style ı and İ
    // alone, so "ılgın" would shout as "ıLGıN": that is why the game never cases a name or a
    // text (culture casing and comparing are banned in BannedSymbols.txt). Devanagari has no case.
    [Theory]
    [InlineData("ılgın", "ıLGıN")]
    [InlineData("İpek", "İPEK")]
    [InlineData("zoë ángel ñandú", "ZOË ÁNGEL ÑANDÚ")]
    [InlineData("अनुष्का", "अनुष्का")]
    public void Casing_without_ICU_keeps_the_Turkish_i_as_it_is(string name, string cased)
    {
        Assert.Equal(cased, name.ToUpper(CultureInfo.CurrentCulture));
    }
}
