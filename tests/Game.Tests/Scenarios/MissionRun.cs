using System.Globalization;
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Player;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// Plays one mission by its plan, deciding every frame what the hands do. It picks the opponent to
/// take (a charging dog, the plan's first ones, the general, then the nearest in sight, then the
/// nearest), walks until it is in sight and in reach, turns the view onto it and holds fire while
/// the crosshair lies on it. Vehicles get a grenade from close by, an empty magazine the reload
/// key, a low stealth meter a stealth zone, and with a low health a pick-up close by is fetched on
/// the way. Nothing is fired unless the crosshair lies on the chosen opponent, so passive figures
/// and the president's body are never hit by chance.
/// </summary>
public sealed class MissionRun
{
    /// <summary>Below this the stealth meter sends the player into a zone; he comes out above the second.</summary>
    public const float HideBelow = 0.2f;

    public const float HiddenEnough = 0.6f;

    /// <summary>A dog this near that has noticed the commando is taken before anything else.</summary>
    public const float DogDanger = 18f;

    /// <summary>Seconds without the crosshair on an opponent in sight before the player moves to see it better.</summary>
    public const float BlockedAfter = 2f;

    /// <summary>Below this health a pick-up nearer than <see cref="PickupReach"/> is fetched while fighting.</summary>
    public const float PickupBelow = 70f;

    public const float PickupReach = 20f;

    /// <summary>Seconds a thrown grenade gets to burst before the next is considered.</summary>
    public const float GrenadeWait = 2.5f;

    /// <summary>Game seconds a mission may take at most: the clock itself is shorter.</summary>
    public const float GiveUpAfter = 125f;

    /// <summary>A grenade into the open lands at least this far from a figure it must not hit (the blast reaches 10).</summary>
    public const float ClearOfBlast = 13f;

    /// <summary>What the player saw lately, kept for a failure's message: a line every half second.</summary>
    public const int SightsKept = 40;

    private readonly ScriptedPlayer player;
    private readonly MissionPlan plan;
    private readonly List<Foe> foes = new();
    private readonly Queue<string> sights = new();
    private Route route = null!;
    private Transform group = null!;
    private Foe? target;
    private double now;
    private double onTargetAt;
    private double approachUntil;
    private double nextThrowAt;
    private double reloadTriedAt = double.MinValue;
    private double nextSight;
    private bool hiding;
    private int grenadesAtStart;
    private Vector3? landing;

    public MissionRun(ScriptedPlayer player, MissionPlan plan)
    {
        this.player = player;
        this.plan = plan;
    }

    /// <summary>The mission group's opponents as they stood when play began.</summary>
    public IReadOnlyList<Foe> Foes => foes;

    /// <summary>The last lines of what the player saw and held, oldest first.</summary>
    public IEnumerable<string> Sights => sights;

    /// <summary>Called after play has begun, every frame, before the player decides: a test's own hand in the mission.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>Grenades thrown so far in this mission.</summary>
    public int GrenadesThrown => grenadesAtStart - MainGameInfo.currentGrenadeCount;

    /// <summary>Starts the mission through the loading scene, skips the briefing and aims; the plan has not begun.</summary>
    public void Begin()
    {
        player.Start(plan.Mission);
        Join();
    }

    /// <summary>Takes up the mission scene already loaded, its briefing on: skips it and aims.</summary>
    public void Join()
    {
        group = player.Manager.levelMembers[plan.Mission].Transform;
        player.SkipBriefing();
        // The first frames have run: the passive soldiers have left the group, the rest stay in it.
        for (var i = 0; i < group.ChildCount; i++) foes.Add(new Foe(group.GetChild(i).SceneObject, group));
        route = new Route(player, plan.Mission);
        player.Aim();
        grenadesAtStart = MainGameInfo.currentGrenadeCount;
    }

    /// <summary>Plays the plan to the end of the mission, then waits for its panel.</summary>
    public MissionOutcome Play()
    {
        if (group is null) Begin();
        var start = player.Host.Clock.TimeExact;
        while (!player.Decided && player.Host.Clock.TimeExact - start < GiveUpAfter)
        {
            now = player.Host.Clock.TimeExact;
            EachFrame?.Invoke();
            Think();
            NoteSight();
            player.Frame();
        }
        player.HoldFire(false);
        player.StopWalking();
        // The objective is met at one check and the winning end begins at the next: hands off meanwhile.
        player.Wait(3f, () => MainGameInfo.pauseFlag || MainGameInfo.levelFail);
        var outcome = new MissionOutcome
        {
            Mission = plan.Mission,
            Place = MissionCatalog.All[plan.Mission].Name,
            Opponents = Describe(MissionCatalog.All[plan.Mission]),
            TimeLeft = MainGameInfo.gameTime,
            HealthLeft = MainGameInfo.health,
            RoundsLeft = MainGameInfo.currentBulletCount,
        };
        var manager = player.Manager;
        player.Wait(5f, () => MainGameInfo.currentMission > plan.Mission || Shown(manager.failPanel));
        var won = MainGameInfo.currentMission > plan.Mission || Shown(manager.clearPanel);
        player.Note(won ? "mission won" : MainGameInfo.levelFail ? "mission lost" : "the mission has not ended");
        return outcome with { Won = won, Lost = MainGameInfo.levelFail };
    }

