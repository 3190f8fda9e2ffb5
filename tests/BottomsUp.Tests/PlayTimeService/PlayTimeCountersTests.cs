/*
 * Pins how play-time counters advance, are read, finished and restarted, and what happens when an
 * id is not running. Counters move in whole seconds, on passes the controller makes as the loop
 * runs, so the tests place starts and reads before or after a pass. Most tests share the loop,
 * controller and three commands built in the constructor; the last builds its own set around a
 * manual clock.
 */
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.PlayTimeService;

public sealed class PlayTimeCountersTests
{
    private readonly MainLoop _loop = new();
    private readonly PlayTimeServiceController _controller;
    private readonly StartPlayTimeCounterCommand _start;
    private readonly FinishPlayTimeCounterCommand _finish;
    private readonly GetPlayTimeCounterCommand _get;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no counter or loop time carries over.
    /// Init comes before any command is executed.
    /// </summary>
    public PlayTimeCountersTests()
    {
        _controller = new PlayTimeServiceController(_loop);
        _controller.Init();
        _start = new StartPlayTimeCounterCommand(_controller);
        _finish = new FinishPlayTimeCounterCommand(_controller);
        _get = new GetPlayTimeCounterCommand(_controller);
    }

    [Fact]
    public void ModeEnteredAndLeftBetweenTwoPassesReportsZero()
    {
        // The counter starts at 0.1 s and finishes at 0.95 s, just short of the pass at 1 s, so
        // 0.85 s of play counts as nothing.
        _loop.Run(0.1, 0.05);
        _start.Execute(PlayTimeId.PrePartyPlayTime);
        _loop.Run(0.85, 0.05);

        Assert.Equal(0f, _finish.Execute(PlayTimeId.PrePartyPlayTime));
    }

    [Fact]
    public void CounterStartedBetweenPassesGetsItsFirstSecondAtTheNextPass()
    {
        // Started at 0.7 s, the counter has run for only 0.3 s when the pass at 1 s comes, yet it
        // gains a full second. Passes follow the loop's rhythm, not each counter's start.
        _loop.Run(0.7, 0.1);
        _start.Execute(PlayTimeId.GuessWhoPlayTime);
        _loop.Run(0.3, 0.1);

        Assert.Equal(1f, _get.Execute(PlayTimeId.GuessWhoPlayTime));
    }

    [Fact]
    public void ReadingNeitherChangesNorResetsTheCounter()
    {
        _start.Execute(PlayTimeId.TruthOrDarePlayTime);
        // Three seconds at 60 frames each are 180 small ticks, which must still add up to exactly
        // 3.
        _loop.Run(3, 1.0 / 60);

        Assert.Equal(3f, _get.Execute(PlayTimeId.TruthOrDarePlayTime));
        Assert.Equal(3f, _get.Execute(PlayTimeId.TruthOrDarePlayTime));

        _loop.Run(1, 1.0 / 60);
        Assert.Equal(4f, _get.Execute(PlayTimeId.TruthOrDarePlayTime));
    }

    [Fact]
    public void FinishingFreesTheIdAndALaterStartBeginsAtZero()
    {
        _start.Execute(PlayTimeId.UltraHotPlayTime);
        _loop.Run(5, 1.0);

        Assert.Equal(5f, _finish.Execute(PlayTimeId.UltraHotPlayTime));
        // The entry is removed, not set to zero, which is what lets the same id start afresh
        // below.
        Assert.False(_controller.PlayTimes.ContainsKey(PlayTimeId.UltraHotPlayTime));

        _start.Execute(PlayTimeId.UltraHotPlayTime);
        Assert.Equal(0f, _get.Execute(PlayTimeId.UltraHotPlayTime));
        _loop.Run(2, 1.0);
        Assert.Equal(2f, _get.Execute(PlayTimeId.UltraHotPlayTime));
    }

    [Fact]
    public void StartingARunningCounterKeepsItsTimeAndLogsOneLine()
    {
        _start.Execute(PlayTimeId.WouldYouRatherPlayTime);
        _loop.Run(4, 1.0);
        // Capture begins after the first start, so the single line counted below comes from the
        // repeated one.
        using var log = DebugLog.Capture();

        _start.Execute(PlayTimeId.WouldYouRatherPlayTime);

        Assert.Single(log.Lines);
        Assert.Equal(4f, _get.Execute(PlayTimeId.WouldYouRatherPlayTime));
        _loop.Run(1, 1.0);
        Assert.Equal(5f, _get.Execute(PlayTimeId.WouldYouRatherPlayTime));
    }

    [Fact]
    public void FinishingAnIdThatIsNotRunningLogsAndFailsWithoutTouchingTheOthers()
    {
        // A second, running counter shows that the failed finish leaves other entries alone.
        _start.Execute(PlayTimeId.WholeGamePlayTime);
        _loop.Run(2, 1.0);
        using var log = DebugLog.Capture();

        Assert.Throws<KeyNotFoundException>(() => _finish.Execute(PlayTimeId.SpinTheBottlePlayTime));

        var line = Assert.Single(log.Lines);
        Assert.Contains(nameof(PlayTimeId.SpinTheBottlePlayTime), line.Text);
        Assert.Equal(2f, _get.Execute(PlayTimeId.WholeGamePlayTime));
    }

    [Fact]
    public void ReadingAnIdThatIsNotRunningLogsItsNameAndTheErrorThenFails()
    {
        using var log = DebugLog.Capture();

        Assert.Throws<KeyNotFoundException>(() => _get.Execute(PlayTimeId.MainMenuPlayTime));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("MainMenuPlayTime  ", line.Text);
        // The length check requires some text after the name and two spaces without fixing its
        // wording.
        Assert.True(line.Text.Length > "MainMenuPlayTime  ".Length);
    }

    /// <summary>
    /// Frame time and real time differ on purpose. In the first case ten frames of 0.1 s add up to
    /// 1 s, but the clock moves 10 × 0.5 = 5 s, and 5 is expected. In the last, two frames 3 s
    /// apart must give 6, so one pass has to add several seconds.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.5, 10)]
    [InlineData(0.1, 0.1, 10)]
    [InlineData(0.1, 3.0, 2)]
    public void CountersFollowTheRealClockWhenFramesAreCappedOrFarApart(double frameTime, double realPerFrame, int frames)
    {
        // Loop and controller share one clock, so both see the same real time.
        var clock = new ManualClock();
        var loop = new MainLoop(clock);
        var controller = new PlayTimeServiceController(loop, clock);
        controller.Init();
        new StartPlayTimeCounterCommand(controller).Execute(PlayTimeId.QuickDrunkPlayTime);
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the tick, so that tick already sees the time that has passed.
            clock.Advance(realPerFrame);
            loop.Tick(frameTime);
        }

        // The small addition keeps a product that lands just below a whole number from being
        // floored to the second before.
        var expected = (float)Math.Floor(realPerFrame * frames + 1e-6);
        Assert.Equal(expected, new GetPlayTimeCounterCommand(controller).Execute(PlayTimeId.QuickDrunkPlayTime));
    }
}
