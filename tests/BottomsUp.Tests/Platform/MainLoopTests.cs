/*
 * Pins down how MainLoop steps its tasks: when a WaitSeconds ends, how many steps a frame gives,
 * and what a stop, an ended lifetime or an exception does. Time moves through Tick or Run with a
 * chosen frame length, so the results do not depend on the speed of the machine. AnimationPlayer
 * is tested on the same loop, while SeededRandom is checked without one.
 */
using System.Collections;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

public class MainLoopTests
{
    /// <summary>
    /// Notes the loop time at which each wait ended, rounded because sums of frames such as 0.4 are
    /// not exact in binary.
    /// </summary>
    private static IEnumerator Waits(List<double> at, MainLoop loop, double seconds, int times)
    {
        for (var i = 0; i < times; i++)
        {
            yield return new WaitSeconds(seconds);
            at.Add(Math.Round(loop.Time, 3));
        }
    }

    /// <summary>
    /// The next wait counts from the frame that ended the last one. With frames of 0.4 s, a wait of
    /// 1 s runs out between frames and ends at 1.2, so the second ends at 2.4 and not at 2.0.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.0, new[] { 1.0, 2.0, 3.0 })]
    [InlineData(0.4, 1.0, new[] { 1.2, 2.4, 3.6 })]
    [InlineData(0.25, 1.0, new[] { 1.0, 2.0, 3.0 })]
    public void A_wait_ends_at_the_first_frame_after_it_ran_out(double frame, double wait, double[] expected)
    {
        var loop = new MainLoop();
        var at = new List<double>();
        loop.StartTask(Waits(at, loop, wait, 3), Lifetime.Forever);
        while (at.Count < 3)
        {
            loop.Tick(frame);
        }

        Assert.Equal(expected, at);
    }

    [Fact]
    public void A_task_runs_its_first_step_at_once_then_one_step_per_frame()
    {
        var loop = new MainLoop();
        var steps = 0;
        IEnumerator Routine()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var task = loop.StartTask(Routine(), Lifetime.Forever);
        // StartTask itself ran up to the first yield, before any Tick; the two ticks below then
        // bring the count to 3.
        Assert.Equal(1, steps);
        loop.Tick(0.1);
        loop.Tick(0.1);
        Assert.Equal(3, steps);
        task.Stop();
        loop.Tick(0.1);
        Assert.Equal(3, steps);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void A_task_of_an_ended_lifetime_never_runs_again_and_posted_work_runs_once()
    {
        var loop = new MainLoop();
        var scene = new Lifetime("scene");
        var steps = 0;
        IEnumerator Routine()
        {
            while (true)
            {
                // The yield stands before the count, so the step run by StartTask adds nothing and
                // the single count comes from the Tick before Dispose.
                yield return null;
                steps++;
            }
        }

        loop.StartTask(Routine(), scene);
        var posted = 0;
        loop.Post(() => posted++);
        loop.Tick(0.1);
        scene.Dispose();
        loop.Tick(0.1);
        loop.Tick(0.1);

        Assert.Equal(1, steps);
        Assert.Equal(1, posted);
        Assert.Equal(0, loop.RunningTaskCount);
    }

    [Fact]
    public void A_failing_task_is_logged_and_the_loop_goes_on()
    {
        using var log = DebugLog.Capture();
        var loop = new MainLoop();
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }

        var other = 0;
        IEnumerator Counting()
        {
            while (true)
            {
                yield return null;
                other++;
            }
        }

        loop.StartTask(Failing(), Lifetime.Forever);
        loop.StartTask(Counting(), Lifetime.Forever);
        loop.Tick(0.1);
        loop.Tick(0.1);

        Assert.Single(log.Errors, e => e.Contains("broken"));
        // The failing task was started first and throws in the first Tick. A count of 2 shows that
        // neither Tick was cut short for the other task.
        Assert.Equal(2, other);
    }

    [Fact]
    public void Animation_events_fire_once_when_playback_passes_them_and_a_new_clip_replaces_the_old()
    {
        var loop = new MainLoop();
        var fired = new List<string>();
        var samples = new List<double>();
        var a = new AnimationClip("A", 0.5, samples.Add, new AnimationEvent(0.25, () => fired.Add("A.mid")), new AnimationEvent(0.5, () => fired.Add("A.end")));
        var b = new AnimationClip("B", 0.2, null, new AnimationEvent(0.2, () => fired.Add("B.end")));
        var player = new AnimationPlayer(loop, Lifetime.Forever, a, b);

        player.Play("A");
        // Frames of 0.1 s step over 0.25 without hitting it, so the event has to fire on being
        // passed.
        loop.Run(0.3, 0.1);
        Assert.Equal(["A.mid"], fired);
        player.Play("B");
        // Clip A had 0.2 s left to its end event, so this run would have fired it had Play not
        // dropped the old clip.
        loop.Run(0.5, 0.1);

        Assert.Equal(["A.mid", "B.end"], fired);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, samples[0]);
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_stay_in_their_ranges()
    {
        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        for (var i = 0; i < 500; i++)
        {
            // Both generators must be drawn from in the same order, or their sequences drift
            // apart. The upper bound is left out for integers, so 2 to 5 gives 2, 3 or 4.
            var n = a.Range(2, 5);
            Assert.Equal(n, b.Range(2, 5));
            Assert.InRange(n, 2, 4);
            var f = a.Range(1f, 2f);
            Assert.Equal(f, b.Range(1f, 2f));
            Assert.InRange(f, 1f, 2f);
        }

        // Equal bounds leave no number to choose from, and the bound itself comes back.
        Assert.Equal(3, a.Range(3, 3));
    }
}
