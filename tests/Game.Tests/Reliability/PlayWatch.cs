using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Game.Tests.Reliability;

/// <summary>
/// What must hold after every frame, whatever the player does: nothing thrown, the mission index
/// in range, the movement and look values in −1..1, no negative grenade count, never both ends of a
/// mission acted on, nobody below the ground, and the scene's object count within a bound of what
/// the mission scene was built with. Each broken rule is noted once per mission scene.
/// </summary>
public sealed class PlayWatch
{
    /// <summary>Objects a mission scene may hold beyond what it was built with: live effects, tracers, grenades, pick-ups.</summary>
    public const int ObjectAllowance = 400;

    /// <summary>Anything lower has fallen through the ground.</summary>
    public const float LowestHeight = -5f;

    private readonly GameHost host;
    private readonly List<string> violations = new();
    private readonly HashSet<string> notedThisScene = new(StringComparer.Ordinal);
    private int seenLoad = -1;
    private GameManager? manager;
    private int builtWith;
    private bool wonActedOn;
    private bool lostActedOn;
    private bool closingSeen;
    private int lastRounds;
    private int lastGrenades;

    public PlayWatch(GameHost host) => this.host = host;

    public IReadOnlyList<string> Violations => violations;

    public long Frames { get; private set; }
    public int MissionScenes { get; private set; }
    public int Wins { get; private set; }
    public int Losses { get; private set; }
    public int ClosingScenes { get; private set; }

    /// <summary>Game time with the mission in play: briefing over, not paused, not decided.</summary>
    public double SecondsInPlay { get; private set; }

    public int RoundsFired { get; private set; }
    public int GrenadesThrown { get; private set; }

    /// <summary>Most objects beyond the build that any mission scene held at once.</summary>
    public int MostExtraObjects { get; private set; }

    /// <summary>Objects the current mission scene was built with; 0 outside one.</summary>
    public int BuiltWith => manager is null ? 0 : builtWith;

    public void Check()
    {
        Frames++;
        TrackScene();
        if (host.Errors.Count > 0) Note("exception", host.Errors[0].ToString());
        CheckSharedState();
        if (manager is not null) CheckMission(manager);
    }

    private void TrackScene()
    {
        if (host.Director.LoadCount == seenLoad) return;
        seenLoad = host.Director.LoadCount;
        notedThisScene.Clear();
        wonActedOn = lostActedOn = closingSeen = false;
        manager = host.Director.LoadedIndex == SceneIndex.Mission ? host.Scene.FindComponent<GameManager>() : null;
        if (manager is null) return;
        MissionScenes++;
        builtWith = host.Scene.ObjectCount;
        lastRounds = MainGameInfo.currentBulletCount;
        lastGrenades = MainGameInfo.currentGrenadeCount;
    }

    private void CheckSharedState()
    {
        var closing = manager is not null && manager.finalActionCamera.ActiveSelf;
        var mission = MainGameInfo.currentMission;
        if (mission is < 0 or > 9 && !(mission == Missions.Count && closing))
            Note("currentMission", $"currentMission is {mission}{(closing ? "" : " outside the closing scene")}");
        InUnitRange(nameof(MainGameInfo.chHor_Speed), MainGameInfo.chHor_Speed);
        InUnitRange(nameof(MainGameInfo.chVer_Speed), MainGameInfo.chVer_Speed);
        InUnitRange(nameof(MainGameInfo.scrHor_Speed), MainGameInfo.scrHor_Speed);
        InUnitRange(nameof(MainGameInfo.scrVer_Speed), MainGameInfo.scrVer_Speed);
        if (MainGameInfo.currentGrenadeCount < 0) Note("grenades", $"currentGrenadeCount is {MainGameInfo.currentGrenadeCount}");
        if (!float.IsFinite(MainGameInfo.health)) Note("health", $"health is {MainGameInfo.health}");
        if (!float.IsFinite(MainGameInfo.gameTime)) Note("gameTime", $"gameTime is {MainGameInfo.gameTime}");
    }

    private void CheckMission(GameManager m)
    {
        var won = m.blackPanel.ActiveSelf || m.clearPanel.ActiveSelf || m.comingSoonPanel.ActiveSelf || m.finalActionCamera.ActiveSelf;
        var lost = m.failPanel.ActiveSelf || m.level_Fails_no_Health.SceneObject.ActiveSelf || m.level_Fails_no_Time.SceneObject.ActiveSelf;
        if (won && !wonActedOn) Wins++;
        if (lost && !lostActedOn) Losses++;
        if (m.finalActionCamera.ActiveSelf && !closingSeen) ClosingScenes++;
        closingSeen |= m.finalActionCamera.ActiveSelf;
        wonActedOn |= won;
        lostActedOn |= lost;
        if (wonActedOn && lostActedOn) Note("both ends", "the mission was both won and lost");
        if (!MainGameInfo.pauseFlag && m.mainUIPanel.ActiveSelf) SecondsInPlay += host.Clock.DeltaTime;
        if (MainGameInfo.currentBulletCount == lastRounds - 1) RoundsFired++;
        if (MainGameInfo.currentGrenadeCount == lastGrenades - 1) GrenadesThrown++;
        lastRounds = MainGameInfo.currentBulletCount;
        lastGrenades = MainGameInfo.currentGrenadeCount;

        var extra = host.Scene.ObjectCount - builtWith;
        MostExtraObjects = Math.Max(MostExtraObjects, extra);
        if (extra > ObjectAllowance) Note("objects", $"{host.Scene.ObjectCount} objects, {extra} more than the scene was built with");

        AboveGround("the commando", m.mainCharacter);
        var group = m.levelMembers[Math.Clamp(MainGameInfo.currentMission, 0, m.levelMembers.Length - 1)].Transform;
        for (var i = 0; i < group.ChildCount; i++) AboveGround("an opponent", group.GetChild(i).SceneObject);
    }

    private void AboveGround(string who, SceneObject obj)
    {
        var p = obj.Transform.Position;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || p.Y < LowestHeight)
            Note("position " + who, $"{who} ({obj.Name}) is at {p}");
    }

    private void InUnitRange(string name, float value)
    {
        if (!(value >= -1f && value <= 1f)) Note(name, $"{name} is {value}");
    }

    private void Note(string rule, string text)
    {
        if (!notedThisScene.Add(rule)) return;
        violations.Add($"frame {Frames}, game time {host.Clock.TimeExact:0.00} s, scene {host.Director.LoadedName}, " +
                       $"mission index {MainGameInfo.currentMission}: {text}");
    }
}
