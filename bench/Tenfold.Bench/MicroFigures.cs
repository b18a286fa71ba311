/*
 * Times single engine queries and sets them against the time bar of one frame. InMission warms up
 * a real mission and measures a ray cast, a sphere overlap and a physics step on its world. Paths
 * builds its own level of colliders, bakes a navigation grid and measures searches on fine cells,
 * then bakes the same grid again with coarser cells and repeats the shorter search before trying a
 * goal on top of a box. Only the two coarse-cell searches are held to a pass bar; the other rows
 * just show the frame bar beside the figure.
 */
using System.Diagnostics;
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Bench;

/// <summary>
/// Single queries: in a mission in busy play (ray, overlap, physics step), and path searches on
/// the dense 100 × 100 level with 300 boxes, each against the 250 µs frame they must fit in.
/// </summary>
internal static class MicroFigures
{
    /// <summary>
    /// In nanoseconds, as Measure reports; the rows divide both figure and bar by 1,000 to show 250
    /// µs.
    /// </summary>
    private const double FrameBarNs = 250_000;

    public static void Run(Table table, int mission)
    {
        InMission(table, mission);
        Paths(table);
    }

    private static void InMission(Table table, int mission)
    {
        var host = MissionPlay.NewHost(out var device);
        var play = MissionPlay.Start(host, device, mission);
        for (var i = 0; i < 180; i++) play.Step();
        var physics = host.GetService<PhysicsWorld>();
        var camera = Camera.FindMain(host.Scene)!;
        // Ray and commando position are taken once, and play is not stepped between calls, so
        // every call of a query asks the same question.
        var aim = camera.ScreenPointToRay(new Vector2(640, 360));
        var commando = play.Manager.mainCharacter.Transform.Position;
        var found = new List<Collider>();

        var ray = Measure.PerCall(() => physics.Raycast(aim, out _), 20_000);
        table.Row($"ray cast (aiming ray, mission {mission + 1} in play)", ray.MedianNs / 1000, "µs", FrameBarNs / 1000, "the frame bar", ray.BytesPerCall);
        var overlap = Measure.PerCall(() => physics.OverlapSphere(commando + new Vector3(0f, 0f, 10f), 10f, found), 20_000);
        // The count is read after the measurement, so it is what the last call left in the shared
        // list.
        table.Row($"overlap sphere r = 10 ({found.Count} found)", overlap.MedianNs / 1000, "µs", FrameBarNs / 1000, "the frame bar", overlap.BytesPerCall);
        // Measured last because it moves the world on: 500 warm-up calls and 31 rounds of 500 make
        // 16,000 steps of 0.02 s, or 320 s of simulated time, without the rest of the frame.
        var step = Measure.PerCall(() => physics.OnFixedStep(0.02f), 500);
        table.Row($"physics step ({physics.BodyCount} bodies)", step.MedianNs / 1000, "µs", FrameBarNs / 1000, "the frame bar", step.BytesPerCall);
        host.Shutdown();
    }

