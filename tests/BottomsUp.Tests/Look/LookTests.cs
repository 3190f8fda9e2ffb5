/*
 * Walks through the game's screens by clicks and inspects the layout at each stop. Cases crosses
 * the names in Visits with the languages, and the theory looks the name up again and runs that
 * method on a fresh LookVisit. A visit method chooses the language, opens its mode, then
 * alternates between clicks and Look calls; the order matters, since each click needs the screen
 * left by the one before. AssertNothingWrong closes every visit. A separate test covers names
 * after a language change.
 */
using Avalonia.Automation;
using Avalonia.Headless;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.VisualTree;
using BottomsUp.Core.Shell;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Look;

/// <summary>
/// Every screen and pop-up, in every language, reached by clicks as a player reaches it; at each stop,
/// in a tall and in a wide window, nothing may be cut off, off the canvas, covered or unnamed, and the
/// debug log stays free of errors. BOTTOMSUP_SCREENSHOTS=1 also writes each stop as a picture.
/// </summary>
public class LookTests
{
    /// <summary>
    /// The keys are the case names. "quick drunk" is also compared as text in the theory, so
    /// renaming that key means changing both places.
    /// </summary>
    private static readonly Dictionary<string, Action<LookVisit>> Visits = new()
    {
        ["menu"] = Menu,
        ["own sentences"] = OwnSentences,
        ["pre-party"] = PreParty,
        ["never have I ever"] = NeverHaveIEver,
        ["truth or dare"] = TruthOrDare,
        ["guess who"] = GuessWho,
        ["spin the bottle"] = SpinTheBottle,
        ["ultra hot"] = UltraHot,
        ["get to 40"] = GetTo40,
        ["quick drunk"] = QuickDrunk,
        ["would you rather"] = WouldYouRather,
        ["sips counter"] = SipsCounter,
    };

    /// <summary>
    /// Passes names instead of the methods themselves, so that each case has a readable title. A
    /// new entry in Visits is picked up here for all languages.
    /// </summary>
    public static TheoryData<string, LanguageAcronymEnum> Cases()
    {
        var cases = new TheoryData<string, LanguageAcronymEnum>();
        foreach (var visit in Visits.Keys)
        {

            foreach (var language in Enum.GetValues<LanguageAcronymEnum>())
            {
                cases.Add(visit, language);
            }
        }

        return cases;
    }

    [AvaloniaTheory]
    [MemberData(nameof(Cases))]
    public void Nothing_a_player_sees_is_cut_off_covered_or_unnamed(string screen, LanguageAcronymEnum language)
    {
        // Quick drunk is the visit that edits a text through the platform keyboard, so it brings
        // its own card for it.
        var keyboard = screen == "quick drunk" ? new KeyboardCard() : null;
        using var visit = LookVisit.Start(language, $"{screen} {language}", keyboard);
        Visits[screen](visit);
        visit.AssertNothingWrong();
    }

    /// <summary>A panel that stays open across a language change announces its controls in the new language.</summary>
    [AvaloniaFact]
    public void Accessible_names_follow_a_language_change()
    {
        using var visit = LookVisit.Start(LanguageAcronymEnum.es, "language change");
        visit.ChooseLanguage();
        // Checked before the change, so that the English name further down is known to come from
        // the switch and not from the start-up language.
        Assert.Equal("Nuestros juegos", AutomationProperties.GetName(visit.Shown<Control>("_moreGamesButton")));
        visit.Click("_languagesButton", 1);
        visit.Click("EnglishButton", 1);
        visit.Click("_openOwnSentencesButton");
        Assert.Equal("Close", AutomationProperties.GetName(visit.Shown<Control>("_homeButton")));
        visit.Look("own sentences after the change");
        visit.AssertNothingWrong();
    }

    /// <summary>
    /// Takes the first names of the list for the language. The long hyphenated name is second, so
    /// any count from 2 up includes it; more than 5 would throw. The Hindi list mixes two scripts
    /// on purpose of the layout checks.
    /// </summary>
    private static string[] Names(LookVisit visit, int count) =>
        (visit.Language == LanguageAcronymEnum.hi
            ? new[] { "अनन्या", "Maximiliano-José", "राहुल", "Anne-Charlotte", "प्रिया" }
            : new[] { "Ana", "Maximiliano-José", "Luis", "Anne-Charlotte", "Zoé" })[..count];

