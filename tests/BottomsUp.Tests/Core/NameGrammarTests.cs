/*
 * Checks that the word standing before a player's name takes the right form once the name is
 * filled in: elision in French (de becomes d') and the y/e and o/u change in Spanish. One theory
 * sweeps the shipped sentences and screen texts with a single name and searches the results for
 * wrong and right forms. The other pins exact results for short sentences written in the test.
 * Both install the translations and choose a language through static members before filling, so
 * each puts Spanish back in a finally block for whatever runs next.
 */
using System.Text.RegularExpressions;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GuessWho;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core;

/// <summary>The words before a name agree with it once filled in, in French and Spanish.</summary>
public class NameGrammarTests
{
    /// <summary>Per language, what a filled text must never show, and what the rows must show somewhere.</summary>
    public static TheoryData<LanguageAcronymEnum, string, string, string[]> Agreements => new()
    {
        { LanguageAcronymEnum.fr, "Ana", @"(?<![\p{L}'])(?i:de|que|le|je|ne|se) Ana", ["d'Ana", "qu'Ana"] },
        { LanguageAcronymEnum.fr, "Inés", @"(?<![\p{L}'])(?i:de|que|le|je|ne|se) Inés", ["d'Inés", "qu'Inés"] },
        { LanguageAcronymEnum.fr, "Óscar", @"(?<![\p{L}'])(?i:de|que|le|je|ne|se) Óscar", ["d'Óscar"] },
        { LanguageAcronymEnum.fr, "Hugo", @"(?<![\p{L}'])(?i:de|que|le|je|ne|se) Hugo", ["d'Hugo"] },
        { LanguageAcronymEnum.fr, "Juan", @"(?<!\p{L})(?i:d|qu|l|j|n|s)'Juan", ["de Juan"] },
        { LanguageAcronymEnum.es, "Ana", @"(?<!\p{L})(?i:e|u) Ana", ["y Ana"] },
        { LanguageAcronymEnum.es, "Inés", @"(?<!\p{L})(?i:y|u) Inés", ["e Inés"] },
        { LanguageAcronymEnum.es, "Óscar", @"(?<!\p{L})(?i:o|e) Óscar", ["u Óscar"] },
        { LanguageAcronymEnum.es, "Hugo", @"(?<!\p{L})(?i:e|u) Hugo", ["y Hugo"] },
        { LanguageAcronymEnum.es, "Juan", @"(?<!\p{L})(?i:e|u) Juan", ["y Juan"] },
    };