    private void Think()
    {
        if (MainGameInfo.levelComplete)
        {
            player.HoldFire(false);
            player.StopWalking();
            return;
        }
        if (Hide()) return;
        if (plan.ThrowsAGrenade && GrenadesThrown == 0 && foes.All(f => f.IsDown))
        {
            ThrowIntoTheOpen();
            return;
        }
        target = Choose();
        if (target is null)
        {
            player.HoldFire(false);
            player.StopWalking();
        }
        else if (target.Kind == FoeKind.Vehicle) Blow(target);
        else if (RunsDown(target)) RunDown(target);
        else Fight(target);
    }

    /// <summary>
    /// The opponent to take now: a dog about to bite; the plan's first ones; the general, who hits
    /// wherever the commando stands; then the nearest in sight (it can shoot back), or, with none in
    /// sight, the nearest of all. The one being taken is kept until it falls, unless another comes
    /// into sight while it is out of it.
    /// </summary>
    private Foe? Choose()
    {
        var body = player.Body.Position;
        Foe? dog = null;
        foreach (var f in foes)
            if (!f.IsDown && f.IsCharging && Vector3.Distance(f.Position, body) < DogDanger &&
                (dog is null || Vector3.Distance(f.Position, body) < Vector3.Distance(dog.Position, body)))
                dog = f;
        if (dog is not null) return Engage(dog);
        foreach (var at in plan.First)
            foreach (var f in foes)
                if (!f.IsDown && Vector2.Distance(new Vector2(f.Start.X, f.Start.Z), at) < 1f) return Engage(f);
        foreach (var f in foes)
            if (!f.IsDown && f.Kind == FoeKind.General) return Engage(f);

        Foe? nearest = null, nearestInSight = null;
        float toNearest = float.MaxValue, toNearestInSight = float.MaxValue;
        foreach (var f in foes)
        {
            if (f.IsDown) continue;
            var d = Vector3.Distance(f.Position, body);
            if (d < toNearest) (nearest, toNearest) = (f, d);
            // A sentry to be run down needs no line of sight: only those who must be shot compete for it.
            if (d < toNearestInSight && !RunsDown(f) && InSight(f)) (nearestInSight, toNearestInSight) = (f, d);
        }
        if (target is { IsDown: false } && (nearestInSight is null || !RunsDown(target) && InSight(target))) return target;
        var pick = nearestInSight ?? nearest;
        return pick is null ? null : Engage(pick);
    }

    private bool RunsDown(Foe f) => plan.Ram && f.HoldsPlace;

    private bool InSight(Foe f)
    {
        var reach = f.Kind == FoeKind.Vehicle ? plan.ThrowReach : plan.Reach;
        return Vector3.Distance(f.Position, player.Body.Position) <= reach && player.CanSee(f);
    }

    /// <summary>A change of target starts its clock of time without the crosshair on it.</summary>
    private Foe Engage(Foe f)
    {
        if (f == target) return f;
        player.Note($"takes the {f}");
        onTargetAt = now;
        approachUntil = 0;
        return f;
    }

    /// <summary>
    /// In sight and in reach: turn onto it and hold fire while the crosshair lies on it. Otherwise
    /// walk to the nearest spot from which it can be seen, the view already on it.
    /// </summary>
    private void Fight(Foe foe)
    {
        var aim = AimPoint(foe);
        var onTarget = OnTarget(foe);
        if (onTarget) onTargetAt = now;
        var sees = onTarget || Vector3.Distance(foe.Position, player.Body.Position) <= plan.Reach && player.CanSee(foe);
        // In sight by reckoning but never under the crosshair: the reckoning is wrong here, move on a little.
        if (sees && now - onTargetAt > BlockedAfter && approachUntil < now) approachUntil = now + 1.5;
        if (sees && now >= approachUntil)
        {
            // Fighting from where he stands, or, hurt, on his way to a pick-up close by.
            if (Pickup() is { } pickup) route.Walk(now, pickup, aim);
            else player.StopWalking();
            player.LookToward(aim);
        }
        else
        {
            route.Walk(now, route.FiringSpot(now, foe, plan.Reach) ?? foe.Position, aim);
        }
        player.HoldFire(onTarget);
        ReloadIfDry(foe);
    }

