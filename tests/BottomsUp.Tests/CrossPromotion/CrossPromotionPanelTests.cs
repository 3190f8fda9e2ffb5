/*
 * Tests the panel that promotes other games, once inside the running game and once put together by
 * hand. The first test opens it through the hub's command, taps a row and follows the tap to the
 * analytics event and the requested address. The second installs a view with its own list of games
 * to compare a row whose icon exists with one whose icon doesn't.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.CrossPromotion;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.Tests.Support;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;

namespace BottomsUp.Tests.CrossPromotion;

public class CrossPromotionPanelTests
{
    [AvaloniaFact]
    public void Tapping_a_game_reports_it_and_opens_its_address_while_the_panel_stays_open()
    {
        using var game = TestGame.Start();
        var view = game.Window.PersistentLayer.Children.OfType<CrossPromotionView>().Single();
        var urlOpener = (RecordingUrlOpener)game.Platform.UrlOpener;
        // Sets the play time that the event reports below as 30.
        game.Run(30, 0.5);
        // Drops the events sent so far, so that Assert.Single sees only the one from the tap.
        game.Analytics.Clear();

        // Run twice on purpose: a second open must leave the panel open and not toggle it shut.
        game.Hub.GetOpenCrossPromotionPanelCommand().Execute();
        game.Hub.GetOpenCrossPromotionPanelCommand().Execute();
        Assert.True(view.IsOpen);
        Assert.Equal(["Card Clash", "Quiz Night", "Mime Time", "Party Dice"], view.GameRows.Select(r => r.GameTitle));

        view.GameRows[1].GameButton.Press();

        var sent = Assert.Single(game.Analytics.Events);
        Assert.Equal(ButtonClickedCrossPromotionGameTelemetryEvent.EVENT_NAME, sent.Name);
        // The value is compared as an object, so it must be a float; an int of 30 would not be
        // equal.
        Assert.Equal([new KeyValuePair<string, object>("Quiz Night", 30f)], sent.Parameters);
        Assert.Equal([new Uri("https://play.google.com/store/apps/details?id=com.bottomsupgames.quiznight")], urlOpener.Requested);
        Assert.True(view.IsOpen);

        view.FindControl<Button>("_closePanelButton")!.Press();
        Assert.False(view.IsOpen);
    }

    [AvaloniaFact]
    public void A_row_shows_the_icon_drawing_of_its_key_and_a_placeholder_when_the_drawing_is_missing()
    {
        const string KEY = "Icon_TestDrawing";
        var drawing = new DrawingImage(new GeometryDrawing { Brush = Brushes.White, Geometry = new EllipseGeometry(new Rect(0, 0, 64, 64)) });
        // The resource is set on the application that other tests share, so the finally block has
        // to remove it again.
        Application.Current!.Resources[KEY] = drawing;
        try
        {
            // Only the first game's key has a drawing in the resources; the second leads to the
            // placeholder.
            var games = new CrossPromotionGamesListScriptable(
            [
                new CrossPromotionGame(new Sprite(KEY, KEY), "Drawn", "https://example.com/drawn"),
                new CrossPromotionGame(new Sprite("Icon_NotDrawnYet", "Icon_NotDrawnYet"), "Not drawn", "https://example.com/not-drawn"),
            ]);
            var view = new CrossPromotionView();
            var loop = new MainLoop();
            var playTime = new PlayTimeServiceController(loop);
            playTime.Init();
            new CrossPromotionInstaller(view, games, loop, new RecordingAnalyticsService()).Install(new GetPlayTimeCounterCommand(playTime));

            Assert.Equal([true, false], view.GameRows.Select(r => r.HasIcon));
            Assert.True(view.GameRows[1].FindControl<Border>("_gameIconPlaceholder")!.IsVisible);
            Assert.False(view.IsOpen);
        }
        finally
        {
            Application.Current.Resources.Remove(KEY);
        }
    }
}
