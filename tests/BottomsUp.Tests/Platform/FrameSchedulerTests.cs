/*
 * Drives FrameScheduler and MainLoop by hand to check when the loop asks for a frame, when it
 * sleeps on a timer, and how time counts across that sleep. Driver gives the scheduler two
 * delegates, one that queues frame callbacks and one that records wake-ups, and Pass replays both
 * against the ManualClock that the loop also reads. The tests built on Driver call Start first,
 * then Pass, and judge the result by FramesRun, IsAwake and the time a callback fired. The last
 * test leaves Driver aside and asks the loop of a whole game for NeedsFrame and NextDueTime.
 */
using System.Collections;
using BottomsUp.Core;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Platform;

/// <summary>The game's loop driver: frames only while something moves, a wake-up for each timer.</summary>
public class FrameSchedulerTests
{
    /// <summary>A frame source and a timer source a test runs by hand.</summary>
    private sealed class Driver
    {
        public readonly ManualClock Clock = new();
        public readonly List<Action<TimeSpan>> Frames = new();
        public readonly List<(double At, Action Wake)> Wakes = new();
        public readonly MainLoop Loop;
        public readonly FrameScheduler Scheduler;
        public int FramesRun;

        public Driver()
        {
            Loop = new MainLoop(Clock);
            // A wake-up is stored with its absolute due time: a wait of 110 s asked for at 10 s
            // becomes 120, which Pass can compare with the clock. Disposing the returned Cancel
            // takes the entry out again, and does nothing if Pass has already removed it.
            Scheduler = new FrameScheduler(Loop, Frames.Add, (wait, wake) =>
            {
                var entry = (Clock.Seconds + wait.TotalSeconds, wake);
                Wakes.Add(entry);
                return new Cancel(() => Wakes.Remove(entry));
            });
        }

        /// <summary>Moves the clock on by <paramref name="seconds"/>, running the frames and wake-ups due on the way.</summary>
        public void Pass(double seconds, double frame = 1.0 / 60)
        {
            var end = Clock.Seconds + seconds;
            // The tolerance keeps a rounding remainder in the clock from causing one more tiny
            // frame, which would spoil the frame counts.
            while (Clock.Seconds < end - 1e-9)
            {
                if (Frames.Count > 0)
                {
                    Clock.Advance(Math.Min(frame, end - Clock.Seconds));
                    // The queue is copied and cleared before the callbacks run, because a callback
                    // may ask for the next frame. That request then waits for the next round
                    // instead of changing the list being walked.
                    var pending = Frames.ToArray();
                    Frames.Clear();
                    foreach (var callback in pending)
                    {
                        FramesRun++;
                        callback(TimeSpan.FromSeconds(Clock.Seconds));
                    }
                }
                else if (Wakes.Count > 0 && Wakes.Min(w => w.At) <= end)
                {
                    // Frames go first, so the clock may already be past this due time; Math.Max
                    // then makes the step zero instead of negative.
                    var next = Wakes.MinBy(w => w.At);
                    Wakes.Remove(next);
                    Clock.Advance(Math.Max(0, next.At - Clock.Seconds));
                    next.Wake();
                }
                else
                {
                    // Nothing is due before the end, so the clock jumps there in one step and
                    // FramesRun stays as it is.
                    Clock.Advance(end - Clock.Seconds);
                }
            }
        }
    }

    private sealed class Cancel(Action cancel) : IDisposable
    {
        public void Dispose() => cancel();
    }

    private static IEnumerator Wait(double seconds, Action then)
    {
        yield return new WaitSeconds(seconds);
        then();
    }

    [Fact]
    public void An_idle_loop_asks_for_no_frames_and_an_animation_wakes_it_until_it_ends()
    {
        var driver = new Driver();
        driver.Scheduler.Start();
        driver.Pass(1);
        Assert.Equal(1, driver.FramesRun);
        Assert.False(driver.Scheduler.IsAwake);

        var player = new AnimationPlayer(driver.Loop, Lifetime.Forever, new AnimationClip("Slide", 0.5));
        player.Play("Slide");
        Assert.True(driver.Scheduler.IsAwake);
        driver.Pass(2);

        Assert.False(player.IsPlaying);
        // Half a second at 60 frames a second is 30 frames, and the count still holds the one from
        // the idle second; the rest of the range leaves room for a frame at either end.
        Assert.InRange(driver.FramesRun, 30, 34);
        Assert.False(driver.Scheduler.IsAwake);
    }

    [Fact]
    public void A_timer_sleeps_until_it_is_due_and_fires_on_time()
    {
        var driver = new Driver();
        driver.Scheduler.Start();
        double? firedAt = null;
        driver.Loop.StartTask(Wait(120, () => firedAt = driver.Loop.Time), Lifetime.Forever);

        driver.Pass(119.9);
        Assert.Null(firedAt);
        // Running frames throughout would give about 7,194 of them in 119.9 s, so two at most
        // shows that the wait was slept through.
        Assert.True(driver.FramesRun <= 2, $"{driver.FramesRun} frames ran while waiting");
        driver.Pass(0.2);

        Assert.NotNull(firedAt);
        // Due at 120 s, it runs in the first frame after its wake-up.
        Assert.InRange(firedAt.Value, 120, 120 + (2.0 / 60));
        Assert.Empty(driver.Wakes);
    }

    [Fact]
    public void A_wait_started_while_the_loop_sleeps_counts_from_then_not_from_the_last_frame()
    {
        var driver = new Driver();
        driver.Scheduler.Start();
        driver.Pass(10);
        double? firedAt = null;
        driver.Loop.StartTask(Wait(1, () => firedAt = driver.Clock.Seconds), Lifetime.Forever);

        driver.Pass(2);

        Assert.NotNull(firedAt);
        // The last frame ran near 0 s. A wait counted from there would be overdue already and fire
        // soon after 10 s instead of at 11 s.
        Assert.InRange(firedAt.Value, 11, 11 + (2.0 / 60));
    }

    [AvaloniaFact]
    public void The_menu_the_sips_counter_and_a_shown_card_need_no_frames_between_timers()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", 1);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.False(game.Loop.NeedsFrame);
        // Play time is counted from the clock when read: nothing wakes the menu every second.
        Assert.True(game.Loop.NextDueTime - game.Loop.Time > 5, $"the next timer is due at {game.Loop.NextDueTime} s");

        foreach (var scene in new[] { GameScene.SipsCounter, GameScene.NeverHaveIEver })
        {
            game.Shell.ScenesController.ChangeScene(scene);
            // The change of scene must ask for frames first; otherwise the check after the fade
            // would also pass if nothing had ever started.
            Assert.True(game.Loop.NeedsFrame);
            game.FinishFade();
            Assert.False(game.Loop.NeedsFrame, $"{scene} keeps asking for frames");
        }

        Assert.True(game.Click(game.View<BottomsUp.Core.Modes.NeverHaveIEver.NeverHaveIEverView>().StartGameButton));
        game.Run(1);
        Assert.False(game.Loop.NeedsFrame, "a shown card keeps asking for frames");
        // A timer is still pending, so the loop is asleep between timers and not merely out of
        // work.
        Assert.NotNull(game.Loop.NextDueTime);
    }
}