    private static void Menu(LookVisit v)
    {
        // The language screen has to be inspected before ChooseLanguage leaves it.
        v.Look("language screen", "SpanishButton");
        v.ChooseLanguage();
        v.Look("menu", "_sipsCounterButton");
        v.Click("_truthOrDareButton");
        v.Look("mode information", "_infoPanel");
        // Goes back from the information panel without starting the mode, so that the menu is
        // there for the next click.
        v.Click("_backButton");
        v.Click("_moreGamesButton");
        v.Look("our games", "_crossPromotionPanel");
    }

    private static void OwnSentences(LookVisit v)
    {
        v.ChooseLanguage();
        v.Click("_openOwnSentencesButton");
        v.Look("lists", "_modesScrollPanel");
        v.Click("_modeButton2");
        foreach (var sentence in new[] { LongOwnSentence(v), "#Raconte à # ton pire rendez-vous, sans rien oublier." })
        {
            // The field is clicked before each sentence because typing goes to whatever has the
            // focus, and adding the previous sentence took the click elsewhere.
            v.Click("_inputField", 0);
            v.Game.Type(sentence);
            v.Click("_addSentenceButton", 0.1);
        }

        v.Look("a list with sentences", "_addSentencePanel", "_deleteSentenceButton");
    }

    /// <summary>An own sentence as long as the editor takes, in the visit's language.</summary>
    private static string LongOwnSentence(LookVisit v)
    {
        var words = StringLocator.Instance.Get(nameof(StringIds.SipsCounterReminder));
        // Repeats a translated text and cuts it at 255 characters. With 80 characters the five
        // copies make 5 * 81 = 405, enough to cut; below 50 the range would throw. A space at the
        // cut is trimmed, which leaves 254. The text follows the current language, so the language
        // must be chosen first.
        return string.Concat(Enumerable.Repeat(words + " ", 5))[..255].TrimEnd();
    }

    private static void PreParty(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_prePartyButton");
        v.Look("start");
        v.Click("_nextSentenceButton");
        v.Look("a sentence");

        // Ten minutes of play bring the sips reminder, and leaving then asks for a rating.
        v.Game.Run(601, 0.5);
        // The 601 seconds above go one past the ten minutes, 10 * 60 = 600.
        v.Look("the reminder", "_genericMessagePanel");
        v.Click("_closeButton");
        // The reminder has to be closed first, as it lies over the mode's back button.
        v.Click("_gameBackButton", 1);
        v.Look("rating", "_rateAppPanel");
    }

    private static void NeverHaveIEver(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_neverHaveIEverButton");
        v.Click("_toggles1");
        v.Look("topics", "_modePanel");
        v.Click("_startGameButton");
        v.Look("game");
        v.Click("_nextSentenceButton");
        v.Look("a statement");
    }

    private static void TruthOrDare(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_truthOrDareButton");
        // The players are entered before the start button is clicked, and the stop below sees
        // their rows with the delete buttons.
        v.AddPlayers(Names(v, 3));
        v.Click("_toggles1");
        v.Look("players and topics", "_deletePlayerButton");
        v.Click("_startGameButton");
        v.Look("game");
        v.Click("_truthButton");
        v.Look("a truth");
        v.Click("_dareButton");
        v.Look("a dare");
    }

    private static void GuessWho(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_guessWhoButton");
        v.AddPlayers(Names(v, 4));
        v.Look("players");
        v.Click("_startGameButton");
        v.Look("who plays now", "_changeOfPlayersPanel");
        v.Click("_coupleButton");
        v.Look("a sentence");
        v.Click("_crowdWinsButton");
        v.Look("who drinks");
    }

    private static void SpinTheBottle(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_spinTheBottleButton");
        v.AddPlayers(Names(v, 3));
        v.Look("players");
        v.Click("_startGameButton");
        v.Look("the circle");
        // The panel is checked before each spin, so a first spin that already brings the sentence
        // is not followed by a click behind the panel. If two spins bring none, the stop below
        // asks for the panel.
        for (var spin = 0; spin < 2 && !v.IsShown("_sentencePanel"); spin++)
        {
            v.Click("_spinTheBottleButton", 20);
        }

        v.Look("the sentence of the pair", "_sentencePanel");
    }

