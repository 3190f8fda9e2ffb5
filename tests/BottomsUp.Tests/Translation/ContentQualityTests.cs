/*
 * Checks the wording of the shipped content with regular expressions and word comparisons.
 * Sentences and Texts are loaded once through ContentFixture and shared by the tests, which only
 * read them. Most checks pick rows by their English text or list name, then look at the same row
 * in the other languages, so the English patterns decide what gets checked at all. Failures are
 * gathered into one list before asserting, so a single run reports every offending row of that
 * check. Changing a chosen word means changing the content and the pattern tables together.
 */
using System.Text.RegularExpressions;

namespace BottomsUp.Tests.Translation;

/// <summary>
/// What lets a group trust the shipped content: one word per idea in each language, contact only with
/// a yes and always a way out, no prompt said twice, and heat that climbs from topic to topic.
/// English is the reference: a row's English text says what the row is about.
/// </summary>
public class ContentQualityTests
{
    private static readonly string[] Languages = ContentFixture.ALL_LANGUAGES;

    /// <summary>
    /// Lazy puts off the install until a test first needs the rows, and keeps the result so that
    /// the content is read once per run.
    /// </summary>
    private static readonly Lazy<List<(string List, int Row, Dictionary<string, string> Text)>> Sentences = new(ContentFixture.ShippedSentences);

    private static readonly Lazy<List<(string Id, Dictionary<string, string> Text)>> Texts = new(ContentFixture.ShippedTexts);

    /// <summary>The chosen word for each idea, per language.</summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Terms = new()
    {
        ["sip"] = new() { ["en"] = @"\bsips?\b", ["es"] = @"\bsorb(o|os|ito|itos)\b", ["pt"] = @"\bgol(e|es|inho|inhos)\b", ["fr"] = @"\bgorgées?\b", ["it"] = @"\bsors(o|i|etto|etti)\b", ["hi"] = "घूँट" },
        ["water"] = new() { ["en"] = @"\bwater\b", ["es"] = @"\bagua\b", ["pt"] = @"\bágua\b", ["fr"] = @"\beau\b", ["it"] = @"\bacqua\b", ["hi"] = "पानी" },
        ["rule"] = new() { ["en"] = @"\brules?\b", ["es"] = @"\breglas?\b", ["pt"] = @"\bregras?\b", ["fr"] = @"\brègles?\b", ["it"] = @"\bregol[ae]\b", ["hi"] = "नियम" },
        ["dare"] = new() { ["en"] = @"\bdares?\b(?! to)", ["es"] = @"\bretos?\b", ["pt"] = @"\bdesafios?\b", ["fr"] = @"\bdéfis?\b", ["it"] = @"\bobblig(o|hi)\b", ["hi"] = "डेयर" },
        ["truth"] = new() { ["en"] = @"\btruths?\b", ["es"] = @"\bverdad(es)?\b", ["pt"] = @"\bverdades?\b", ["fr"] = @"\bvérités?\b", ["it"] = @"\bverità\b", ["hi"] = "सच" },
        ["penalty"] = new() { ["en"] = @"\bpenalt(y|ies)\b", ["es"] = @"\bcastigos?\b", ["pt"] = @"\bcastigos?\b", ["fr"] = @"\bgages?\b", ["it"] = @"\bpenitenz[ae]\b", ["hi"] = "सज़ा" },
        ["agree"] = new() { ["en"] = @"\bagrees?\b", ["es"] = @"\bacept", ["pt"] = @"\baceit", ["fr"] = "d'accord", ["it"] = "d'accordo", ["hi"] = "राज़ी" },
    };

