/*
 * Drives the generic message panel through its real view, installer and model, and checks that the
 * panels of a running game follow the language. The first two tests build a bare view on a loop of
 * their own, open it with the installer's command and advance time by hand. The third starts a
 * whole game and takes its panels from the persistent layer of the window.
 */
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.CrossPromotion;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.GenericMessagePanel;

public class GenericMessagePanelTests
{
    /// <summary>
    /// Loop has a property initializer, so it exists before the constructor body passes it to the
    /// installer.
    /// </summary>
    private sealed class Panel
    {
        public Panel()
        {
            View = new GenericMessageView();
            Installer = new GenericMessageInstaller(View, Loop);
            Installer.Install();
        }

        public MainLoop Loop { get; } = new();

        public GenericMessageView View { get; }

        public GenericMessageInstaller Installer { get; }

        public GenericMessageModel Model => Installer.GenericMessageModel;

        public void Open(string text) => Installer.OpenGenericMessageCommand.Execute(text);

        public void PressClose() => View.FindControl<Button>("_closeButton")!.Press();
    }

    [AvaloniaFact]
    public void Close_actions_run_once_in_attach_order_and_one_that_fails_does_not_stop_the_others()
    {
        using var log = DebugLog.Capture();
        var panel = new Panel();
        var ran = new List<string>();
        panel.Model.OnCloseAction += () => ran.Add("first");
        // The failing action sits between the other two, so "third" in the list shows that the run
        // goes on past it. A plain call of the combined delegate would stop here.
        panel.Model.OnCloseAction += () => throw new InvalidOperationException("broken action");
        panel.Model.OnCloseAction += () => ran.Add("third");
        panel.Open("Time for a glass of water");
        Assert.True(panel.View.IsOpen);

        panel.PressClose();

        Assert.Equal(["first", "third"], ran);
        Assert.Contains(log.Errors, e => e.Contains("broken action"));
        // Closing clears the actions, which is why the second close below adds nothing to the
        // list.
        Assert.Null(panel.Model.OnCloseAction);
        Assert.False(panel.View.IsOpen);

        panel.Open("Another message");
        panel.PressClose();
        Assert.Equal(["first", "third"], ran);
        Assert.False(panel.View.IsOpen);
    }

    [AvaloniaFact]
    public void The_card_grows_in_over_a_fifth_of_a_second_and_a_second_message_changes_the_open_panel_in_place()
    {
        var panel = new Panel();
        var root = panel.View.FindControl<Avalonia.Controls.Panel>("_genericMessagePanel")!;
        var card = panel.View.FindControl<Border>("_card")!;
        double Scale() => ((ScaleTransform)card.RenderTransform!).ScaleX;
        Assert.Equal(string.Empty, panel.View.MessageText);
        Assert.False(root.IsVisible);

        panel.Open("First");
        // Read before the loop has moved, so these are the starting values of the animation.
        Assert.Equal((0.0, 0.9), (root.Opacity, Scale()));
        // At 0.1 of 0.2 seconds the opacity should be near a half.
        panel.Loop.Run(0.1, 0.05);
        Assert.InRange(root.Opacity, 0.4, 0.6);
        Assert.InRange(Scale(), 0.9, 1.0);
        // 0.1 + 0.15 = 0.25 seconds is past the end, so both values must have stopped at 1.
        panel.Loop.Run(0.15, 0.05);
        Assert.Equal((1.0, 1.0), (root.Opacity, Scale()), new ToleranceComparer());

        panel.Open("Second");
        Assert.Equal("Second", panel.View.MessageText);
        Assert.True(panel.View.IsOpen);
        // Read without running the loop: an animation started anew would give 0 here.
        Assert.Equal(1.0, root.Opacity);
    }

    [AvaloniaFact]
    public void The_panels_take_the_texts_of_the_current_language()
    {
        using var game = TestGame.Start();
        var layer = game.Window.PersistentLayer.Children;
        var message = layer.OfType<GenericMessageView>().Single();
        var rating = layer.OfType<RateAppView>().Single();
        var promotion = layer.OfType<CrossPromotionView>().Single();

        // Shown and Expected are functions, evaluated again after each language change, and list
        // their texts in the same order because the comparison goes by position.
        string[] Shown() => [message.CloseButtonText, rating.InfoText, rating.RateText, promotion.TitleText, promotion.CloseButtonText];
        string[] Expected() => new[] { nameof(StringIds.CloseText), nameof(StringIds.RateApp_MainText), nameof(StringIds.RateApp_RateText), nameof(StringIds.OurGamesText), nameof(StringIds.CloseText) }
            .Select(StringLocator.Instance.Get).ToArray();

        var shownPerLanguage = new List<string[]>();
        foreach (var language in new[] { LanguageAcronymEnum.en, LanguageAcronymEnum.fr })
        {
            StringLocator.Instance.SetLanguageAcronym(language);
            message.Translate();
            rating.Translate();
            game.Hub.TranslateCrossPromotionView();
            Assert.Equal(Expected(), Shown());
            shownPerLanguage.Add(Shown());
        }

        // Rules out a pass with texts that ignore the language: at each position the English and
        // French texts must differ.
        Assert.All(shownPerLanguage[0].Zip(shownPerLanguage[1]), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    /// <summary>
    /// Allows a margin of 1e-6, since values built up over time steps need not land on exactly 1.0.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(double, double)>
    {
        public bool Equals((double, double) x, (double, double) y) => Math.Abs(x.Item1 - y.Item1) < 1e-6 && Math.Abs(x.Item2 - y.Item2) < 1e-6;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and a constant is a simple way to keep
        /// that rule with a tolerance.
        /// </summary>
        public int GetHashCode((double, double) obj) => 0;
    }
}
