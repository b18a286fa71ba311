using System.Numerics;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// The scripted player's map of a mission's ground: a walking grid baked from the level (what a
/// player learns of a place), routes along it walked with the keys, a step aside when the body is
/// held up, and the search for a spot from which the camera sees an opponent.
/// </summary>
public sealed class Route
{
    /// <summary>A little wider than the commando, so routes keep his shoulders off the walls.</summary>
    public static readonly NavBakeSettings Walking = new() { CellSize = 0.5f, AgentRadius = 0.8f, AgentHeight = 3.9f };

    /// <summary>How often a route or a firing spot is worked out again, in seconds.</summary>
    public const double Replan = 1.0;

    /// <summary>Rings around an opponent searched for a firing spot: first this near, then every few units out.</summary>
    public const float NearestSpot = 5f;

    public const float RingStep = 4f;
    public const int SpotsPerRing = 32;

    private readonly ScriptedPlayer player;
    private readonly NavGrid grid;
    private readonly List<Vector3> corners = new();
    private readonly List<(Vector3 Spot, float Cost)> spots = new();
    private readonly Random sides;
    private double plannedAt = double.MinValue;
    private Vector3 plannedFor;
    private Vector3 heldFrom;
    private double heldCheckAt;
    private double asideUntil;
    private Vector3 aside;
    private Foe? spotFor;
    private double spotAt;
    private Vector3? spot;

    public Route(ScriptedPlayer player, int mission)
    {
        this.player = player;
        sides = new Random(mission);
        grid = new NavGrid(player.Physics);
        var bounds = MissionCatalog.All[mission].Bounds;
        grid.Bake(Walking, new Bounds(bounds.Min - Vector3.UnitY, bounds.Max + new Vector3(0f, 4f, 0f)));
    }

    /// <summary>
    /// One frame of walking along the route toward <paramref name="goal"/>, the view on
    /// <paramref name="lookAt"/>, or ahead along the route; a few steps aside when the body has not
    /// moved for a while.
    /// </summary>
    public void Walk(double now, Vector3 goal, Vector3? lookAt)
    {
        var body = player.Body.Position;
        if (now - plannedAt > Replan || Vector3.Distance(goal, plannedFor) > 2f || corners.Count == 0) Plan(now, goal);
        while (corners.Count > 1 && Flat(corners[0] - body).Length() < 0.8f) corners.RemoveAt(0);
        var next = corners[0];
        var direction = now < asideUntil ? aside : next - body;
        if (now >= asideUntil && now > heldCheckAt)
        {
            if (Flat(body - heldFrom).Length() < 0.4f && Flat(next - body).Length() > 1f)
            {
                aside = Vector3.Cross(direction, Vector3.UnitY) * (sides.Next(2) == 0 ? 1f : -1f);
                asideUntil = now + 0.6;
                player.Note("held up: steps aside");
            }
            heldFrom = body;
            heldCheckAt = now + 1.5;
        }
        player.Walk(direction);
        if (lookAt is { } point) player.LookToward(point);
        else if (Flat(next - body).Length() > 0.5f) player.LookToward(new Vector3(next.X, body.Y + 3.5f, next.Z));
    }

    /// <summary>
    /// The nearest spot on the ground, within <paramref name="reach"/> of the opponent, from which
    /// the camera sees it and that can be walked to; worked out again every second. Null if there is none.
    /// </summary>
    public Vector3? FiringSpot(double now, Foe foe, float reach)
    {
        if (spotFor == foe && now - spotAt < Replan) return spot;
        spotFor = foe;
        spotAt = now;
        spot = null;
        var body = player.Body.Position;
        spots.Clear();
        for (var r = NearestSpot; r <= reach - 1f; r += RingStep)
            for (var k = 0; k < SpotsPerRing; k++)
            {
                var angle = k * MathF.Tau / SpotsPerRing;
                var at = new Vector3(foe.Position.X + MathF.Cos(angle) * r, body.Y, foe.Position.Z + MathF.Sin(angle) * r);
                // On the commando's own floor, not on a roof or a tower top above it.
                if (!grid.TryGetNearest(at, out var onGrid, 0.6f) || MathF.Abs(onGrid.Y - body.Y) > 1f) continue;
                if (player.CanSeeFrom(onGrid, foe)) spots.Add((onGrid, Flat(onGrid - body).Length()));
            }
        spots.Sort((a, b) => a.Cost.CompareTo(b.Cost));
        foreach (var (candidate, _) in spots)
        {
            if (grid.FindPath(body, candidate, corners) != NavPathStatus.Complete) continue;
            plannedAt = now;
            plannedFor = candidate;
            spot = candidate;
            break;
        }
        return spot;
    }

    private void Plan(double now, Vector3 goal)
    {
        var ground = grid.TryGetNearest(new Vector3(goal.X, 0f, goal.Z), out var onGrid, 8f) ? onGrid : goal;
        grid.FindPath(player.Body.Position, ground, corners);
        if (corners.Count == 0) corners.Add(ground);
        plannedAt = now;
        plannedFor = goal;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
