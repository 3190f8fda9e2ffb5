/*
 * Starts a whole test game and asks for the rating panel through the hub's command at chosen play
 * times. The request must be refused just before ten minutes, granted just after, and refused
 * again once the panel has been closed. Each case closes the panel another way and compares the
 * addresses that reached the recording opener.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.RateApp;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Modes.RateApp;

public class RateAppPanelTests
{
    private const double FRAME = 0.25;
    private const string STORE_PAGE = "https://play.google.com/store/apps/details?id=com.bottomsupgames.bottomsup&hl=es";

    [AvaloniaTheory]
    [InlineData("_closeButton", new string[0])]
    [InlineData("Escape", new string[0])]
    [InlineData("_rateAppButton", new[] { STORE_PAGE })]
    public void The_rating_panel_is_due_after_ten_minutes_of_play_and_shows_once_per_run(string closedWith, string[] opened)
    {
        using var game = TestGame.Start();
        var view = game.Window.PersistentLayer.Children.OfType<RateAppView>().Single();
        var urlOpener = (RecordingUrlOpener)game.Platform.UrlOpener;
        var openRateAppPanel = game.Hub.GetOpenRateAppPanelCommand();

        // 599 seconds leave the first request one second short of the 600 needed; the 2 seconds
        // further down bring play to 601.
        game.Run(599, FRAME);
        openRateAppPanel.Execute();
        Assert.False(view.IsOpen);

        game.Run(2, FRAME);
        openRateAppPanel.Execute();
        Assert.True(view.IsOpen);
        openRateAppPanel.Execute();
        Assert.True(view.IsOpen);

        if (closedWith == "Escape")
        {
            Assert.True(game.Window.PressVisibleBackButton());
        }
        else
        {
            view.FindControl<Button>(closedWith)!.Press();
        }

        Assert.False(view.IsOpen);
        Assert.Equal(opened.Select(a => new Uri(a)), urlOpener.Requested);

        // Another 600 seconds would satisfy a fresh ten-minute wait, so a closed panel here shows
        // that closing it does not start the wait again.
        game.Run(600, FRAME);
        openRateAppPanel.Execute();
        Assert.False(view.IsOpen);
    }
}
