/*
 * Builds a level of seeded random boxes, bakes a navigation grid over it, and times the bake and
 * two path searches. The corner-to-corner search runs inside the allocation meter after warm-up
 * calls with one reused corner list; it must end in a complete path and allocate nothing. The
 * times go to the test output and decide nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Tests.Physics;
using Xunit.Abstractions;

namespace Tenfold.Platform.Tests.Navigation;

/// <summary>Bake and search cost on a 100 × 100 level with 300 boxes. Allocation is checked; times are reported.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class NavCostTests
{
    private readonly ITestOutputHelper output;

    public NavCostTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void PathSearchAllocatesNothing()
    {
        var s = new PhysicsScene();
        s.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var random = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var size = new Vector3(1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f);
            // The centre sits at half the height, so each box stands on the ground's top at y = 0.
            s.Box($"box{i}", new Vector3(random.NextSingle() * 90f - 45f, size.Y * 0.5f, random.NextSingle() * 90f - 45f), size);
        }
        var grid = new NavGrid(s.World);
        var watch = Stopwatch.StartNew();
        grid.Bake();
        var bake = watch.Elapsed.TotalMilliseconds;

        var corners = new List<Vector3>(64);
        var from = new Vector3(-45f, 0f, -45f);
        var to = new Vector3(45f, 0f, 45f);
        // A random box may cover either corner, so both ends are first moved to the nearest place
        // on the grid.
        grid.TryGetNearest(from, out from);
        grid.TryGetNearest(to, out to);
        // Unmeasured searches first, so that growing the list or first-use setup does not count as
        // allocation.
        for (var i = 0; i < 5; i++) grid.FindPath(from, to, corners);
        const int count = 50;
        var status = NavPathStatus.None;
        var t0 = 0L;
        var each = 0.0;
        // Results leave through captured locals; if the action is run again, the later run
        // overwrites them.
        var allocated = AllocationMeter.Least(() =>
        {
            t0 = Stopwatch.GetTimestamp();
            for (var i = 0; i < count; i++) status = grid.FindPath(from, to, corners);
            each = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / count;
        });

        grid.TryGetNearest(new Vector3(-15f, 0f, -15f), out var near);
        grid.TryGetNearest(new Vector3(15f, 0f, 5f), out var far);
        grid.FindPath(near, far, corners);
        t0 = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++) grid.FindPath(near, far, corners);
        var chase = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / count;

        output.WriteLine($"bake {grid.NodeCount} nodes: {bake:F1} ms; corner-to-corner path: {each:F0} us; 36-unit path: {chase:F0} us; {allocated} B");
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(0, allocated);
    }
}