    private static void UltraHot(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_ultraHotButton");
        v.AddPlayers(Names(v, 3));
        v.Look("players");
        v.Click("_startGameButton");
        v.Click("_nextSentenceButton");
        v.Look("a sentence");
        // The level rises after a number of sentences this visit does not fix, so it clicks until
        // the panel shows. The limit of 60 keeps a panel that fails to appear from looping
        // forever.
        for (var i = 0; i < 60 && !v.IsShown("_hotnessLevelIncreasedPanel"); i++)
        {
            v.Click("_nextSentenceButton", 0.05);
        }

        // The clicks above leave just 0.05 between them, so the panel gets some time before it is
        // inspected.
        v.Run(0.5);
        v.Look("the level goes up", "_hotnessLevelIncreasedPanel");
        v.Click("_closeIncreaseHotnessLevelPanelButton");
        v.Look("the next level");
    }

    private static void GetTo40(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_getTo40Button");
        v.Look("the first rule");
        // The first rule is shown in the same panel as later wins and losses, hence the shared
        // close button.
        v.Click("_closeWinOrLosePanelButton");
        v.Look("counting");
        v.Click("_loseButton");
        v.Look("someone messed up", "_winOrLosePanel");
        v.Click("_closeWinOrLosePanelButton");
        v.Click("_winButton");
        v.Look("a new rule", "_winOrLosePanel");
        v.Click("_closeWinOrLosePanelButton");
        v.Click("_openCurrentRulesButton");
        v.Look("the rules in play", "_currentRulesPanel");
        v.Click("_closeCurrentRulesButton");
        for (var i = 0; i < 20 && !v.IsShown("_finishedModePanel"); i++)
        {
            // Each win opens the panel with a new rule, which must be closed before the next win
            // can be clicked. One rule thus takes two rounds, and 20 rounds allow for about ten.
            v.Click(v.IsShown("_winOrLosePanel") ? "_closeWinOrLosePanelButton" : "_winButton", 0.3);
        }

        v.Look("the end", "_finishedModePanel");
    }

    private static void QuickDrunk(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_quickDrunkButton");
        v.Look("places");
        // Index 2 is the third place, so at least three edit buttons have to be shown.
        v.Click(v.AllShown<Button>("_editSentenceButton")[2]);
        v.Look("editing a place", "_textField");
        v.Click("_doneButton");
        v.Click("_playersDropdown");
        // Three steps down reach the entry for five players, the number the five keys below rely
        // on.
        v.Press(Key.Down);
        v.Press(Key.Down);
        v.Press(Key.Down);
        v.Press(Key.Enter);
        v.Look("five players");
        v.Click("_startGameButton");

        // Five players hold their keys, then let go one after another.
        Key[] keys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];
        // Presses and releases are sent separately, so that all five keys are down at the same
        // time.
        foreach (var key in keys)
        {
            v.Game.Window.KeyPress(key, RawInputModifiers.None, PhysicalKey.None, null);
        }

        v.Run(1);
        // One visible area per player: this fails here if the dropdown had ended on another
        // number.
        Assert.Equal(5, v.Game.Window.GetVisualDescendants().OfType<Button>().Count(b => b.Classes.Contains("area") && b.IsEffectivelyVisible));
        v.Look("everyone holding");
        foreach (var key in keys)
        {
            v.Game.Window.KeyRelease(key, RawInputModifiers.None, PhysicalKey.None, null);
            // Time passes between the releases, so the players let go at distinct moments, 0.8
            // apart.
            v.Run(0.8);
        }

        v.Look("results", "_resultsPanel");
    }

    private static void WouldYouRather(LookVisit v)
    {
        v.ChooseLanguage();
        v.OpenMode("_wouldYouRatherButton");
        v.Look("start");
        v.Click("_createGameButton");
        v.Look("the dilemma");
        // The verdict needs an answer, and one of the two choices is enough to reach it.
        v.Click("_bottomButton");
        v.Look("the verdict", "_gamePanel");
    }

    private static void SipsCounter(LookVisit v)
    {
        v.ChooseLanguage();
        v.Click("_sipsCounterButton", 1);
        v.Look("how it works", "_startMessagePanel");
        v.Click("_closeStartMessageButton");
        // Sips are clicked until a surprise turns up, at most 30 times. Checking before each click
        // avoids pressing the button behind an open message.
        for (var i = 0; i < 30 && !v.IsShown("_messagePanel"); i++)
        {
            v.Click("_sipButton", 0.05);
        }

        v.Run(0.5);
        v.Look("a surprise", "_messagePanel");
        v.Click("_closeMessageButton");
        v.Look("the count");
    }
}
