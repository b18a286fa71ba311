/*
 * Checks the life of objects in a scene: loading and unloading through the director, cloning from
 * prefabs, lookup by name, and removal in batches. Scenes are registered under an index with a
 * build callback; LoadNow swaps them at once, while Load waits for the end of the frame. Removal
 * waits for the frame's end too, so tests call Frame before they look at the result. A second
 * class watches garbage collections around loads and shares a collection with the other allocation
 * tests, so that they do not run at the same time.
 */
using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public int CreateCalls;
        public int Value;
        /// <summary>
        /// Copies Value as it stood when OnCreate ran; -1 means creation has not happened.
        /// </summary>
        public int ValueAtCreation = -1;
        protected internal override void OnCreate()
        {
            CreateCalls++;
            ValueAtCreation = Value;
        }
    }

    private sealed class LoadOnFirstFrame : Component
    {
        public int Target;
        /// <summary>
        /// Asks for the load from inside a frame, while components are still being called, which is
        /// the case where an immediate swap would pull the scene from under them.
        /// </summary>
        protected internal override void OnFirstFrame() => Host.Director.Load(Target);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_survivors()
    {
        var host = Hosts.Strict();
        host.Director.Register(0, "splash", s => s.Create("splashThing").AddComponent<LoadOnFirstFrame>(c => c.Target = 1));
        host.Director.Register(1, "menu", s => s.Create("menuThing"));
        host.Director.LoadNow(0);
        // Created after LoadNow, so it belongs to the running scene and has to live through the
        // next load only.
        var survivor = host.Scene.Create("keeper");
        survivor.SurvivesLoads = true;
        var survivorChild = host.Scene.Create("keeperChild", survivor.Transform);

        host.Frame(0.02f);

        Assert.Equal(1, host.Director.LoadedIndex);
        Assert.Null(host.Scene.Find("splashThing"));
        Assert.NotNull(host.Scene.Find("menuThing"));
        Assert.Same(survivor, host.Scene.Find("keeper"));
        // The child never sets SurvivesLoads itself; it is kept because its parent is.
        Assert.Same(survivorChild, host.Scene.Find("keeperChild"));
    }

    [Fact]
    public void A_cloned_template_is_fully_built_before_its_components_are_created()
    {
        var host = Hosts.Strict();
        var prefab = new Prefab("crate", root =>
        {
            var m = root.AddComponent<Marker>();
            host.Scene.Create("lid", root.Transform).LocalPosition(new Vector3(0, 1, 0));
            // Set last on purpose, after the component and the child are added. Creation must wait
            // until this callback has returned, or OnCreate would see 0.
            m.Value = 42;
        });

        var a = prefab.Clone(host.Scene, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = prefab.Clone(host.Scene, new Vector3(-5, 0, 0), Quaternion.Identity);

        var ma = a.GetComponent<Marker>()!;
        Assert.Equal(1, ma.CreateCalls);
        Assert.Equal(42, ma.ValueAtCreation);
        Assert.NotSame(ma, b.GetComponent<Marker>());
        // The lid's local (0, 1, 0) is carried by the clone's position: (5, 0, 0) gives (5, 1, 0),
        // and the other clone gives (-5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), a.Transform.Find("lid")!.Position);
        Assert.Equal(new Vector3(-5, 1, 0), b.Transform.Find("lid")!.Position);
    }

    [Fact]
    public void Find_by_name_sees_live_objects_only()
    {
        var host = Hosts.Strict();
        var obj = host.Object("ButtonSound");
        Assert.Same(obj, host.Scene.Find("ButtonSound"));
        // Lookup is case-sensitive.
        Assert.Null(host.Scene.Find("buttonsound"));

        obj.Remove();
        host.Frame(0.02f);

        Assert.Null(host.Scene.Find("ButtonSound"));
    }

    private sealed class FindsOnRemoval : Component
    {
        public string Other = "";
        public SceneObject? Found;
        public bool Looked;

        protected internal override void OnRemoved()
        {
            Looked = true;
            // Runs in the middle of a removal batch, so it sees the scene as other removal
            // callbacks do.
            Found = Scene.Find(Other);
        }
    }

    [Fact]
    public void Unloading_a_scene_of_forty_thousand_objects_costs_no_more_than_their_number()
    {
        // Taken out one by one, this many objects cost seconds; in one pass, a few tens of milliseconds.
        var host = Hosts.Strict();
        host.Director.Register(1, "big", s =>
        {
            for (var i = 0; i < 4000; i++)
            {
                var root = s.Create("root");
                for (var k = 0; k < 9; k++) s.Create("child", root.Transform);
            }
        });
        host.Director.Register(2, "small", s => s.Create("small"));
        // Keeps the faster of two rounds, so that first-run compilation or a busy machine in one
        // of them does not fail the test.
        var best = double.MaxValue;
        for (var round = 0; round < 2; round++)
        {
            host.Director.LoadNow(1);
            // 4000 roots with 9 children each: 4000 × 10 = 40000.
            Assert.Equal(40000, host.Scene.ObjectCount);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            host.Director.LoadNow(2);
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            Assert.Equal(1, host.Scene.ObjectCount);
            Assert.Null(host.Scene.Find("child"));
        }
        // The limit in milliseconds sits well above a single pass and well below removal one by
        // one, so it tells the two apart without being tight.
        Assert.InRange(best, 0, 400);
    }

    [Fact]
    public void An_object_removed_earlier_in_the_same_batch_is_not_found_by_a_later_ones_calls()
    {
        var host = Hosts.Strict();
        var first = host.Scene.Create("first");
        var second = host.Scene.Create("second");
        var finder = first.AddComponent<FindsOnRemoval>(f => f.Other = "second");
        // The order matters: second is asked first, so it must already be out of reach when
        // first's OnRemoved looks for it.
        second.Remove();
        first.Remove();

        host.Frame(0.02f);

        Assert.True(finder.Looked);
        Assert.Null(finder.Found);
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 9 })]
    [InlineData(new[] { 4, 5, 6 })]
    [InlineData(new[] { 9, 0, 5, 2, 7 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Removals_in_any_order_leave_the_rest_in_creation_order(int[] removed)
    {
        var host = Hosts.Strict();
        var made = Enumerable.Range(0, 10).Select(i => host.Object("o" + i)).ToList();
        // A child made last, under the first object: it goes with its parent.
        var child = host.Scene.Create("child", made[0].Transform);

        foreach (var i in removed) made[i].Remove();
        host.Frame(0.02f);
        var late = host.Object("late");
        // In some cases o3 has already gone in the first batch, so this also checks that removing
        // an object twice does no harm.
        made[3].Remove();
        late.Remove();
        host.Frame(0.02f);

        // For 4, 5, 6 this leaves o0, o1, o2, o7, o8, o9 and then the child, which was made last.
        // When o0 is removed the child is not expected either.
        var expected = made.Where((_, i) => i != 3 && !removed.Contains(i)).ToList();
        if (!removed.Contains(0)) expected.Add(child);
        Assert.Equal(expected, host.Scene.Objects);
        Assert.All(made.Where((_, i) => i == 3 || removed.Contains(i)).Append(late), o => Assert.True(o.IsRemoved));
    }
}

[Collection(AllocationMeasurements.Name)]
public sealed class SceneLoadCollectionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_host_set_to_compact_after_loads_collects_the_old_generation_at_the_end_of_each_load(bool compact)
    {
        var host = new Tenfold.Platform.Hosting.GameHost(new Tenfold.Platform.Hosting.HostOptions { Seed = 1, CompactAfterLoads = compact });
        host.Director.Register(0, "a", s => s.Create("a"));
        host.Director.Register(1, "b", s => s.Create("b"));
        host.Director.LoadNow(0);

        var before = GC.CollectionCount(GC.MaxGeneration);
        host.Director.LoadNow(1);
        var collections = GC.CollectionCount(GC.MaxGeneration) - before;

        Assert.Equal("b", Assert.Single(host.Scene.Objects).Name);
        // Without the setting a load must not trigger a full collection at all. With it, at least
        // two are expected and four is the ceiling.
        if (compact) Assert.InRange(collections, 2, 4);
        else Assert.Equal(0, collections);
    }

    [Fact]
    public void What_a_load_builds_is_in_the_oldest_generation_when_the_load_is_done_so_play_never_moves_it()
    {
        var host = new Tenfold.Platform.Hosting.GameHost(new Tenfold.Platform.Hosting.HostOptions { Seed = 1, CompactAfterLoads = true });
        host.Director.Register(0, "level", s =>
        {
            for (var i = 0; i < 200; i++) s.Create($"piece {i}");
        });

        host.Director.LoadNow(0);

        // An object normally rises one generation for each collection it survives, so new objects
        // need more than one collection at the end of the load to get here.
        Assert.All(host.Scene.Objects, o => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(o)));
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Returns the object so that the position can be set in the same expression that creates it,
    /// as the prefab test does.
    /// </summary>
    public static SceneObject LocalPosition(this SceneObject obj, Vector3 p)
    {
        obj.Transform.LocalPosition = p;
        return obj;
    }
}
