using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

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
        Host.AddSystem(new AudioSystem(Host.Clock, new SilentAudioBackend()));
        Group = Host.Scene.Create("Mission Group").Transform;
        var commando = Host.Scene.Create("Commando");
        commando.Tag = Tags.MainPlayer;
        commando.Transform.Position = commandoAt ?? Vector3.Zero;
        Commando = commando.Transform;
        Damage = commando.AddComponent<DamageLog>();
    }

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public Transform Group { get; }
    public Transform Commando { get; }
    public DamageLog Damage { get; }

    public AIBehaviour Soldier(Vector3 at, SoldierSettings? settings = null, float facingYaw = 0f) =>
        SoldierPrefab.Create(Scene, Group, at, Angles.FromEuler(0f, facingYaw, 0f), settings ?? new SoldierSettings(), Commando);

    /// <summary>Runs frames of <paramref name="frameTime"/> for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds, float frameTime = 0.02f) => Host.Advance(seconds, frameTime);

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