    private Vector3 AimPoint(Foe foe) =>
        plan.ShootsThePresidentInTheBody && foe.Kind == FoeKind.President ? foe.BodyPoint : foe.AimPoint;

    /// <summary>
    /// The crosshair shows red (this frame's ray met an opponent) and the ray of the next frame
    /// meets this one first, at a place the plan means to hit.
    /// </summary>
    private bool OnTarget(Foe foe) =>
        player.CrosshairRed && player.UnderCrosshair(out var hit) && hit.Collider.SceneObject == foe.Object &&
        (plan.ShootsThePresidentInTheBody || foe.IsHeadShot(hit.Point));

    /// <summary>A health pick-up worth the few steps: hurt, and one lies near.</summary>
    private Vector3? Pickup()
    {
        if (MainGameInfo.health >= PickupBelow) return null;
        Vector3? best = null;
        var bestDistance = PickupReach;
        foreach (var obj in player.Host.Scene.Objects)
        {
            if (obj.GetComponent<HealthTriggerBehaviour>() is not { IsActiveAndEnabled: true }) continue;
            var d = FlatDistance(obj.Transform.Position, player.Body.Position);
            if (d < bestDistance) (best, bestDistance) = (obj.Transform.Position, d);
        }
        return best;
    }

    /// <summary>
    /// An empty magazine: a burst that ended on the last round starts no automatic reload (the
    /// fire button is refused with nothing in it), and the pistol has none: the reload key refills it.
    /// </summary>
    private void ReloadIfDry(Foe foe)
    {
        if (MainGameInfo.currentBulletCount > 0 || foe.IsDown) return;
        player.HoldFire(false);
        if (MainGameInfo.shotPeriod || MainGameInfo.reloading || MainGameInfo.animActionFlag || now < reloadTriedAt + 0.5) return;
        reloadTriedAt = now;
        player.Note("the magazine is empty: reloads");
        player.Tap(CommandActions.Reload);
    }

    /// <summary>Grenades for a vehicle: close enough, the view on its foot, G; then the blast gets its time.</summary>
    private void Blow(Foe vehicle)
    {
        player.HoldFire(false);
        if (now < nextThrowAt)
        {
            player.StopWalking();
            player.LookToward(vehicle.AimPoint);
            return;
        }
        if (!InSight(vehicle))
        {
            route.Walk(now, route.FiringSpot(now, vehicle, plan.ThrowReach) ?? vehicle.Position, vehicle.AimPoint);
            return;
        }
        player.StopWalking();
        var off = player.LookToward(vehicle.AimPoint);
        if (off > 1.5f || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod || MainGameInfo.reloading) return;
        if (!player.UnderCrosshair(out var hit) || hit.Collider.SceneObject != vehicle.Object) return;
        if (MainGameInfo.currentGrenadeCount <= 0) throw new InvalidOperationException($"no grenade left for the {vehicle}");
        player.Note($"throws a grenade at the {vehicle}");
        player.Tap(CommandActions.Grenade);
        nextThrowAt = now + GrenadeWait;
    }

    /// <summary>
    /// The group is down and the mission not yet decided: a grenade where the aiming ray meets the
    /// ground or a wall, well clear of the passive figures, whose deaths would lose it.
    /// </summary>
    private void ThrowIntoTheOpen()
    {
        player.HoldFire(false);
        player.StopWalking();
        landing ??= Landing();
        if (landing is not { } at) return;
        var off = player.LookToward(at);
        if (off > 2f || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod || MainGameInfo.reloading) return;
        if (MainGameInfo.sitFlag)
        {
            player.Tap(CommandActions.Crouch);
            return;
        }
        if (!player.UnderCrosshair(out var hit) || !ClearOfTheSpared(hit.Point)) return;
        player.Note("throws a grenade into the open");
        player.Tap(CommandActions.Grenade);
    }