    /// <summary>Every shipped sentence and every screen text with a name slot, filled with one name at every slot.</summary>
    private static List<string> FilledWith(LanguageAcronymEnum language, string name)
    {
        // The locators below are reached through static instances, so the texts are installed and
        // the language chosen before the first lookup.
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        Screenshots.UseLanguage(language);
        try
        {
            // With only one player entered, the controller has no other name to draw, so the seed
            // has no influence on which name lands in a slot.
            var controller = new SinglePlayerController(new SeededRandom(1));
            controller.AddPlayer(name);
            var sentences = Enum.GetNames<ModeSentencesIds>()
                .SelectMany(id => SentencesLocator.Instance.Get(id).SelectMany(list => list))
                .Select(controller.AddPlayersToSentence);
            // Screen texts do not pass through the controller. Those without '#' are dropped
            // because nothing would be filled in, and the name is given twice so that a text with
            // two slots shows it in both.
            var screenTexts = Enum.GetNames<StringIds>()
                .Select(StringLocator.Instance.Get)
                .Where(text => text.Contains('#'))
                .Select(text => GuessWhoView.SetPlayersToSentence([name, name], text));
            // Both queries are lazy and run only here. Copying them into a list inside the try
            // matters: returned as queries, they would look up their texts after the finally block
            // had gone back to Spanish.
            return [.. sentences, .. screenTexts];
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }

    [Theory]
    [MemberData(nameof(Agreements))]
    public void Every_shipped_text_agrees_with_the_name_filled_in(LanguageAcronymEnum language, string name, string never, string[] somewhere)
    {
        var filled = FilledWith(language, name);
        // The lookbehind makes the short word stand alone. "verre de Ana" is caught, while "code
        // Ana" is not, because a letter precedes its final "de".
        var wrong = filled.Where(text => Regex.IsMatch(text, never)).ToList();
        // The message is built even when the check passes, so it uses FirstOrDefault, which gives
        // null on an empty list where First would throw.
        Assert.True(wrong.Count == 0, $"{language} with {name}: {wrong.Count} texts such as «{wrong.FirstOrDefault()}»");
        // Guards against an empty success: if no text put such a word before a name, the search
        // above would find nothing wrong. The comparison is ordinal, so "D'Ana" does not count as
        // "d'Ana".
        Assert.All(somewhere, expected => Assert.Contains(filled, text => text.Contains(expected, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The leading '#' marks a template and disappears; the later ones are slots that take the
    /// names in order. The rows cover capitals (De gives D'), accents, and initials that go both
    /// ways: Yves elides but Yann does not, Hilda takes e but Hierro keeps y. Words that merely end
    /// in the same letters stay whole, as in "sonde" or "rey". A '#' inside a name is plain text,
    /// so "A#B" opens no new slot. English, Portuguese and Italian sentences keep their words
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Ana" }, "Un verre d'Ana.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Élodie" }, "Un verre d'Élodie.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Hélène" }, "Un verre d'Hélène.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "hugo" }, "Un verre d'hugo.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Hugues" }, "Un verre de Hugues.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Yves" }, "Un verre d'Yves.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Yann" }, "Un verre de Yann.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "Juan" }, "Un verre de Juan.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "A#B" }, "Un verre d'A#B.")]
    [InlineData(LanguageAcronymEnum.fr, "#Un verre de #.", new[] { "#1" }, "Un verre de #1.")]
    [InlineData(LanguageAcronymEnum.fr, "#De # à #.", new[] { "Ana", "Luc" }, "D'Ana à Luc.")]
    [InlineData(LanguageAcronymEnum.fr, "#Que # choisisse.", new[] { "Inés" }, "Qu'Inés choisisse.")]
    [InlineData(LanguageAcronymEnum.fr, "#Il faut que # boive lorsque # part.", new[] { "Óscar", "Eva" }, "Il faut qu'Óscar boive lorsqu'Eva part.")]
    [InlineData(LanguageAcronymEnum.fr, "#La sonde # et le code #.", new[] { "Ana", "Eva" }, "La sonde Ana et le code Eva.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Inés" }, "Brindan Juan e Inés.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Íñigo" }, "Brindan Juan e Íñigo.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Hilda" }, "Brindan Juan e Hilda.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Hierro" }, "Brindan Juan y Hierro.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Iara" }, "Brindan Juan y Iara.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Yolanda" }, "Brindan Juan y Yolanda.")]
    [InlineData(LanguageAcronymEnum.es, "#Brindan # y #.", new[] { "Juan", "Hugo" }, "Brindan Juan y Hugo.")]
    [InlineData(LanguageAcronymEnum.es, "#Elige: # o #.", new[] { "Ana", "Óscar" }, "Elige: Ana u Óscar.")]
    [InlineData(LanguageAcronymEnum.es, "#Elige: # o #.", new[] { "Ana", "olga" }, "Elige: Ana u olga.")]
    [InlineData(LanguageAcronymEnum.es, "#Elige: # o #.", new[] { "Ana", "Homero" }, "Elige: Ana u Homero.")]
    [InlineData(LanguageAcronymEnum.es, "#Elige: # o #.", new[] { "Ana", "Hugo" }, "Elige: Ana o Hugo.")]
    [InlineData(LanguageAcronymEnum.es, "#Y # también, o #.", new[] { "Inés", "Olga" }, "E Inés también, u Olga.")]
    [InlineData(LanguageAcronymEnum.es, "#O # bebe.", new[] { "Olga" }, "U Olga bebe.")]
    [InlineData(LanguageAcronymEnum.es, "#El rey # y el jefe #.", new[] { "Inés", "Óscar" }, "El rey Inés y el jefe Óscar.")]
    [InlineData(LanguageAcronymEnum.en, "#Ana de # y # o #.", new[] { "Ana", "Inés", "Óscar" }, "Ana de Ana y Inés o Óscar.")]
    [InlineData(LanguageAcronymEnum.pt, "#Um copo de # e #.", new[] { "Ana", "Inês" }, "Um copo de Ana e Inês.")]
    [InlineData(LanguageAcronymEnum.it, "#Il bicchiere di # o #.", new[] { "Ana", "Olga" }, "Il bicchiere di Ana o Olga.")]
    public void The_word_before_a_name_follows_the_names_first_sound(LanguageAcronymEnum language, string sentence, string[] names, string shown)
    {
        new TranslationInstaller(Enum.GetNames<LanguageAcronymEnum>(), PictureCatalog.Sprites, new EmbeddedTextResources()).Install();
        Screenshots.UseLanguage(language);
        try
        {
            // The names are passed in directly, without a controller or a random draw, so the
            // exact text can be compared.
            Assert.Equal(shown, TurnSentence.SetPlayersToSentence(names, sentence));
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
