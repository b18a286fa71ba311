using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Actors;

/// <summary>
/// A strict headless host with silent sound, a commando stand-in that logs the damage it takes,
/// and a mission group to place opponents in. Resets the shared state on the way in and out.
/// </summary>
internal sealed class Arena : IDisposable
{
    public Arena(Vector3? commandoAt = null)
    {
        MainGameInfo.RestoreLaunchValues();
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        Host.Log.Echo = null;
        Physics = Host.AddSystem(new PhysicsWorld(Host));
        Host.AddSystem(new AudioSystem(Host.Clock, new SilentAudioBackend()));
        Host.SetService(GameServices.Sounds);
        Group = Host.Scene.Create("Mission Group").Transform;
        var commando = Host.Scene.Create("Commando");
        commando.Tag = Tags.MainPlayer;
        commando.Transform.Position = commandoAt ?? Vector3.Zero;
        Commando = commando.Transform;
        commando.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 3.9f;
            c.Center = new Vector3(0f, 1.95f, 0f);
        });
        commando.AddComponent<RigidBody>(b => b.IsKinematic = true);
        Damage = commando.AddComponent<DamageLog>();
    }

    public GameHost Host { get; }
    public PhysicsWorld Physics { get; }
    public Scene Scene => Host.Scene;
    public Transform Group { get; }
    public Transform Commando { get; }
    public DamageLog Damage { get; }

    public AIBehaviour Soldier(Vector3 at, SoldierSettings? settings = null, float facingYaw = 0f) =>
        SoldierPrefab.Create(Scene, Group, at, Angles.FromEuler(0f, facingYaw, 0f), settings ?? new SoldierSettings(), Commando);

    /// <summary>A static box of level geometry, centred at <paramref name="centre"/>.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size, string tag = SceneObject.Untagged)
    {
        var wall = Scene.Create("Wall");
        wall.Tag = tag;
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        return wall;
    }

    /// <summary>Flat ground of <paramref name="size"/> by <paramref name="size"/> units at height 0, with a navigation grid baked over it.</summary>
    public NavGrid Ground(float size = 200f)
    {
        Wall(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), Tags.Sand);
        var grid = new NavGrid(Physics);
        Host.SetService(grid);
        grid.Bake(new NavBakeSettings { CellSize = 1f });
        return grid;
    }

    /// <summary>Runs frames of <paramref name="frameTime"/> for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds, float frameTime = 0.02f) => Host.Advance(seconds, frameTime);

    /// <summary>Runs frames like <see cref="Run"/> and counts the tracers cloned meanwhile.</summary>
    public int RunCountingTracers(float seconds, float frameTime = 0.02f)
    {
        var seen = new HashSet<SceneObject>(Scene.Objects.Where(IsTracer));
        var fresh = 0;
        var end = Host.Clock.TimeExact + seconds - 1e-6;
        while (Host.Clock.TimeExact < end)
        {
            Host.Frame(frameTime);
            foreach (var o in Scene.Objects)
                if (IsTracer(o) && seen.Add(o)) fresh++;
        }
        return fresh;
    }

    public static bool IsTracer(SceneObject o) => o.Name == BulletLinePrefab.Template.Name;

    /// <summary>Runs frames until the condition holds; returns the game time it took, or fails after the limit.</summary>
    public float RunUntil(Func<bool> condition, float frameTime = 0.02f, float limit = 30f)
    {
        var start = Host.Clock.TimeExact;
        while (!condition())
        {
            if (Host.Clock.TimeExact - start > limit) throw new TimeoutException($"Condition not met within {limit} s.");
            Host.Frame(frameTime);
        }
        return (float)(Host.Clock.TimeExact - start);
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();
}