    /// <summary>Of points on the ground around the commando, the one farthest from the passive figures.</summary>
    private Vector3? Landing()
    {
        var body = player.Body.Position;
        Vector3? best = null;
        var bestClearance = ClearOfBlast;
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.PI / 6f;
            var point = body + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 14f;
            var clearance = Clearance(point);
            if (clearance <= bestClearance) continue;
            (best, bestClearance) = (point, clearance);
        }
        if (best is null) player.Note("finds no ground clear of the passive figures for a grenade");
        return best;
    }

    private bool ClearOfTheSpared(Vector3 point) => Clearance(point) > ClearOfBlast;

    private float Clearance(Vector3 point)
    {
        var nearest = float.MaxValue;
        foreach (var obj in player.Host.Scene.Objects)
        {
            if (obj.GetComponent<AIBehaviour>() is { aiLevel: AILevel.Hard } && obj.ActiveInHierarchy) nearest = MathF.Min(nearest, Vector3.Distance(obj.Transform.Position, point));
        }
        return nearest;
    }

    /// <summary>Runs straight at the sentry: in this mission the collision knocks him down.</summary>
    private void RunDown(Foe soldier)
    {
        player.HoldFire(false);
        route.Walk(now, soldier.Position, soldier.AimPoint);
    }

    /// <summary>
    /// With the meter low after the alarm: into the nearest stealth zone (one that hides a standing
    /// man is worth a longer walk), crouched if the zone asks it, until the meter has filled again.
    /// </summary>
    private bool Hide()
    {
        if (!hiding && (!MainGameInfo.fireLaunchedFlag || player.Stealth >= HideBelow)) return false;
        if (!hiding) player.Note($"the stealth meter is at {player.Stealth:0.00}: hides");
        hiding = true;
        player.HoldFire(false);
        if (player.Stealth >= HiddenEnough)
        {
            hiding = false;
            if (MainGameInfo.sitFlag) player.Tap(CommandActions.Crouch);
            player.Note($"the stealth meter is at {player.Stealth:0.00}: back to the fight");
            player.Wait(1.2f);
            player.Aim();
            return true;
        }
        var zone = NearestZone();
        if (MainGameInfo.inSecArea)
        {
            player.StopWalking();
        }
        else if (FlatDistance(zone.Transform.Position, player.Body.Position) < 1f)
        {
            player.StopWalking();
            if (!MainGameInfo.sitFlag && !MainGameInfo.animActionFlag) player.Tap(CommandActions.Crouch);
        }
        else
        {
            route.Walk(now, zone.Transform.Position, lookAt: null);
        }
        return true;
    }

    private SecrecyBehaviour NearestZone()
    {
        SecrecyBehaviour? best = null;
        var bestCost = float.MaxValue;
        foreach (var obj in player.Host.Scene.Objects)
        {
            if (obj.GetComponent<SecrecyBehaviour>() is not { IsActiveAndEnabled: true } zone) continue;
            var cost = FlatDistance(obj.Transform.Position, player.Body.Position) + (zone.sec_Type == SecrecyBehaviour.AnyPosture ? 0f : 15f);
            if (cost < bestCost) (best, bestCost) = (zone, cost);
        }
        return best ?? throw new InvalidOperationException("no stealth zone to hide in");
    }

    private void NoteSight()
    {
        if (now < nextSight) return;
        nextSight = now + 0.5;
        var body = player.Body.Position;
        var under = player.UnderCrosshair(out var hit) ? $"{hit.Collider.SceneObject.Name} {hit.Distance:0} away" : "sky";
        var aimed = target is null ? "no one" : $"{target}, {Vector3.Distance(target.Position, body):0} away, {(player.CanSee(target) ? "in sight" : "out of sight")}";
        sights.Enqueue(string.Create(CultureInfo.InvariantCulture,
            $"{now,6:0.0} s at ({body.X:0.0}, {body.Z:0.0}) health {MainGameInfo.health:0.#} rounds {MainGameInfo.currentBulletCount}: {aimed}; crosshair on {under}; fire {(MainGameInfo.shotPeriod ? "held" : "off")}"));
        while (sights.Count > SightsKept) sights.Dequeue();
    }

    /// <summary>The mission's cast by kind, from its file: who counts toward the objective, and who does not.</summary>
    private static string Describe(MissionLayout layout)
    {
        var soldiers = layout.Opponents.Where(o => o.Kind == OpponentKind.Soldier).ToList();
        var parts = new List<string>();
        Add(parts, soldiers.Count(s => s.Soldier!.aiLevel == AILevel.Easy), "sentry", "sentries");
        Add(parts, soldiers.Count(s => s.Soldier!.aiLevel == AILevel.Normal), "chaser", "chasers");
        foreach (var kind in new[] { OpponentKind.Dog, OpponentKind.General, OpponentKind.President, OpponentKind.Vehicle })
        {
            var word = kind.ToString().ToLowerInvariant();
            Add(parts, layout.Opponents.Count(o => o.Kind == kind), word, word + "s");
        }
        Add(parts, soldiers.Count(s => s.Soldier!.aiLevel == AILevel.Hard), "passive figure", "passive figures");
        Add(parts, layout.Opponents.Count(o => o.Kind == OpponentKind.Gunship), "gunship", "gunships");
        var text = string.Join(", ", parts);
        return layout.Index == SpecialMissions.Pistol ? text + " (only the general counts)" : text;
    }

    private static void Add(List<string> parts, int count, string one, string many)
    {
        if (count > 0) parts.Add(count == 1 ? $"1 {one}" : $"{count} {many}");
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static bool Shown(SceneObject panel) => panel.GetComponent<RectLayout>() is { IsShown: true };
}
