/*
 * Checks that French texts read through the string and sentence locators carry non-breaking spaces
 * beside their punctuation. The theory writes one French cell into both CSV files of a fixture,
 * installs it, and reads it back in French, Spanish and English. The fact installs the embedded
 * content instead and scans the French texts for marks left unglued. Both paths switch the
 * language of shared locators, so they put es back in a finally block.
 */
using System.Text.RegularExpressions;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Translation;

/// <summary>French texts come out of the locators with glued spaces before ? ! : ; and inside « ».</summary>
public class FrenchTypographyTests
{
    private const char NARROW = '\u202F';
    private const char NBSP = '\u00A0';

    /// <summary>
    /// Plain, missing, wide and narrow spaces before a mark all end as one narrow space, so text
    /// that is already right stays as it is. A pair such as !? gets a single space before it. The
    /// colons in 20:30 and https: gain none, nor does a mark that opens the text.
    /// </summary>
    public static TheoryData<string, string> Spacings => new()
    {
        { "Prêt ?", $"Prêt{NARROW}?" },
        { "Prêt?", $"Prêt{NARROW}?" },
        { $"Prêt{NBSP}?", $"Prêt{NARROW}?" },
        { $"Prêt{NARROW}?", $"Prêt{NARROW}?" },
        { "Prêt  ? Santé !", $"Prêt{NARROW}? Santé{NARROW}!" },
        { "Quoi !?", $"Quoi{NARROW}!?" },
        { "Règle : bois; puis #!", $"Règle{NBSP}: bois{NARROW}; puis #{NARROW}!" },
        { "Rendez-vous à 20:30 sur https://exemple.fr", "Rendez-vous à 20:30 sur https://exemple.fr" },
        { "Il dit « santé » puis «encore»", $"Il dit «{NBSP}santé{NBSP}» puis «{NBSP}encore{NBSP}»" },
        { "? au début", "? au début" },
        { "Sans ponctuation", "Sans ponctuation" },
    };

    private static void Install(string french)
    {
        var content = new ContentFixture();
        // Quoting the cell and doubling its inner quotes keeps a comma or quote in the text from
        // splitting the CSV row.
        var cell = "\"" + french.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
        content.Resources[TranslationInstaller.STRINGS_PATH] = $"Id,es,en,pt,fr,it,hi\nCloseText,¿Listo? ¡Sí!,Ready ?,Pronto ?,{cell},Pronto ?,तैयार ?\n";
        content.Resources[TranslationInstaller.SENTENCES_PATH] = $"Id,es,en,pt,fr,it,hi\nPreParty,¿Listo? ¡Sí!,Ready ?,Pronto ?,{cell},Pronto ?,तैयार ?\n";
        content.Install();
    }

    private static (string Text, string Sentence) Shown(LanguageAcronymEnum language)
    {
        Screenshots.UseLanguage(language);
        try
        {
            return (StringLocator.Instance.Get("CloseText"), SentencesLocator.Instance.Get("PreParty")[0][0]);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }

    [Theory]
    [MemberData(nameof(Spacings))]
    public void French_texts_and_sentences_get_glued_spaces_once(string written, string shown)
    {
        Install(written);
        Assert.Equal((shown, shown), Shown(LanguageAcronymEnum.fr));
        Assert.Equal(("¿Listo? ¡Sí!", "¿Listo? ¡Sí!"), Shown(LanguageAcronymEnum.es));
        // The English cell has a plain space before its mark too, and must come back untouched:
        // only French is respaced.
        Assert.Equal(("Ready ?", "Ready ?"), Shown(LanguageAcronymEnum.en));
    }

    [Fact]
    public void No_shipped_french_text_leaves_a_mark_unglued()
    {
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        Screenshots.UseLanguage(LanguageAcronymEnum.fr);
        List<string> texts;
        try
        {
            // Building the list runs the lazy queries here, while French is still set. Left as
            // queries, they would run after the finally block and read Spanish.
            texts =
            [
                .. Enum.GetNames<StringIds>().Select(StringLocator.Instance.Get),
                .. Enum.GetNames<ModeSentencesIds>().SelectMany(id => SentencesLocator.Instance.Get(id).SelectMany(list => list)),
            ];
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }

        // Matches what must not remain, such as "Prêt ?" with a plain or wide space, or "Prêt?"
        // with none. A digit before a colon passes, so 20:30 is fine, but a letter before one is a
        // match, so a web address in a shipped French text would fail here.
        var unglued = new Regex(@"[ \u00A0][?!;]|[\p{L}\d#][?!;]|[ \u202F]:|\p{L}:|[ \u202F]»|«[ \u202F]|[^\u00A0]»|«[^\u00A0]");
        var wrong = texts.Where(t => unglued.IsMatch(t)).ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} French texts such as «{wrong.FirstOrDefault()}»");
        // Proves the scan saw real punctuation; texts without a single question mark would
        // otherwise pass it.
        Assert.Contains(texts, t => t.Contains(NARROW + "?", StringComparison.Ordinal));
    }
}
