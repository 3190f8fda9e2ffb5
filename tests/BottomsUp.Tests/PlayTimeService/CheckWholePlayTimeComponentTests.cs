/*
 * Checks the rounding of play time to steps of thirty seconds and the analytics events sent from
 * it. The second test drives the component by a simulated loop, with a real controller and counter
 * behind it and a recording service in place of analytics.
 */
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;

namespace BottomsUp.Tests.PlayTimeService;

public sealed class CheckWholePlayTimeComponentTests
{
    /// <summary>
    /// Exact multiples stay, zero included, while any excess moves up a whole step: 30 gives 30,
    /// but 30.5 gives 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(29f, 30)]
    [InlineData(30f, 30)]
    [InlineData(30.5f, 60)]
    [InlineData(31f, 60)]
    [InlineData(59f, 60)]
    [InlineData(61f, 90)]
    [InlineData(90f, 90)]
    public void CustomRoundGoesUpToTheNextMultipleOfThirty(float seconds, int expected) =>
        Assert.Equal(expected, CheckWholePlayTimeComponent.CustomRound(seconds));

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.0 / 60)]
    public void ReportsTheRoundedWholePlayTimeEveryThirtySeconds(double frameTime)
    {
        var loop = new MainLoop();
        var analytics = new RecordingAnalyticsService();
        var controller = new PlayTimeServiceController(loop);
        controller.Init();
        new StartPlayTimeCounterCommand(controller).Execute(PlayTimeId.WholeGamePlayTime);
        new CheckWholePlayTimeComponent(loop, analytics).Init(new GetPlayTimeCounterCommand(controller));

        // Integer division gives the events due so far: 29 / 30 is 0, 30 / 30 is 1 and 95 / 30 is
        // 3. Checking after every second catches an early or late report, not just a wrong total.
        for (var second = 1; second <= 95; second++)
        {
            loop.Run(1, frameTime);
            Assert.Equal(second / 30, analytics.Events.Count);
        }

        Assert.All(analytics.Events, e => Assert.Equal("Total_Play_Time", e.Name));
        var values = analytics.Events.Select(e => Assert.Single(e.Parameters)).ToArray();
        Assert.All(values, p => Assert.Equal("Total_Play_Time", p.Key));
        Assert.Equal(new object[] { 30f, 60f, 90f }, values.Select(p => p.Value));
    }
}
