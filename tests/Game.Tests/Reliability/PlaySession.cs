using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// Random play of one mission for a span of game time on a headless game host, with the checks of
/// <see cref="PlayWatch"/> after every frame. Wherever the buttons lead, the session follows; once
/// the game has sat in the menus for a few seconds it chooses the mission again, as the mission
/// selection would. Memory is sampled (after a full collection) when a scene of the mission has
/// just been built, at most once per interval of game time, so samples compare like with like;
/// at the end the input lets go and the game is paused until every effect has run out, to see
/// that the clones removed themselves.
/// </summary>
public sealed class PlaySession
{
    /// <summary>Time to let effects, tracers and grenades run out at the end.</summary>
    public const float SettleSeconds = 12f;

    private readonly GameHost host;
    private readonly int mission;
    private readonly int seed;
    private readonly RandomPlayer player;
    private readonly Random menus;

    public PlaySession(GameHost host, ScriptedInputDevice device, int mission, int seed)
    {
        this.host = host;
        this.mission = mission;
        this.seed = seed;
        player = new RandomPlayer(host, device, seed);
        menus = new Random(seed ^ 0x5eed);
        Watch = new PlayWatch(host);
    }

    public PlayWatch Watch { get; }

    /// <summary>Called after every frame's checks: a test's own hand in the game (say, felling opponents).</summary>
    public Action? AfterEachFrame { get; set; }

    /// <summary>Where to write a line of the game's state every couple of seconds; null for none.</summary>
    public TextWriter? Trace { get; set; }

    public PlayReport Run(double gameSeconds, double memoryEverySeconds)
    {
        var report = new PlayReport { Mission = mission, Seed = seed };
        var started = DateTime.UtcNow;
        var start = host.Clock.TimeExact;
        var nextSample = start;
        var scenesSampled = 0;
        var menuSince = -1.0;
        var menuStay = 0.0;
        var nextTrace = start;
        Choose();
        while (host.Clock.TimeExact - start < gameSeconds)
        {
            player.Step();
            Watch.Check();
            AfterEachFrame?.Invoke();
            report.ShortestFrame = Math.Min(report.ShortestFrame, host.Clock.DeltaTime);
            report.LongestFrame = Math.Max(report.LongestFrame, host.Clock.DeltaTime);
            // Heap samples are taken in like moments: a fresh scene of this mission, before any play.
            if (Watch.MissionScenes != scenesSampled && MainGameInfo.currentMission == mission && host.Clock.TimeExact >= nextSample)
            {
                report.MemorySamples.Add(MemoryNow());
                nextSample = host.Clock.TimeExact + memoryEverySeconds;
            }
            scenesSampled = Watch.MissionScenes;
            if (Trace is not null && host.Clock.TimeExact >= nextTrace)
            {
                Trace.WriteLine(StateLine());
                nextTrace += TraceEverySeconds;
            }
            if (InMenus())
            {
                if (menuSince < 0) (menuSince, menuStay) = (host.Clock.TimeExact, 0.5 + menus.NextDouble() * 3.5);
                else if (host.Clock.TimeExact - menuSince > menuStay) Choose();
            }
            else
            {
                menuSince = -1;
            }
            if (host.QuitRequested) throw new InvalidOperationException("The game quit during random play.");
        }
        report.ObjectsLeftAfterSettling = Settle();
        report.Frames = Watch.Frames;
        report.GameSeconds = host.Clock.TimeExact - start;
        report.WallSeconds = (DateTime.UtcNow - started).TotalSeconds;
        report.Counts.Add(player.Counts);
        report.Violations.AddRange(Watch.Violations);
        report.MissionScenes = Watch.MissionScenes;
        report.Wins = Watch.Wins;
        report.Losses = Watch.Losses;
        report.ClosingScenes = Watch.ClosingScenes;
        report.MostExtraObjects = Watch.MostExtraObjects;
        report.SecondsInPlay = Watch.SecondsInPlay;
        report.RoundsFired = Watch.RoundsFired;
        report.GrenadesThrown = Watch.GrenadesThrown;
        return report;
    }

    private const double TraceEverySeconds = 2.0;

    private string StateLine()
    {
        var m = host.Scene.FindComponent<GameManager>();
        var group = m?.levelMembers[Math.Clamp(MainGameInfo.currentMission, 0, 9)].Transform.ChildCount;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{host.Clock.TimeExact,7:0.0} s {host.Director.LoadedName,-8} mission {MainGameInfo.currentMission} " +
            $"paused {MainGameInfo.pauseFlag,-5} alarm {MainGameInfo.fireLaunchedFlag,-5} health {MainGameInfo.health,5:0} " +
            $"clock {MainGameInfo.gameTime,5:0} rounds {MainGameInfo.currentBulletCount,3} grenades {MainGameInfo.currentGrenadeCount} " +
            $"opponents {group} objects {host.Scene.ObjectCount} (built {Watch.BuiltWith}) stealth {m?.secrecySlider.Value:0.00}");
    }

    /// <summary>What the mission selection does: set the mission and load the loading scene.</summary>
    private void Choose()
    {
        MainGameInfo.currentMission = mission;
        host.Director.Load(SceneIndex.Loading);
    }

    private bool InMenus() =>
        host.Director.RequestedIndex is null && host.Director.LoadedIndex is SceneIndex.MainMenu or SceneIndex.MissionSelect or SceneIndex.Splash;

    /// <summary>
    /// Lets go, pauses a mission still in play and runs until every effect is gone; returns the
    /// objects left beyond what the scene was built with, or null when the scene changed meanwhile.
    /// </summary>
    private int? Settle()
    {
        player.LetGo();
        host.Frame(1f / 60f);
        if (Watch.BuiltWith == 0) return null;
        var load = host.Director.LoadCount;
        if (!MainGameInfo.pauseFlag && !MainGameInfo.levelComplete && !MainGameInfo.levelFail)
            host.Scene.FindComponent<GameManager>()!.OnPauseButtonClicked();
        for (var t = 0f; t < SettleSeconds; t += 1f / 30f)
        {
            host.Frame(1f / 30f);
            Watch.Check();
        }
        return host.Director.LoadCount == load ? host.Scene.ObjectCount - Watch.BuiltWith : null;
    }

    private static long MemoryNow()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
