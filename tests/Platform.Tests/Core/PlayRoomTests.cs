/*
 * Measures whether cloning objects during play makes the scene's own lists grow after a load. A
 * load fills a scene with 256 ticking objects, 128 clones are then added one per frame, and the
 * bytes the scene books as clone cost are taken off the thread's total. What remains must be zero.
 */
using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

[Collection(AllocationMeasurements.Name)]
public sealed class PlayRoomTests
{
    // As many updating objects as a list holds at one of its sizes: one more would make it grow.
    private const int Loaded = 256;

    [Fact]
    public void ClonesMadeInPlayAfterALoadGrowNoneOfTheScenesLists()
    {
        // A list grows once and then has room, so each try needs a fresh load.
        Assert.Equal(0, AllocationMeter.LeastOfFresh(BytesBeyondClones));
    }

    private static long BytesBeyondClones()
    {
        var host = Hosts.Strict();
        host.Director.Register(1, "crowd", scene =>
        {
            for (var i = 0; i < Loaded; i++) scene.Create($"loaded {i}").AddComponent<Ticker>();
        });
        host.Director.LoadNow(1);
        // Runs the loaded objects once before measuring, so that their first-frame work is not
        // counted against the clones.
        host.Frame(1f / 60f);
        var template = new Prefab("clone", root => root.AddComponent<Ticker>());
        // Taking CloneBytes off at both ends leaves only other allocations: if the thread's total
        // and CloneBytes both rise by 5000, the result is 0.
        var before = GC.GetAllocatedBytesForCurrentThread() - host.Scene.CloneBytes;
        for (var i = 0; i < Loaded / 2; i++)
        {
            template.Clone(host.Scene, Vector3.Zero, Quaternion.Identity);
            host.Frame(1f / 60f);
        }
        var beyond = GC.GetAllocatedBytesForCurrentThread() - host.Scene.CloneBytes - before;
        // 256 + 128 = 384 tickers must have had both calls, or a zero could come from clones that
        // never ran. Counted after the measurement, so its own allocations stay out.
        Assert.Equal(Loaded + Loaded / 2, Ticker.LiveIn(host.Scene));
        host.Shutdown();
        return beyond;
    }

    private sealed class Ticker : Component
    {
        public int Frames { get; private set; }

        public int AfterFrames { get; private set; }

        public static int LiveIn(Scene scene)
        {
            var n = 0;
            foreach (var o in scene.Objects)
                if (o.GetComponent<Ticker>() is { Frames: > 0, AfterFrames: > 0 }) n++;
            return n;
        }

        protected internal override void OnFrame() => Frames++;

        protected internal override void OnAfterFrame() => AfterFrames++;
    }
}
