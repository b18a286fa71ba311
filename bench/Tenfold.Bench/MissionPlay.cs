using System.Numerics;
using GlobalInfo;
using Tenfold.Game;
using Tenfold.Game.Actors;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Bench;

/// <summary>
/// A scripted player for the busy-mission figures: starts a mission through the loading scene,
/// taps the briefing away, then fires bursts while turning, and throws a grenade between bursts.
/// The commando and the soldiers are kept alive and stocked so the alarm never ends: the figures
/// are of a mission at its busiest, not of a mission being won.
/// </summary>
internal sealed class MissionPlay
{
    public const float Dt = 1f / 60f;

    /// <summary>Host options as the game's own: a fixed seed, and the heap compacted after each load.</summary>
    public static HostOptions GameOptions => new() { Seed = 1, CompactAfterLoads = true };
    private const float Cycle = 4f;
    private const float BurstEnd = 2.6f;
    private const float GrenadeAt = 3.0f;

    private readonly List<AIBehaviour> soldiers = new();
    private float played;
    private bool grenadeThrown;
    private int grenades;

    private MissionPlay(GameHost host, ScriptedInputDevice device)
    {
        Host = host;
        Device = device;
    }

    public GameHost Host { get; }
    public ScriptedInputDevice Device { get; }
    public GameManager Manager { get; private set; } = null!;

    /// <summary>The right stick's tilt while turning: 0.813 is about 60 degrees a second aimed.</summary>
    public float Turn { get; set; } = 0.813f;

    /// <summary>Walks forward all the while (with the turn, round a circle).</summary>
    public bool Walk { get; set; }

    /// <summary>Soldiers of the mission still in the scene.</summary>
    public int SoldiersLeft
    {
        get
        {
            var n = 0;
            foreach (var s in soldiers) n += s.IsRemoved ? 0 : 1;
            return n;
        }
    }

    /// <summary>What the play looks like now, for the log.</summary>
    public string Describe() =>
        $"alarm {MainGameInfo.fireLaunchedFlag}, paused {MainGameInfo.pauseFlag}, grenades thrown {grenades}, " +
        $"objects {Host.Scene.ObjectCount}, clones {Host.Scene.ClonesMade}, health {MainGameInfo.health}";

    /// <summary>A headless host as the game makes it, its log kept quiet, with the scripted device it reads.</summary>
    public static GameHost NewHost(out ScriptedInputDevice device)
    {
        device = new ScriptedInputDevice();
        var host = GameServices.CreateHeadless(device, null, GameOptions);
        host.Log.Echo = null;
        return host;
    }

    /// <summary>Starts a bench target: mission N (1-10), or the arena with N soldiers ("arena:N").</summary>
    public static MissionPlay StartTarget(GameHost host, ScriptedInputDevice device, string target) =>
        target.StartsWith(ArenaFigures.TargetPrefix, StringComparison.Ordinal)
            ? ArenaFigures.Start(host, device, int.Parse(target[ArenaFigures.TargetPrefix.Length..], System.Globalization.CultureInfo.InvariantCulture))
            : Start(host, device, int.Parse(target, System.Globalization.CultureInfo.InvariantCulture) - 1);

    /// <summary>Loads mission <paramref name="mission"/> (0-based) and plays until the briefing is gone.</summary>
    public static MissionPlay Start(GameHost host, ScriptedInputDevice device, int mission)
    {
        MainGameInfo.RestoreLaunchValues();
        MainGameInfo.currentMission = mission;
        var play = new MissionPlay(host, device);
        host.Director.LoadNow(SceneIndex.Loading);
        for (var i = 0; i < 600 && (host.Director.LoadedIndex != SceneIndex.Mission || host.Scene.FindComponent<GameManager>() is null); i++)
            host.Frame(Dt);
        play.Manager = host.Scene.FindComponent<GameManager>() ?? throw new InvalidOperationException($"mission {mission + 1} did not load");
        host.Advance(0.3f, Dt);
        var centre = new Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
        device.TouchDown(1, centre);
        host.Frame(Dt);
        device.TouchUp(1);
        host.Advance(0.1f, Dt);
        host.Scene.FindComponents(play.soldiers);
        play.soldiers.RemoveAll(s => !s.SceneObject.ActiveInHierarchy);
        device.GamepadAvailable = true;
        return play;
    }

    /// <summary>One frame of play.</summary>
    public void Step()
    {
        KeepGoing();
        var phase = played % Cycle;
        // Turn steadily, so shots meet walls, crates, ground and soldiers in turn: aimed, about 60
        // degrees a second through the stick's curve, the rate these figures have always been taken at.
        Device.Press(MouseButton.Right);
        Device.SetAxis(GamepadAxis.RightX, Turn);
        if (Walk) Device.Press(Key.W);
        if (phase < BurstEnd) Device.Press(MouseButton.Left);
        else Device.Release(MouseButton.Left);
        if (phase < GrenadeAt) grenadeThrown = false;
        else if (!grenadeThrown)
        {
            grenadeThrown = true;
            // Every mission gets grenades here, not only the one that hands them out.
            MainGameInfo.currentGrenadeCount = Math.Max(MainGameInfo.currentGrenadeCount, 1);
            var before = MainGameInfo.currentGrenadeCount;
            Manager.OnGrenadeThrow();
            if (MainGameInfo.currentGrenadeCount < before) grenades++;
        }
        Host.Frame(Dt);
        played += Dt;
    }

    private void KeepGoing()
    {
        MainGameInfo.health = 100f;
        MainGameInfo.gameTime = 100f;
        Manager.secrecySlider.Value = 1f;
        foreach (var s in soldiers) s.health = 1e6f;
    }
}
