/*
 * Checks the pair rule twice: directly on PairFilter, and through a simulation that shows what the
 * rule must not break. Both tests start from the same set of named objects built by Scene, which
 * covers static, kinematic, dynamic, walker and trigger shapes. The theory looks shapes up by
 * those names, so a name in its data must match an object in that list.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

/// <summary>
/// The library's tree keeps a pair only if the pair can push something: one side dynamic and
/// neither a trigger. Anything else (a crowd of kinematic soldiers over static ground) is left out.
/// </summary>
public sealed class PairFilterTests
{
    [Theory]
    [InlineData("ground", "post", false)]
    [InlineData("post", "crate", false)]
    [InlineData("ground", "walker", false)]
    [InlineData("walker", "post", false)]
    [InlineData("ball", "ground", true)]
    [InlineData("ball", "post", true)]
    [InlineData("ball", "walker", true)]
    [InlineData("ball", "stone", true)]
    [InlineData("ball", "zone", false)]
    [InlineData("zone", "ground", false)]
    [InlineData("ball", "ball", false)]
    public void Keeps_only_pairs_that_can_push(string first, string second, bool kept)
    {
        var scene = Scene(out var shapes);
        // A frame runs before the shape functions are called, so the shapes are read from a world
        // that has already been running.
        scene.Frames(1);
        Assert.Equal(kept, PairFilter.Keeps(shapes[first](), shapes[second]()));
        // The same pair is asked in reverse, because the answer must not depend on which shape
        // comes first.
        Assert.Equal(kept, PairFilter.Keeps(shapes[second](), shapes[first]()));
    }

    [Fact]
    public void A_ball_dropped_beside_kinematic_bodies_still_lands_on_the_ground_and_a_trigger_still_sees_it()
    {
        var scene = Scene(out _);
        var zone = scene.Scene.Find("zone")!.AddComponent<ContactRecorder>();
        scene.Seconds(3f);
        var ball = scene.Scene.Find("ball")!.Transform.Position;
        // A ball of radius 0.3 at rest on a floor at height 0 has its centre near 0.3; the range
        // leaves room for a little sinking or bounce.
        Assert.InRange(ball.Y, 0.2f, 0.45f);
        // The zone spans heights 0 to 2, so the ball falling from 4 has to pass into it, even
        // though the filter drops the ball and zone pair.
        Assert.Contains(zone.Triggers, t => t.Kind == "enter" && t.Other.SceneObject.Name == "ball");
    }

    private static PhysicsScene Scene(out Dictionary<string, Func<Jitter2.Collision.Shapes.RigidBodyShape>> shapes)
    {
        var s = new PhysicsScene();
        var objects = new List<SceneObject>
        {
            s.Ground(),
            Kinematic(s.Box("post", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f))),
            Kinematic(s.Box("crate", new Vector3(3.5f, 1f, 0f), new Vector3(1f, 2f, 1f))),
            s.Walker("walker", new Vector3(-3f, 0f, 0f)).SceneObject,
            s.Ball("ball", new Vector3(0f, 4f, 0f), 0.3f),
            s.Ball("stone", new Vector3(6f, 4f, 0f), 0.3f),
            s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)),
        };
        objects[0].Name = "ground";
        // Each value is a function, so Shape is read when the test calls it and not while the
        // scene is being built. Names must be unique, since ToDictionary throws on a duplicate
        // key.
        shapes = objects.ToDictionary(o => o.Name, o => (Func<Jitter2.Collision.Shapes.RigidBodyShape>)(() => o.GetComponent<Collider>()!.Shape!));
        return s;
    }

    /// <summary>
    /// Returns the box it was given, so the call can stand inside the object list.
    /// </summary>
    private static SceneObject Kinematic(SceneObject box)
    {
        box.AddComponent<RigidBody>(r => r.IsKinematic = true);
        return box;
    }
}
