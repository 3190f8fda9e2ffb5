using System.Collections;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

public class BottleSpinTests
{
    private sealed class Loop : IMainLoop
    {
        public float FrameTime { get; set; }

        public double Time => 0;

        public FrameTask StartTask(IEnumerator routine, Lifetime owner) => throw new NotSupportedException();

        public void Post(Action action) => throw new NotSupportedException();
    }

    /// <summary>Gives the spin its target first, then its speed.</summary>
    private sealed class Draws(params float[] floats) : IRandomSource
    {
        private readonly Queue<float> _floats = new(floats);

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive)
        {
            var value = _floats.Dequeue();
            Assert.InRange(value, minInclusive, maxInclusive);
            return value;
        }
    }

    private sealed class Bottle : IBottleTransform
    {
        private float _angle;

        public float Angle
        {
            get => _angle;
            set => _angle = BottleAngle.Normalize(value);
        }

        public void Rotate(float degrees) => Angle = _angle + degrees;
    }

    private sealed class Stage(IEasingCurve curve) : IBottleStage
    {
        public Bottle Bottle { get; } = new();

        public IBottleTransform GetBottle() => Bottle;

        public IEasingCurve GetBottleAnimationCurve() => curve;
    }

    private sealed class Still : IEasingCurve
    {
        public float Evaluate(float time) => 0f;
    }

    private sealed class Sector(float min, float max) : ISpinTheBottlePlayerComponent
    {
        public int Feedbacks { get; private set; }

        public void SetMinAngle(float angle) => min = angle;

        public float GetMinAngle() => min;

        public void SetMaxAngle(float angle) => max = angle;

        public float GetMaxAngle() => max;

        public void RotatePlayerParent(float angle)
        {
        }

        public void RotatePlayerName(float angleBetweenPlayers)
        {
        }

        public void SetPlayerName(string playerName)
        {
        }

        public string GetPlayerName() => "Ana";

        public void SetImageFillAmount(float angleBetweenPlayers)
        {
        }

        public void SetImageColor(int paletteIndex)
        {
        }

        public void PlayPlayerNameFeedbackAnimation() => Feedbacks++;

        public void SetInTurn(bool inTurn)
        {
        }
    }

    /// <summary>Runs a whole spin; returns the steps at which the feedback played and the result came back.</summary>
    private static (int Feedback, int Finished, BottleSpin Spin) RunSpin(Stage stage, Sector sector, float frameTime, float target, float speed)
    {
        var loop = new Loop { FrameTime = frameTime };
        var finishedAt = 0;
        var feedbackAt = 0;
        var step = 0;
        BottleSpin? spin = null;
        spin = new BottleSpin(loop, new Draws(target, speed), stage, sector, done =>
        {
            Assert.Same(sector, done);
            finishedAt = step;
        });
        var routine = spin.Run();
        while (true)
        {
            step++;
            var more = routine.MoveNext();
            if (feedbackAt == 0 && sector.Feedbacks > 0)
            {
                feedbackAt = step;
            }

            if (!more)
            {
                break;
            }

            Assert.True(step < 10_000);
        }

        Assert.Equal(1, sector.Feedbacks);
        Assert.Equal(step - 1, finishedAt);
        return (feedbackAt, finishedAt, spin);
    }

    // Frames of 1/8 s at 360 degrees a second: two seconds of turning bring the bottle back to
    // where it started; the still curve then keeps it there through the slowing.
    [Theory]
    [InlineData(2f, 0.5f, true, 0.5f)]
    [InlineData(358f, 0.5f, false, 358f)]
    [InlineData(3f, 359f, false, 3f)]
    [InlineData(356f, 359f, true, 359f)]
    [InlineData(183f, 180f, true, 180f)]
    [InlineData(90f, 180f, false, 90f)]
    public void Slowing_catches_the_bottle_on_its_target_only_within_five_plain_degrees_after_three_seconds(float start, float target, bool caught, float rest)
    {
        var stage = new Stage(new Still());
        stage.Bottle.Angle = start;
        var (feedback, finished, spin) = RunSpin(stage, new Sector(0f, 360f), 0.125f, target, 360f);

        Assert.Equal(caught, spin.Caught);
        Assert.Equal(rest, stage.Bottle.Angle);
        // 16 turning steps; then 25 slowing steps when caught (the first one past 3 s), 40 when
        // not; the feedback at the next step, and the result 1 s (8 steps) after it.
        var slowing = caught ? 25 : 40;
        Assert.Equal(16 + slowing + 1, feedback);
        Assert.Equal(feedback + 8, finished);
    }

    [Fact]
    public void The_turning_speed_stays_constant_for_two_seconds_then_follows_the_curve()
    {
        var stage = new Stage(new BottleSpinCurve());
        var loop = new Loop { FrameTime = 1f / 60 };
        var spin = new BottleSpin(loop, new Draws(10f, 500f), stage, new Sector(0f, 20f), _ => { });
        var routine = spin.Run();
        for (var frame = 0; frame < 120; frame++)
        {
            routine.MoveNext();
            Assert.Equal(BottleSpinPhase.Turning, spin.Phase);
            Assert.Equal(500f, spin.Speed);
        }

        routine.MoveNext();
        routine.MoveNext();
        Assert.Equal(BottleSpinPhase.Slowing, spin.Phase);
        Assert.Equal(500f, spin.StartingSpeed);
        Assert.InRange(spin.Speed, 400f, 500f);
    }

    /// <summary>
    /// The game's curve makes every spin pass close to its target late in the slowing, at 60
    /// frames a second and faster, so the bottle ends on the angle drawn in the chosen sector.
    /// (Within 5 degrees of the 0/360 seam only one side of the target is within reach of the
    /// plain difference, and a fast spin can, rarely, step over that half window.)
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void With_the_game_curve_every_spin_rests_exactly_on_its_target(int framesPerSecond)
    {
        var misses = new List<string>();
        foreach (var speed in Enumerable.Range(0, 13).Select(i => 360f + (30f * i)))
        {
            foreach (var start in Enumerable.Range(0, 13).Select(i => 29f * i))
            {
                foreach (var target in new[] { 5f, 17.5f, 45f, 120f, 179.9f, 180f, 240f, 300.5f, 333f, 355f })
                {
                    var stage = new Stage(new BottleSpinCurve());
                    stage.Bottle.Angle = start;
                    var (_, _, spin) = RunSpin(stage, new Sector(0f, 360f), 1f / framesPerSecond, target, speed);
                    if (!spin.Caught || stage.Bottle.Angle != BottleAngle.Normalize(target))
                    {
                        misses.Add($"speed {speed} start {start} target {target}: rests at {stage.Bottle.Angle}");
                    }
                }
            }
        }

        Assert.Empty(misses);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.6f, 0.85f)]
    [InlineData(0.68f, 0.63f)]
    [InlineData(0.76f, 0.41f)]
    [InlineData(1f, 0.41f)]
    [InlineData(2f, 0.41f)]
    public void The_curve_eases_from_the_turning_speed_down_to_its_end_share(float time, float expected) =>
        Assert.Equal(expected, new BottleSpinCurve().Evaluate(time), 4);
}
