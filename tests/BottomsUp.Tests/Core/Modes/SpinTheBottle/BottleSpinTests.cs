/*
 * Steps the bottle's spin by hand, without a running game. Small doubles stand in for the main
 * loop, the random source, the bottle and the player's sector, so each test sets the frame time,
 * the target angle and the speed, then advances the routine with MoveNext and reads the bottle
 * after each step. One test looks at the phases, one runs hundreds of seeded spins under even and
 * stalling frame rates, and one checks the slowing curve by itself.
 */
using System.Collections;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

public class BottleSpinTests
{
    /// <summary>
    /// Only the frame time matters, as the tests advance the routine themselves. A spin that
    /// started a task or posted an action through the loop would fail on the exception.
    /// </summary>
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
        /// <summary>
        /// Values leave in the order given, so the order in which the spin draws is part of what is
        /// tested. Drawing more floats than were prepared throws on the empty queue.
        /// </summary>
        private readonly Queue<float> _floats = new(floats);

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive)
        {
            var value = _floats.Dequeue();
            // Fails when the prepared value lies outside the range the spin asks for, so a test
            // cannot feed it a number that a real draw could not give.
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
            // Normalizing on each write keeps the angle within one turn, also for Rotate, which
            // goes through this setter: 350 turned by 20 reads as 10.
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

    /// <summary>
    /// The constructor parameters serve as the stored bounds, so the setters change what the
    /// getters return later. Feedbacks counts the name animations, and the drawing calls do
    /// nothing.
    /// </summary>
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

    [Fact]
    public void The_turning_speed_stays_constant_for_two_seconds_then_follows_the_curve()
    {
        var stage = new Stage(new BottleSpinCurve());
        var loop = new Loop { FrameTime = 1f / 60 };
        var spin = new BottleSpin(loop, new Draws(10f, 500f), stage, new Sector(0f, 20f), _ => { });
        var routine = spin.Run();
        // 120 frames of 1/60 s make up the two seconds of constant speed.
        for (var frame = 0; frame < 120; frame++)
        {
            routine.MoveNext();
            Assert.Equal(BottleSpinPhase.Turning, spin.Phase);
            Assert.Equal(500f, spin.Speed);
        }

        // The phase is read after step 122; step 121 goes unchecked, which leaves a frame of room
        // for the change.
        routine.MoveNext();
        routine.MoveNext();
        Assert.Equal(BottleSpinPhase.Slowing, spin.Phase);
        Assert.Equal(500f, spin.StartingSpeed);
        // StartingSpeed keeps the turning speed as the base of the slowing, while Speed may
        // already have dropped a little below it.
        Assert.InRange(spin.Speed, 400f, 500f);
    }

    /// <summary>Frame times: steady rates, and the same rates with a stalled frame now and then.</summary>
    public static readonly TheoryData<int, double> FRAME_PATTERNS = new()
    {
        { 30, 0 }, { 45, 0 }, { 55, 0 }, { 60, 0 }, { 144, 0 },
        { 30, 0.25 }, { 45, 0.1 }, { 55, 0.3 }, { 60, 0.2 }, { 144, 0.15 },
    };

    /// <summary>
    /// Every 37th frame stalls, first at index 36, then 73. With 60 and 0.2, frames 0 to 35 last
    /// 1/60 s and frame 36 lasts 0.2 s. A stall of 0 keeps the rate even.
    /// </summary>
    public static float FrameTimeAt(int frame, int framesPerSecond, double stall) =>
        stall > 0 && frame % 37 == 36 ? (float)stall : 1f / framesPerSecond;

    /// <summary>Forward degrees between two bottle angles read in [0, 360).</summary>
    public static double Forward(float from, float to)
    {
        // The remainder keeps the sign of the difference, so a negative one gets a full turn
        // added: 350 to 10 gives -340, then 20. A step backwards from 10 to 350 reads as 340 and
        // so shows up as a turn that is far too fast.
        var forward = (to - (double)from) % 360.0;
        return forward < 0 ? forward + 360.0 : forward;
    }

    /// <summary>Whether <paramref name="angle"/> lies in the sector, the 360 end read as 0.</summary>
    public static bool InSector(float angle, float min, float max) => Forward(BottleAngle.Normalize(min), angle) <= max - min + 1e-3;

    [Theory]
    [MemberData(nameof(FRAME_PATTERNS))]
    public void Every_spin_ends_inside_its_sector_turning_forward_and_no_faster_than_its_speed(int framesPerSecond, double stall)
    {
        // Faults are collected instead of asserted at once, so one run can show whether a failure
        // touches a single seed or many.
        var faults = new List<string>();
        for (var seed = 0; seed < 300; seed++)
        {
            // The seed fixes the players, sector, target, speed and starting angle, so a reported
            // seed can be run again alone.
            var random = new Random(seed);
            var players = random.Next(2, 9);
            var step = 360f / players;
            var chosen = random.Next(players);
            // With 4 players and the last one chosen, the step is 90 and the sector is [270, 360].
            var (min, max) = (chosen * step, (chosen + 1) * step);
            // Random values would hardly ever hit the limits, so in each 50 seeds one aims at the
            // upper edge, one at the lower, and two more take the lowest and highest speed.
            var target = seed % 50 == 0 ? max : seed % 50 == 1 ? min : min + ((float)random.NextDouble() * step);
            var speed = EdgeSpeed(seed) ?? (BottleSpin.MIN_SPEED + ((float)random.NextDouble() * (BottleSpin.MAX_SPEED - BottleSpin.MIN_SPEED)));
            var stage = new Stage(new BottleSpinCurve());
            stage.Bottle.Angle = (float)(random.NextDouble() * 360);
            var sector = new Sector(min, max);
            var loop = new Loop();
            var finished = false;
            var spin = new BottleSpin(loop, new Draws(target, speed), stage, sector, _ => finished = true);
            var routine = spin.Run();
            var previous = stage.Bottle.Angle;
            var frame = 0;
            while (routine.MoveNext())
            {
                // Set after the step, so it applies to the next one. The first step runs with a
                // frame time of 0.
                loop.FrameTime = FrameTimeAt(frame++, framesPerSecond, stall);
                var forward = Forward(previous, stage.Bottle.Angle);
                // The step just measured used the time set one pass earlier, and frame has already
                // been raised, hence frame - 2. On the first pass that index is -1, and the
                // comparison below is skipped.
                var bound = (speed * FrameTimeAt(frame - 2, framesPerSecond, stall)) + 1e-3;
                if (frame > 1 && forward > bound)
                {
                    faults.Add($"seed {seed}: frame {frame} turns {forward:F3} degrees, more than {bound:F3} {previous:R} {stage.Bottle.Angle:R} {spin.Phase} {target:R}");
                }

                previous = stage.Bottle.Angle;
                Assert.True(frame < 5_000);
            }

            // The bottle must rest exactly on the normalized target, not just near it: a target of
            // 360 has to read as 0.
            if (!finished || sector.Feedbacks != 1 || !InSector(stage.Bottle.Angle, min, max) || stage.Bottle.Angle != BottleAngle.Normalize(target))
            {
                faults.Add($"seed {seed}: rests at {stage.Bottle.Angle} for the sector [{min}, {max}] and the target {target}");
            }

            // The slowing may last exactly the minimum but must stay below SLOWING_SECONDS.
            if (spin.SlowingSeconds is < BottleSpin.MIN_SLOWING_SECONDS or >= BottleSpin.SLOWING_SECONDS)
            {
                faults.Add($"seed {seed}: slows for {spin.SlowingSeconds} s");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(4)));

        static float? EdgeSpeed(int seed) => seed % 50 == 2 ? BottleSpin.MIN_SPEED : seed % 50 == 3 ? BottleSpin.MAX_SPEED : null;
    }

    /// <summary>
    /// The expected values follow 1 - 3t² + 2t³: at 0.25 that is 1 - 0.1875 + 0.03125 = 0.84375. A
    /// time past 1 stays at rest instead of following the formula.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.84375f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.15625f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void The_curve_falls_smoothly_from_the_turning_speed_to_rest(float time, float expected) =>
        Assert.Equal(expected, new BottleSpinCurve().Evaluate(time), 4);
}