    /// <summary>Words that lost to the chosen one: seeing them again means the content drifted.</summary>
    public static TheoryData<string, string, string> Replaced => new()
    {
        { "hi", @"(?<![\u0900-\u097F])सिप(्स)?(?![\u0900-\u0963\u0966-\u097F])", "a sip is घूँट" },
        { "hi", "रूल", "a rule is नियम" },
        { "hi", "हिम्मत चुन", "a dare is डेयर" },
        { "hi", "घूँट प(ि|ी)", "a sip is taken: घूँट लो" },
        { "es", @"\b(paga|toca|cumplir una) prenda\b", "a penalty is castigo" },
        { "pt", @"\bprenda\b", "a penalty is castigo" },
        { "it", @"\bpegno\b", "a penalty is penitenza" },
        { "es", @"\b(toma|toman|da|dan|dé|den|dar|tomar)\s+(un|dos|tres)\s+sorbos?\b", "a sip is drunk: bebe un sorbo" },
        { "es", @"\bo un sorbo por persona\b", "the two-player ending has a verb: beben un sorbo por cabeza" },
        { "pt", @"\bbeb(e|em)\s+(um|dois)\s+gol", "a sip is taken: toma um gole" },
        { "pt", "permissão", "consent is asked: se # aceitar" },
        { "it", "permesso", "consent is asked: se # è d'accordo" },
        { "it", @"\bo un sorso a testa\b", "the two-player ending has a verb: bevono un sorso a testa" },
        { "en", @"\bWho of\b", "English asks 'Who … : # or #?' or 'Between # and #, who …?'" },
        { "en", @"\bthe \w+ of #", "English says '#'s X', not 'the X of #'" },
        { "en", @"\b(favourite|colour|flavour|honour|organis|apologis|realis|recognis|behaviour|neighbour|centre|theatre)|\blift\b|\bon holiday\b|'s holiday\b|\bflat with|\bcinema\b|\bmum\b", "English is American" },
    };

    /// <summary>Rows that ask for touching another person; each must ask that person and offer a sip.</summary>
    private static readonly Regex Contact = new(
        @"\bhug(s|ging)?\b|\bkiss(es)? (#|them|their|you|on)\b|\ba kiss (on|from)\b|\bbutterfly kiss|\bhold(s|ing)? (hands|their hand|#'s hand)|\bmassag|\blap\b|\bcuddl|\bstroke\b|\bpalm\b|\barm around\b|cheek to cheek|knee to knee|\bfeed\b|\bpinkies\b|\bchin\b|\bforeheads?\b|\bnibble|\bteeth\b|\btrace\b|\bhead on\b|\bice cube\b|\b(their|#'s) (hair|neck|back|arm)\b|\bhold (their|#'s) face\b|\bslow dance (with (#|you|someone)|together)\b",
        RegexOptions.IgnoreCase);

    /// <summary>Lists whose rows are read as prompts to do something (statements and dilemmas are not).</summary>
    private static readonly string[] PromptLists = ["PreParty/", "WYR_Panora/", "TruthOrDare_", "SpinTheBottle/", "UltraHot_", "GetTo40_Lose/", "SipsCounter/"];

    /// <summary>Hand-kept heat marks: a row is as hot as its hottest mark.</summary>
    private static readonly (int Heat, Regex Mark)[] HeatMarks =
    [
        (1, new(@"\bhug(s|ging)?\b|\bhold(s|ing)? hands\b|\bblows? .{0,12}kiss|\bslow dance|\bfeed(s)?\b|\bpinkies\b|\bchin\b|\bforeheads?\b", RegexOptions.IgnoreCase)),
        (2, new(@"\bhair\b|\bcollar\b|\bhold (#'s|their) hand", RegexOptions.IgnoreCase)),
        (3, new(@"\bkiss(es)? (#|them|their|you)\b|\ba kiss (on|from)\b|\bbutterfly kiss|\bmassag|\blap\b|\bcuddl|\bstroke\b|\bpalm\b|\barm around\b|cheek to cheek|knee to knee|\bshoulder\b|\bsexy\b", RegexOptions.IgnoreCase)),
        (4, new(@"\blips\b|\bneck\b|\bearlobe|\bteeth\b|\bturns? (you )?on\b|turn-on|\bsexiest\b|\bfantasy|\bintimate|\bnight alone|\bsultry|\bsteamy", RegexOptions.IgnoreCase)),
    ];

