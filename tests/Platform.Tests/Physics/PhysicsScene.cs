/*
 * Gives the physics tests a ready host, a world and short ways to place boxes, triggers, balls and
 * walkers. The constructor registers the world with the host, which is how ContactRecorder can
 * find it as a service. Tests then build a level, advance it with Frames or Seconds, and query
 * World directly. Builders return the object or capsule, so a test can add components or move it
 * later.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

/// <summary>A strict headless host with a physics world and helpers to build small levels.</summary>
internal sealed class PhysicsScene
{
    /// <summary>
    /// Default frame time of Frames and Seconds, and the step that the cost tests pass straight to
    /// the world.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        Host = new GameHost(new HostOptions { Strict = true, Seed = 7 });
        Host.Log.Echo = null;
        World = Host.AddSystem(new PhysicsWorld(Host));
    }

    public GameHost Host { get; }
    public PhysicsWorld World { get; }
    public Scene Scene => Host.Scene;

    /// <summary>
    /// Adds no RigidBody, so the box is level geometry until a test adds one. The position is set
    /// before the collider is added.
    /// </summary>
    public SceneObject Box(string name, Vector3 centre, Vector3 size, int layer = 0, string tag = SceneObject.Untagged)
    {
        var obj = Scene.Create(name);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        return obj;
    }

    /// <summary>A wide floor whose top is at <paramref name="top"/>.</summary>
    public SceneObject Ground(float top = 0f) => Box("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(400f, 1f, 400f));

    /// <summary>
    /// Like Box, it has no RigidBody; tests that need a moving trigger build their own object.
    /// </summary>
    public SceneObject Trigger(string name, Vector3 centre, Vector3 size)
    {
        var obj = Scene.Create(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = true;
        });
        return obj;
    }

    /// <summary>
    /// The RigidBody is left non-kinematic, so the ball moves under gravity and can be pushed.
    /// </summary>
    public SceneObject Ball(string name, Vector3 centre, float radius, float mass = 1f, bool gravity = true)
    {
        var obj = Scene.Create(name);
        obj.Transform.Position = centre;
        obj.AddComponent<SphereCollider>(s => s.Radius = radius);
        obj.AddComponent<RigidBody>(r =>
        {
            r.Mass = mass;
            r.UseGravity = gravity;
        });
        return obj;
    }

    /// <summary>A walker: a character capsule standing with its feet at <paramref name="feet"/>.</summary>
    public CharacterCapsule Walker(string name, Vector3 feet, float height = 2f, float radius = 0.5f)
    {
        var obj = Scene.Create(name);
        obj.Transform.Position = feet;
        // Returns the capsule because tests call Move on it; its object is reached through
        // SceneObject.
        return obj.AddComponent<CharacterCapsule>(c =>
        {
            c.Radius = radius;
            c.Height = height;
            // Lifts the capsule by half its height, so the transform marks the feet: a height of 2
            // puts the middle at 1.
            c.Center = new Vector3(0f, height * 0.5f, 0f);
        });
    }

    /// <summary>
    /// Advances by a number of frames, and a count of 0 does nothing; Seconds takes a length of
    /// time instead.
    /// </summary>
    public void Frames(int count, float frameTime = Step)
    {
        for (var i = 0; i < count; i++) Host.Frame(frameTime);
    }

    public void Seconds(float seconds, float frameTime = Step) => Host.Advance(seconds, frameTime);
}
