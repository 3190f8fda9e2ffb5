/*
 * Checks how the game asks for, stores and shows its language: without a usable stored choice it
 * opens the language scene, with one it goes to the menu. Tests that start a game seed or reuse a
 * MemoryPreferenceStore under the key "CurrentLanguage" where the choice matters, and call
 * FinishFade before reading the active scene. Two tests need no game and drive
 * EnableObjectByLanguage through a LanguageAcronymHolder and the private Switch.
 * StringLocator.Instance is static and outlives a game, so tests that leave Spanish end with
 * Screenshots.UseLanguage(es).
 */
using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Languages;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.Languages;

public class LanguageSelectionTests
{
    [AvaloniaFact]
    public void First_start_asks_for_the_language_and_a_later_start_goes_straight_to_the_menu_in_it()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first game before the second starts; the store is what the test
        // hands from one to the other.
        using (var first = TestGame.Start(TestPlatform.Create(preferences: store)))
        {
            first.FinishFade();
            Assert.Equal(GameScene.LanguageSelectionScene, first.ActiveScene);
            // The holder already reads es before any choice, so the scene is asked for because
            // nothing is stored, not because the holder is unset.
            Assert.Equal(LanguageAcronymEnum.es, first.Hub.GetLanguageAcronymHolder().GetLanguageAcronym());

            first.View<LanguagesView>().ButtonOf(LanguageAcronymEnum.fr).Press();
            // The press itself stores the choice, ahead of the fade, as the number of the enum
            // value: fr is 3.
            Assert.Equal(3, store.GetInt("CurrentLanguage"));
            var chosen = Assert.Single(first.Analytics.Events);
            // The language travels as the key of the parameter, not as its value; the test of the
            // back button looks for the same key.
            Assert.Equal("fr", chosen.Parameters[0].Key);
            first.FinishFade();
            Assert.Equal(GameScene.MainMenuScene, first.ActiveScene);
            Assert.Equal("Fermer", StringLocator.Instance.Get(nameof(StringIds.CloseText)));
        }

        using var later = TestGame.Start(TestPlatform.Create(preferences: store));
        later.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, later.ActiveScene);
        Assert.Equal(LanguageAcronymEnum.fr, later.Hub.GetLanguageAcronymHolder().GetLanguageAcronym());
        Assert.Equal("Fermer", StringLocator.Instance.Get(nameof(StringIds.CloseText)));
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    [AvaloniaFact]
    public void A_stored_value_that_is_no_language_asks_again()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", 17);
        // Capturing starts before the game does, so an error logged while the stored 17 is read is
        // counted.
        using var log = DebugLog.Capture();
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Single(log.Errors);
    }

    [AvaloniaFact]
    public void Each_language_button_is_labelled_in_its_own_language()
    {
        var view = new LanguagesView();
        // Enum.GetValues returns the values in numeric order, so the labels must be listed in that
        // order and not by the place of the buttons on screen.
        Assert.Equal(
            ["Español", "English", "Português", "Français", "Italiano", "हिन्दी"],
            Enum.GetValues<LanguageAcronymEnum>().Select(l => view.ButtonOf(l).Content as string));
    }

    [AvaloniaFact]
    public void Two_translation_commands_are_distinct_objects()
    {
        using var game = TestGame.Start();
        Assert.NotSame(game.Hub.GetExecutePostLanguagesTranslationsCommand(), game.Hub.GetExecutePostLanguagesTranslationsCommand());
    }

    private sealed class Switch : BottomsUp.Core.ISwitchable
    {
        /// <summary>
        /// Starts as true, so a false afterwards shows that the component switched the item off.
        /// </summary>
        public bool IsActive { get; set; } = true;
    }

    [Theory]
    [InlineData(LanguageAcronymEnum.hi, true)]
    [InlineData(LanguageAcronymEnum.fr, false)]
    [InlineData(LanguageAcronymEnum.es, false)]
    public void An_object_shown_only_in_Hindi(LanguageAcronymEnum language, bool shown)
    {
        var holder = new LanguageAcronymHolder();
        holder.SetLanguageAcronym(language);
        var item = new Switch();
        // Of the six flags only the last is true, and only hi keeps the item active: the last flag
        // belongs to Hindi. With fr or es a false flag applies and the item goes off.
        new EnableObjectByLanguage(item, holder, false, false, false, false, false, true).Start();
        Assert.Equal(shown, item.IsActive);
    }

    [Fact]
    public void A_language_the_component_does_not_handle_is_refused_and_changes_nothing()
    {
        var holder = new LanguageAcronymHolder();
        // The cast gives a value without an enum name. The holder takes it, and the refusal has to
        // come from the component, with a warning that quotes the 9.
        holder.SetLanguageAcronym((LanguageAcronymEnum)9);
        var item = new Switch();
        using var log = DebugLog.Capture();
        Assert.Throws<ArgumentOutOfRangeException>(() => new EnableObjectByLanguage(item, holder, true, true, true, true, true, true).Start());
        Assert.True(item.IsActive);
        Assert.Single(log.Warnings, w => w.Contains('9'));
    }

    [AvaloniaFact]
    public void On_a_first_start_there_is_no_way_back_and_no_language_is_marked()
    {
        using var game = TestGame.Start(TestPlatform.Create(preferences: new MemoryPreferenceStore()));
        game.FinishFade();
        var view = game.View<LanguagesView>();
        Assert.False(view.BackButton.IsVisible);
        // The holder reads es on a first start too, yet that default must not be marked as if it
        // had been chosen.
        Assert.DoesNotContain(Enum.GetValues<LanguageAcronymEnum>(), l => view.ButtonOf(l).Classes.Contains("primary"));
    }

    [AvaloniaTheory]
    [InlineData(LanguageAcronymEnum.fr, "Français, langue actuelle")]
    [InlineData(LanguageAcronymEnum.hi, "हिन्दी, अभी की भाषा")]
    public void Opened_from_the_menu_the_language_in_use_is_marked_focused_and_back_keeps_it(LanguageAcronymEnum stored, string announced)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)stored);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Assert.True(game.Click(game.Find<Button>("_languagesButton")));
        game.FinishFade();

        var view = game.View<LanguagesView>();
        // Assert.Single returns the one match, so this proves that exactly one button is marked
        // and also tells which.
        var marked = Assert.Single(Enum.GetValues<LanguageAcronymEnum>(), l => view.ButtonOf(l).Classes.Contains("primary"));
        Assert.Equal(stored, marked);
        Assert.Equal(announced, AutomationProperties.GetName(view.ButtonOf(stored)));
        Assert.Same(view.ButtonOf(stored), game.Focused());

        Assert.True(game.Click(view.BackButton));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.Equal(stored, game.Hub.GetLanguageAcronymHolder().GetLanguageAcronym());
        // A choice would send an event keyed by the acronym, such as "fr"; going back must send
        // none.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Parameters.Any(p => p.Key == stored.ToString()));
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
