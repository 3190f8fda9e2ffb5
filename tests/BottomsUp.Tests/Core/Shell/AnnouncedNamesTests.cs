/*
 * Starts a headless game and reads back two names meant for assistive technology: the one
 * Avalonia's Application carries, and the one on the rating panel after it opens.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>What a screen reader says: the application's own name, and each dialog's title as it opens.</summary>
public class AnnouncedNamesTests
{
    [AvaloniaFact]
    public void The_application_introduces_itself_as_BottomsUp() => Assert.Equal("BottomsUp", Application.Current!.Name);

    [AvaloniaFact]
    public void A_dialog_without_a_name_of_its_own_is_announced_by_the_first_text_it_shows()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        var view = game.Window.PersistentLayer.Children.OfType<RateAppView>().Single();
        // 601 simulated seconds, in steps of 0.25, put play just past ten minutes before the panel
        // is asked for.
        game.Run(601, 0.25);
        game.Hub.GetOpenRateAppPanelCommand().Execute();
        game.Run(0.3);
        Assert.True(view.IsOpen);
        var panel = view.FindControl<Panel>("_rateAppPanel")!;
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.RateApp_MainText)), AutomationProperties.GetName(panel));
        // The comparison above reads both sides in the current language, so only this literal
        // proves that the text is the English one.
        Assert.StartsWith("Having", AutomationProperties.GetName(panel), StringComparison.Ordinal);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