    private static void Paths(Table table)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        host.Log.Echo = null;
        var physics = host.AddSystem(new PhysicsWorld(host));
        Box(host, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        // The fixed seed repeats the same level from run to run, so figures can be compared. The
        // order of the draws matters too: another draw in the loop, or a swapped one, changes the
        // boxes that follow.
        var random = new Random(5);
        var boxes = new List<(Vector3 Centre, Vector3 Size)>();
        for (var i = 0; i < 300; i++)
        {
            var size = new Vector3(1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f, 1f + random.NextSingle() * 3f);
            // Half the height as Y stands the box on the ground, whose top is at -0.5 + 0.5 = 0.
            // Centres stay within 45 of the middle and half sizes below 2, so boxes end before 47,
            // inside the ground's edge at 50.
            var centre = new Vector3(random.NextSingle() * 90f - 45f, size.Y * 0.5f, random.NextSingle() * 90f - 45f);
            Box(host, centre, size);
            boxes.Add((centre, size));
        }
        var grid = new NavGrid(physics);
        // The bake is timed once, not through Measure, so this figure is a single sample that
        // includes first-call costs.
        var t0 = Stopwatch.GetTimestamp();
        grid.Bake();
        var bake = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        table.Row($"navigation bake, 100 × 100 with 300 boxes ({grid.NodeCount} cells)", $"{bake:0.0} ms", "–", "–", "–", "");

        // One list serves all the searches, so the measured calls do not each create a list for
        // the result.
        var corners = new List<Vector3>(64);
        // The two points are 30 apart in X and 20 in Z, so the straight distance is √1300, about
        // 36 units.
        grid.TryGetNearest(new Vector3(-15f, 0f, -15f), out var near);
        grid.TryGetNearest(new Vector3(15f, 0f, 5f), out var far);
        var chase = Measure.PerCall(() => grid.FindPath(near, far, corners), 20, 15);
        table.Row($"path search, 36 units through the boxes, half-unit cells ({grid.LastExpansions} cells expanded)", chase.MedianNs / 1000, "µs",
            FrameBarNs / 1000, "the frame bar", chase.BytesPerCall, "at most one re-plan a frame");
        grid.TryGetNearest(new Vector3(-45f, 0f, -45f), out var corner);
        grid.TryGetNearest(new Vector3(45f, 0f, 45f), out var opposite);
        var across = Measure.PerCall(() => grid.FindPath(corner, opposite, corners), 10, 15);
        table.Row($"path search, corner to corner, 127 units ({grid.LastExpansions} cells expanded)", across.MedianNs / 1000, "µs", FrameBarNs / 1000, "the frame bar", across.BytesPerCall);

        // This bake changes the grid the searches run on, so the fine-cell figures have to be
        // taken before it. Both ends are then looked up again, since the earlier results belong to
        // the half-unit cells.
        grid.Bake(new NavBakeSettings { CellSize = 1f });
        grid.TryGetNearest(new Vector3(-15f, 0f, -15f), out near);
        grid.TryGetNearest(new Vector3(15f, 0f, 5f), out far);
        var coarse = Measure.PerCall(() => grid.FindPath(near, far, corners), 20, 15);
        table.Row($"path search, the same 36 units on one-unit cells ({grid.LastExpansions} cells expanded)", coarse.MedianNs / 1000, "µs",
            FrameBarNs / 1000, "the frame bar", coarse.BytesPerCall, Table.Bar(coarse.MedianNs < FrameBarNs, "one re-plan fits a frame"));

        // A goal no one can walk to (the top of a tall box): a soldier chasing the commando up there.
        var deck = boxes.Where(b => b.Size.Y > 2f && b.Size.X > 3.2f && b.Size.Z > 3.2f)
            .MinBy(b => Vector2.Distance(new Vector2(b.Centre.X, b.Centre.Z), new Vector2(15f, 5f)));
        // A box's centre lies at half its height, so adding the other half gives the top: for a
        // height of 3, 1.5 + 1.5 = 3. The box chosen is the wide one nearest to (15, 5), the goal
        // of the search above, which keeps the two distances similar.
        grid.TryGetNearest(deck.Centre + new Vector3(0f, deck.Size.Y * 0.5f, 0f), out var onTop, 1f);
        var cutOff = Measure.PerCall(() => grid.FindPath(near, onTop, corners), 20, 15);
        table.Row($"path search to a goal out of reach, one-unit cells ({grid.LastExpansions} cells expanded)", cutOff.MedianNs / 1000, "µs",
            FrameBarNs / 1000, "the frame bar", cutOff.BytesPerCall, Table.Bar(cutOff.MedianNs < FrameBarNs, "one re-plan fits a frame"));
        host.Shutdown();
    }

    /// <summary>
    /// Adds a collider only, with no mesh, as these boxes are there for physics and the bake.
    /// </summary>
    private static void Box(GameHost host, Vector3 centre, Vector3 size)
    {
        var obj = host.Scene.Create("box");
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
    }
}