    /// <summary>
    /// The topics as they climb (soft and classic, then spicy and special, then the three Ultra hot levels):
    /// the lists that make each one, the heat of its hottest rows and one of those rows, kept by hand.
    /// </summary>
    public static TheoryData<string, string[], int, string> HeatOrder => new()
    {
        { "Truth or dare, soft", ["TruthOrDare_Soft/0", "TruthOrDare_Soft/1"], 0, "" },
        { "Spin the bottle, classic", ["SpinTheBottle/0"], 0, "" },
        { "Truth or dare, spicy", ["TruthOrDare_Spicy/0", "TruthOrDare_Spicy/1"], 1, "#If # agrees, give them a big dramatic hug" },
        { "Spin the bottle, special", ["SpinTheBottle/1"], 1, "## gives # a slow-motion hug" },
        { "Ultra hot, level 1", ["UltraHot_Level1/0"], 2, "##, if # agrees, hold their hand" },
        { "Ultra hot, level 2", ["UltraHot_Level2/0"], 3, "##, if # agrees, sit on their lap" },
        { "Ultra hot, level 3", ["UltraHot_Level3/0"], 4, "##, if # agrees, kiss them on the lips" },
    };

    /// <summary>
    /// Words too common to show that two prompts are alike; Words drops them before comparing. The
    /// lone "s" is what remains of a possessive written with a curly apostrophe, once punctuation
    /// has become spaces.
    /// </summary>
    private static readonly HashSet<string> Filler = ["a", "an", "the", "to", "of", "and", "or", "in", "on", "at", "for", "with", "your", "you", "their", "them", "they", "is", "are", "be", "it", "as", "by", "from", "this", "that", "who", "what", "which", "s"];

    private static IEnumerable<(string Where, Dictionary<string, string> Text)> Everything() =>
        Sentences.Value.Select(s => ($"{s.List} row {s.Row}", s.Text)).Concat(Texts.Value.Select(t => (t.Id, t.Text)));

    private static bool Has(string text, string pattern) => Regex.IsMatch(text, pattern, RegexOptions.IgnoreCase);

    /// <summary>
    /// The highest matching mark wins: "kiss them on the lips" matches marks 3 and 4, so it scores
    /// 4. DefaultIfEmpty gives an unmarked row heat 0, where Max on an empty sequence would throw.
    /// </summary>
    private static int Heat(string english) => HeatMarks.Where(m => m.Mark.IsMatch(english)).Select(m => m.Heat).DefaultIfEmpty(0).Max();

