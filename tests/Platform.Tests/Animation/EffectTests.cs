/*
 * Exercises particle and line effects by running frames on a host and looking at two things: the
 * live particle count and the items sent to the draw list. Effect() builds a particle effect on
 * its own object and ties it to game time, so that results depend on the frame lengths passed in
 * and not on the speed of the machine. DrawProbe is a host system that copies draw data during
 * OnDraw, and it has to be added before the frame it should observe. The last test runs rigs,
 * clips and effects together and measures their allocations.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Platform.Tests.Animation;

public sealed class EffectTests
{
    private readonly AnimationFixture fx = new();

    private ParticleEffect Effect(Action<ParticleEffect> setup)
    {
        var obj = fx.Host.Scene.Create("Effect");
        return obj.AddComponent<ParticleEffect>(e =>
        {
            // Set before the caller's setup runs, so a test can still override it.
            e.UseGameTime = true;
            setup(e);
        });
    }

    // Counts this frame's draw items; the list empties at the end of each frame, so read it from
    // a host system that runs at draw time.
    private int DrawnNextFrame()
    {
        var probe = new DrawProbe(fx.Draws);
        fx.Host.AddSystem(probe);
        fx.Host.Frame(AnimationFixture.Frame);
        return probe.Seen;
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_size_however_fast_it_emits()
    {
        var e = Effect(e =>
        {
            // Both the burst of 500 and the 10,000 per second exceed 40, and with a 5 second
            // lifetime nothing dies within the run. The count must therefore sit exactly at the
            // limit.
            e.MaxParticles = 40;
            e.Rate = 10_000f;
            e.Burst = 500;
            e.Lifetime = FloatRange.Of(5f);
        });
        fx.Run(1f);
        Assert.Equal(40, e.ActiveCount);
        Assert.Equal(40, DrawnNextFrame());
    }

    [Fact]
    public void A_burst_comes_when_the_object_comes_on_and_dies_after_its_lifetime()
    {
        var e = Effect(e =>
        {
            e.Burst = 12;
            e.Lifetime = FloatRange.Of(0.5f);
        });
        // First look at 0.25 seconds, inside the 0.5 second lifetime; the second comes at 0.55,
        // just past it.
        fx.Run(0.25f);
        Assert.Equal(12, e.ActiveCount);
        fx.Run(0.3f);
        Assert.Equal(0, e.ActiveCount);

        // No frame runs between switching on and counting, so the burst has to be emitted by the
        // activation itself.
        e.SceneObject.SetActive(false);
        e.SceneObject.SetActive(true);
        Assert.Equal(12, e.ActiveCount);
    }

    /// <summary>
    /// The 10 second lifetime outlasts the run, so the live count equals the number emitted: 20 per
    /// second for 1 second gives 20, and a duration of 0.5 cuts that to 10. A duration of 0 sets no
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 20)]   // emits as long as it is on
    [InlineData(0.5f, 1f, 10)] // stops after its duration
    public void Steady_emission_follows_rate_and_duration(float duration, float seconds, int expected)
    {
        var e = Effect(e =>
        {
            e.Rate = 20f;
            e.Duration = duration;
            e.Lifetime = FloatRange.Of(10f);
        });
        // The extra frame and the tolerance of one particle absorb rounding at the edges of the
        // run.
        fx.Run(seconds + AnimationFixture.Frame);
        Assert.InRange(e.ActiveCount, expected - 1, expected + 1);
    }

    [Fact]
    public void Particles_fall_under_gravity_and_shrink_to_nothing_over_their_life()
    {
        var e = Effect(e =>
        {
            // One particle without launch speed, so gravity alone moves it and the last draw item
            // can be no other particle.
            e.Burst = 1;
            e.Speed = FloatRange.Of(0f);
            e.Gravity = 10f;
            e.Lifetime = FloatRange.Of(1f);
            e.Size = LifeCurve.Linear(1f, 0f);
        });
        var probe = new DrawProbe(fx.Draws);
        fx.Host.AddSystem(probe);
        fx.Run(0.5f);
        var m = probe.Last.World;
        Assert.InRange(m.Translation.Y, -1.5f, -1f); // about g t^2 / 2
        // The first matrix row's length is the X scale. Halfway through a size curve from 1 to 0
        // it should be about 0.5.
        Assert.InRange(new Vector3(m.M11, m.M12, m.M13).Length(), 0.45f, 0.55f);
    }

    [Fact]
    public void Switching_the_object_off_stops_drawing_and_clears_the_pool()
    {
        var e = Effect(e =>
        {
            e.Rate = 50f;
            e.Lifetime = FloatRange.Of(5f);
        });
        fx.Run(0.5f);
        e.SceneObject.SetActive(false);
        Assert.Equal(0, e.ActiveCount);
        Assert.Equal(0, DrawnNextFrame());
    }

    [Fact]
    public void By_default_particles_run_on_wall_clock_time_even_when_game_time_stands_still()
    {
        var obj = fx.Host.Scene.Create("Effect");
        var e = obj.AddComponent<ParticleEffect>(e =>
        {
            e.Rate = 200f;
            e.Lifetime = FloatRange.Of(10f);
        });
        // Zero-length frames hold game time still, so particles can come from elapsed real time
        // alone.
        fx.Host.Frame(0f);
        for (var i = 0; i < 5; i++)
        {
            Thread.Sleep(20);
            fx.Host.Frame(0f);
        }
        // Five sleeps of 20 ms make about 0.1 seconds, or 20 particles at 200 per second. The
        // range is wide because a sleep may last longer than asked.
        Assert.InRange(e.ActiveCount, 10, 64);
    }

    [Fact]
    public void A_line_stretches_a_bar_between_its_two_points()
    {
        // The matrix is checked by sending points of a unit mesh through it: its centre lands
        // midway, z = 0.5 lands on the end point, and x = 0.5 lands half the 0.1 thickness to the
        // side, at 1.05.
        var m = LineEffect.Between(new Vector3(1, 0, 0), new Vector3(1, 0, 10), 0.1f);
        Assert.Equal(new Vector3(1, 0, 5), Vector3.Transform(Vector3.Zero, m));
        Assert.True(Vector3.Distance(new Vector3(1, 0, 10), Vector3.Transform(new Vector3(0, 0, 0.5f), m)) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1.05f, 0, 5), Vector3.Transform(new Vector3(0.5f, 0, 0), m)) < 1e-4f);

        // The cylinder's length runs along its local Y, not Z, so here y = 0.5 has to land on the
        // end point.
        var c = LineEffect.Between(new Vector3(0, 0, 0), new Vector3(0, 0, 4), 0.2f, PrimitiveMesh.Cylinder);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4), Vector3.Transform(new Vector3(0, 0.5f, 0), c)) < 1e-4f);
    }

    [Fact]
    public void A_dashed_line_draws_a_streak_that_runs_from_start_to_end()
    {
        var obj = fx.Host.Scene.Create("Tracer");
        var line = obj.AddComponent<LineEffect>(l =>
        {
            l.UseGameTime = true;
            l.DashLength = 2f;
            l.DashSpeed = 60f;
        });
        line.SetPoints(Vector3.Zero, new Vector3(0, 0, 30));
        var probe = new DrawProbe(fx.Draws);
        fx.Host.AddSystem(probe);
        fx.Run(0.25f);
        var centre = probe.Last.World.Translation.Z;
        Assert.InRange(centre, 12f, 16f); // 15 units along after a quarter second at 60 per second
        // The third row's length is the scale along Z, which is the streak's length and should
        // match DashLength.
        Assert.InRange(new Vector3(probe.Last.World.M31, probe.Last.World.M32, probe.Last.World.M33).Length(), 1.9f, 2.1f);
    }

    [Fact]
    public void Posing_rigs_and_running_effects_allocate_nothing_once_warm()
    {
        var logic = new ArmLiftLogic();
        var animator = fx.BuildAnimator(ArmLiftLogic.Parameters(), logic);
        var clipRig = fx.BuildRig("Dog");
        var clips = clipRig.SceneObject.AddComponent<ClipPlayer>(p => p.Rig = clipRig);
        clips.Add(new ProceduralClip("run", 0.5f, true, (t, pose) => pose.Set(1, 40f * MathF.Sin(t * 12f))));
        clips.Add(new ProceduralClip("bite", 0.5f, true, (t, pose) => pose.Set(0, 10f * t)));
        clips.Play("run");
        Effect(e =>
        {
            e.MaxParticles = 128;
            e.Rate = 400f;
            e.Lifetime = new FloatRange(0.1f, 0.4f);
            e.Stretch = 0.05f;
        });
        var line = fx.Host.Scene.Create("Line").AddComponent<LineEffect>(l => l.DashLength = 1f);
        line.SetPoints(Vector3.Zero, Vector3.UnitZ * 20f);

        // Changes the inputs in short cycles so the measured frames include state changes,
        // triggers, and fades between both clips. The bounds of the cycles depend on i alone, so
        // each call repeats the same inputs.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                animator.SetFloat("Lift", i % 90);
                animator.SetBool("Up", i % 40 < 20);
                if (i % 30 == 0) animator.SetTrigger("Wave");
                clips.CrossFade(i % 50 < 25 ? "run" : "bite", 0.2f);
                fx.Host.Frame(AnimationFixture.Frame);
            }
        }

        // Runs before measuring, so buffers that grow on first use and first-call costs are not
        // counted.
        Frames(300);
        Assert.Equal(0, AllocationMeter.Least(() => Frames(600)));
    }

    private sealed class DrawProbe(DrawList list) : Hosting.IHostSystem
    {
        public int Seen { get; private set; }
        public DrawItem Last { get; private set; }

        void Hosting.IHostSystem.OnDraw()
        {
            Seen = list.Count;
            // An empty list has no last item to take, so Last then keeps the item from an earlier
            // frame.
            if (list.Count > 0) Last = list.Items[^1];
        }
    }
}
