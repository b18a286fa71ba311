/*
 * Measures ray casts, sphere overlaps and physics steps in a crowded level. Each test builds its
 * level with Level and runs it for a while. Three tests then warm up the calls and measure through
 * AllocationMeter.Least, while the fresh-world test deliberately has no warm-up query and reads
 * the thread's allocation counter itself. Times go to the test output and cannot fail a test.
 */
using System.Diagnostics;
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Xunit.Abstractions;

namespace Tenfold.Platform.Tests.Physics;

/// <summary>Cost at the game's size: 300 level boxes and 30 rigid bodies. Allocation is checked; times are reported.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class PhysicsCostTests
{
    private readonly ITestOutputHelper output;

    public PhysicsCostTests(ITestOutputHelper output) => this.output = output;

    private static PhysicsScene Level(out List<RigidBody> rigids)
    {
        var s = new PhysicsScene();
        s.Ground();
        // A fixed seed repeats the same layout on each call, so figures from separate levels can
        // be compared.
        var random = new Random(3);
        // The ground is itself a box, so 299 more make 300.
        for (var i = 0; i < 299; i++)
        {
            var size = new Vector3(1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f);
            // A centre at half the height puts the base of the box on the floor at 0. X and Z fall
            // between -50 and 50.
            var at = new Vector3(random.NextSingle() * 100f - 50f, size.Y * 0.5f, random.NextSingle() * 100f - 50f);
            s.Box($"box{i}", at, size);
        }
        rigids = new List<RigidBody>();
        for (var i = 0; i < 30; i++)
        {
            // Lays the balls out in six columns and five rows, 1.5 apart and each one unit higher
            // than the last. Ball 7, for example, starts at (-2.5, 27, -2.5). With a diameter of
            // 0.6 none of them overlap at the start.
            var ball = s.Ball($"ball{i}", new Vector3(i % 6 * 1.5f - 4f, 20f + i, i / 6 * 1.5f - 4f), 0.3f);
            rigids.Add(ball.GetComponent<RigidBody>()!);
        }
        return s;
    }

    [Fact]
    public void RaycastAllocatesNothing()
    {
        var s = Level(out _);
        s.Frames(10);
        var rays = new Ray[256];
        // Steps of 0.1 radian over 256 rays go round about four times. The slight downward slope
        // brings a ray to the floor after 1.5 / 0.05 = 30 units if no box stops it.
        for (var i = 0; i < rays.Length; i++)
            rays[i] = new Ray(new Vector3(0f, 1.5f, 0f), new Vector3(MathF.Cos(i * 0.1f), -0.05f, MathF.Sin(i * 0.1f)));
        var hits = 0;
        // Warms up the call before measuring, so one-time costs of the first casts stay out of the
        // figure.
        for (var i = 0; i < 2000; i++) if (s.World.Raycast(rays[i % rays.Length], out _, layerMask: ~1024)) hits++;

        const int count = 20000;
        var watch = new Stopwatch();
        var allocated = AllocationMeter.Least(() =>
        {
            // Restarting inside the action means the watch holds the last run alone, however often
            // the meter repeats it, so dividing by count stays right.
            watch.Restart();
            for (var i = 0; i < count; i++) if (s.World.Raycast(rays[i % rays.Length], out _, layerMask: ~1024)) hits++;
            watch.Stop();
        });

        output.WriteLine($"ray cast: {watch.Elapsed.TotalMicroseconds / count:F2} us, {allocated / (double)count:F2} B each ({hits} hits)");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void OverlapSphereIntoAListAllocatesNothing()
    {
        var s = Level(out _);
        s.Frames(10);
        var results = new List<Collider>(64);
        // Visits the same 20 centres as the measured loop, ten times each, so the reused list has
        // already grown to the largest result it will need.
        for (var i = 0; i < 200; i++) s.World.OverlapSphere(new Vector3(i % 20, 1f, 0f), 10f, results);

        const int count = 5000;
        var watch = new Stopwatch();
        var allocated = AllocationMeter.Least(() =>
        {
            watch.Restart();
            for (var i = 0; i < count; i++) s.World.OverlapSphere(new Vector3(i % 20, 1f, 0f), 10f, results);
            watch.Stop();
        });

        output.WriteLine($"overlap r=10: {watch.Elapsed.TotalMicroseconds / count:F2} us, {allocated / (double)count:F2} B each");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheFirstWideOverlapInAFreshWorldAllocatesNothingBeyondItsList()
    {
        // The query's own lists start with room; a blast that finds more than any before must not
        // grow them in play. A grown list has room the next time, so each try takes a fresh world.
        var found = 0;
        var least = AllocationMeter.LeastOfFresh(() =>
        {
            var s = Level(out _);
            s.Frames(2);
            // The level holds 330 colliders, 300 boxes and 30 balls, so a list of 512 cannot grow,
            // and an allocation counted here comes from the query.
            var results = new List<Collider>(512);
            // The two readings enclose just the query; building the level and the list happens
            // before the first.
            var before = GC.GetAllocatedBytesForCurrentThread();
            s.World.OverlapSphere(Vector3.Zero, 30f, results);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            found = results.Count;
            return allocated;
        });

        // Guards the zero below: a query that found few colliders would not show that wide results
        // fit.
        Assert.True(found > 64, $"found only {found}");
        Assert.Equal(0, least);
    }

    [Fact]
    public void StepsAllocateNothingOnceSettled()
    {
        var s = Level(out var rigids);
        // The zone and its walker stand at 60, clear of the boxes, whose centres end at 50 and
        // whose half width is at most 2. Their pair gives the measured steps trigger calls to
        // deliver.
        var zone = s.Trigger("zone", new Vector3(60f, 1f, 60f), new Vector3(4f, 2f, 4f)).AddComponent<ContactRecorder>();
        s.Walker("walker", new Vector3(60f, 0f, 60f));
        s.Seconds(12f); // settle: the balls land and fall asleep
        // The recorder adds an entry for each stay, so it gets room in advance; otherwise its own
        // growth would count as allocation of the step.
        zone.Triggers.Capacity = 4096;

        const int count = 500;
        var watch = new Stopwatch();
        var asleep = AllocationMeter.Least(() =>
        {
            watch.Restart();
            // Calls the world's step directly, so the rest of the host's frame is not measured.
            for (var i = 0; i < count; i++) s.World.OnFixedStep(PhysicsScene.Step);
            watch.Stop();
        });
        output.WriteLine($"step, bodies asleep: {watch.Elapsed.TotalMicroseconds / count:F1} us, {asleep / (double)count:F2} B each");

        // Bounce them three times: the first rounds grow the library's pools and our buffers.
        var times = new double[60];
        long awake = 0;
        for (var round = 0; round < 3; round++)
        {
            foreach (var r in rigids) r.Velocity = new Vector3(0f, 6f, 0f);
            // These steps run before the first reading, to keep the cost of waking the bodies out
            // of it.
            for (var i = 0; i < 5; i++) s.World.OnFixedStep(PhysicsScene.Step);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < times.Length; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                s.World.OnFixedStep(PhysicsScene.Step);
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            }
            // Overwritten each round, as are the times, so the report describes the third round.
            awake = GC.GetAllocatedBytesForCurrentThread() - before;
            // Two seconds of steps let the balls come down again before the next bounce.
            for (var i = 0; i < 100; i++) s.World.OnFixedStep(PhysicsScene.Step);
        }
        Array.Sort(times);
        output.WriteLine($"step, 30 bodies awake: median {times[times.Length / 2]:F1} us, max {times[^1]:F1} us, {awake / (double)times.Length:F2} B each");

        Assert.Equal(0, asleep);
        // Shows that the zone was still reporting its walker at the end, so the zero was not
        // measured with the trigger idle.
        Assert.Equal("stay", zone.Triggers[^1].Kind);
    }
}