    /// <summary>
    /// The check runs one way: English naming the idea obliges the other languages to use their
    /// word, but a translation may use the word where English does not.
    /// </summary>
    [Theory]
    [InlineData("sip")]
    [InlineData("water")]
    [InlineData("rule")]
    [InlineData("dare")]
    [InlineData("truth")]
    [InlineData("penalty")]
    [InlineData("agree")]
    public void Where_the_English_names_an_idea_every_language_uses_its_one_word_for_it(string idea)
    {
        var terms = Terms[idea];
        var rows = Everything().Where(r => Has(r.Text["en"], terms["en"])).ToList();
        // With no matching rows the check below would pass without testing anything, so an English
        // pattern that stops matching fails here.
        Assert.NotEmpty(rows);
        var missing = rows.SelectMany(r => Languages.Where(l => l != "en" && !Has(r.Text[l], terms[l])).Select(l => $"{r.Where} in {l}: {r.Text[l]}")).ToList();
        Assert.True(missing.Count == 0, $"{idea} without its word:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Each case searches one language only, so the same word may be barred in one and allowed in
    /// another. The rule text serves as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Replaced))]
    public void A_replaced_word_never_comes_back(string language, string pattern, string rule)
    {
        var found = Everything().Where(r => Has(r.Text[language], pattern)).Select(r => $"{r.Where}: {r.Text[language]}").ToList();
        Assert.True(found.Count == 0, $"{rule}:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Every_contact_prompt_asks_the_other_person_and_offers_a_sip_in_every_language()
    {
        // List names look like "PreParty/0". A prefix ending in a slash therefore fits one name
        // only, while "TruthOrDare_" takes in both the soft and the spicy lists.
        var contact = Sentences.Value.Where(s => PromptLists.Any(s.List.StartsWith) && Contact.IsMatch(s.Text["en"])).ToList();
        // The floor of 40 guards the Contact pattern itself: if rewording made it miss most rows,
        // the test would otherwise pass on the few that are left.
        Assert.True(contact.Count >= 40, $"only {contact.Count} contact prompts found: the marks no longer see them");
        // A language fails if either word is missing, so each contact row needs both the consent
        // and the sip. English is checked too.
        var failing = contact.SelectMany(s => Languages
                .Where(l => !Has(s.Text[l], Terms["agree"][l]) || !Has(s.Text[l], Terms["sip"][l]))
                .Select(l => $"{s.List} row {s.Row} in {l}: {s.Text[l]}"))
            .ToList();
        Assert.True(failing.Count == 0, "contact without a yes or a sip:\n" + string.Join("\n", failing));
    }

    [Fact]
    public void Every_dare_has_a_way_out_and_none_sends_players_out_of_the_room()
    {
        // What counts as a dare depends on the list: the second list of each Truth or dare topic,
        // all Spin the bottle rows, and only those Ultra hot rows whose English text starts with
        // '#'.
        var dares = Sentences.Value.Where(s =>
            s.List is "TruthOrDare_Soft/1" or "TruthOrDare_Spicy/1" || s.List.StartsWith("SpinTheBottle/", StringComparison.Ordinal) || (s.List.StartsWith("UltraHot_", StringComparison.Ordinal) && s.Text["en"].StartsWith('#')));
        // Sip or water is enough here, whereas a contact prompt must offer the sip.
        var failing = dares.SelectMany(s => Languages
                .Where(l => !Has(s.Text[l], Terms["sip"][l]) && !Has(s.Text[l], Terms["water"][l]))
                .Select(l => $"{s.List} row {s.Row} in {l}: {s.Text[l]}"))
            .ToList();
        Assert.True(failing.Count == 0, "a dare with no sip or water to fall back on:\n" + string.Join("\n", failing));

        // This search is wider than the one above, covering all the prompt lists, truths included,
        // but it reads the English text alone.
        var away = Sentences.Value.Where(s => PromptLists.Any(s.List.StartsWith) && Has(s.Text["en"], @"another room|other room|out of the room|leave the room|\boutside\b"));
        Assert.Empty(away.Select(s => s.Text["en"]));
    }

    [Fact]
    public void Fixed_texts_take_the_same_names_in_every_language()
    {
        foreach (var (id, text) in Texts.Value)
        {
            // The English count of '#' is the reference. A translation may move the marks within
            // the text, but one more or one fewer fails.
            var english = text["en"].Count(c => c == '#');
            Assert.All(Languages, l => Assert.True(text[l].Count(c => c == '#') == english, $"{id} in {l}: {text[l]}"));
        }
    }

    [Fact]
    public void No_two_prompts_say_the_same_thing_within_or_across_modes()
    {
        // Numbered rules share one frame by design ("numbers that contain #…"); every other list is compared.
        var rows = Sentences.Value.Where(s => !s.List.StartsWith("GetTo40_Rules/", StringComparison.Ordinal)).ToList();
        // Kept in the same order as rows, so one index finds both the prompt and its word set.
        // Building the sets once also spares the pair loop from repeating the regex work.
        var words = rows.Select(s => Words(s.Text["en"])).ToList();
        var alike = new List<string>();
        for (var a = 0; a < rows.Count; a++)
        {
            // Starting at a + 1 compares each pair once and never a row with itself.
            for (var b = a + 1; b < rows.Count; b++)
            {
                var shared = words[a].Intersect(words[b]).Count();
                var all = words[a].Union(words[b]).Count();
                // Alike means that at least two thirds of the combined words are shared, written
                // with products to avoid integer division. Sharing 4 of 6 gives 12 >= 12 and is
                // reported; sharing 3 of 5 gives 9 < 10 and passes. Without the test on all, two
                // rows with no words left would count as alike.
                if (all > 0 && shared * 3 >= all * 2)
                {
                    alike.Add($"{rows[a].Text["en"]}  ~  {rows[b].Text["en"]}");
                }
            }
        }

        foreach (var language in Languages)
        {
            // The word comparison reads English only. This pass finds repeats in each language
            // that are equal once case, spaces and punctuation are ignored, which catches two
            // different English prompts translated to the same text.
            alike.AddRange(rows.GroupBy(s => Letters(s.Text[language])).Where(g => g.Count() > 1).Select(g => $"{language}: {g.First().Text[language]} (x{g.Count()})"));
        }

        Assert.True(alike.Count == 0, "prompts that say the same thing:\n" + string.Join("\n", alike));
    }

    /// <summary>
    /// Heat is checked from both sides: no row may exceed the topic's level, and the named row must
    /// reach it exactly. Toning down or rewording that row therefore means updating HeatOrder as
    /// well.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeatOrder))]
    public void Each_topic_is_exactly_as_hot_as_its_place_in_the_order(string topic, string[] lists, int heat, string hottest)
    {
        var rows = Sentences.Value.Where(s => lists.Contains(s.List)).Select(s => s.Text["en"]).ToList();
        Assert.NotEmpty(rows);
        var tooHot = rows.Where(s => Heat(s) > heat).ToList();
        Assert.True(tooHot.Count == 0, $"{topic} goes above heat {heat}:\n" + string.Join("\n", tooHot));
        // A topic at heat 0 has no hottest row to look for, and its ceiling already forces all its
        // rows to 0.
        if (heat > 0)
        {
            // Both conditions must hold for the same row. If a heat mark stopped recognising the
            // named prompt, its score would drop and this would fail.
            Assert.Contains(rows, s => s.StartsWith(hottest, StringComparison.Ordinal) && Heat(s) == heat);
        }
    }

    /// <summary>
    /// The patterns are anchored at the start, so a statement may still contain a negation further
    /// on; it just must not open by repeating the title's.
    /// </summary>
    [Theory]
    [InlineData("es", @"^(yo )?nunca\b")]
    [InlineData("en", @"^(i )?(have )?never\b")]
    [InlineData("pt", @"^(eu )?nunca\b")]
    [InlineData("fr", @"^(je )?(n'ai )?jamais\b")]
    [InlineData("it", @"^(non )?(ho )?mai\b")]
    [InlineData("hi", "^(मैंने )?कभी")]
    public void Never_have_i_ever_keeps_its_negation_in_the_title_alone(string language, string negation)
    {
        // Single throws if the title is absent or listed twice.
        var title = Texts.Value.Single(t => t.Id == "NeverHaveIEver_Title").Text[language];
        Assert.Matches(new Regex(negation, RegexOptions.IgnoreCase), title);
        var statements = Sentences.Value.Where(s => s.List.StartsWith("NeverHaveIEver/", StringComparison.Ordinal)).Select(s => s.Text[language]).ToList();
        Assert.All(statements, s => Assert.DoesNotMatch(new Regex(negation, RegexOptions.IgnoreCase), s));
        if (language == "en")
        {
            // Each statement continues the title as one sentence, so the English one must begin
            // with a lower-case letter; an opening capital, digit or '#' fails.
            Assert.All(statements, s => Assert.True(char.IsLower(s[0]), $"reads on from the title: {s}"));
        }
    }

    /// <summary>
    /// Reduces a prompt to the set of words that carry its meaning. "#If # agrees, give them a big
    /// dramatic hug" loses the consent phrase, then the marks and the filler, leaving give, big,
    /// dramatic and hug. As a set, it ignores word order and repeats.
    /// </summary>
    private static HashSet<string> Words(string english)
    {
        // The stock sip and consent phrases go first, since sharing them would make unrelated
        // prompts look alike. This must come before punctuation is removed, because the pattern
        // relies on '#' and commas, and after lower-casing, because it is case-sensitive.
        var text = Regex.Replace(english.ToLowerInvariant(), @"(,|;)? ?(or|if not,?|otherwise,?) (they )?takes? (a|one|two) sips?( each| instead)?|if (#|they|both|# and #) agrees?|take a sip", " ");
        // The possessive comes first in the pattern so that "#'s" disappears whole instead of
        // leaving an s behind.
        text = Regex.Replace(text, @"'s\b|[^a-z0-9 ]", " ");
        return [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => !Filler.Contains(w))];
    }

    /// <summary>
    /// Keeps letters and digits only, so texts that differ in spacing, case or punctuation compare
    /// equal. Combining marks are not letters to this test, so Devanagari vowel signs are dropped
    /// as well.
    /// </summary>
    private static string Letters(string text) => new([.. text.ToLowerInvariant().Where(char.IsLetterOrDigit)]);
}
