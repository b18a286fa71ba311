using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Mission;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>
/// A rough reckoning of how long a plain player needs to beat a mission by its rules: walk from
/// target to target at a modest pace, fight each from a fair range with body shots only, wait out
/// every reload, and throw one grenade per cluster of vehicles. Not a proof (the scripted player is
/// that), but it catches content that no player could finish on the clock or the stealth meter.
/// </summary>
internal sealed record FightBudget(float Seconds, float AfterAlarm, int Rounds)
{
    public const float Pace = 5f;
    public const float FightingRange = 25f;
    public const float RammingReach = 1f;
    public const float ShotSeconds = 0.3f;
    public const float ReloadPause = 2f;
    public const float ThrowSeconds = 1f;

    /// <summary>Vehicles whose centres lie this close can be caught by one grenade between them.</summary>
    public const float OneBlast = 10f;

    public static FightBudget Of(MissionLayout m)
    {
        var targets = m.Opponents.Where(o => o.CountsIn(m.Index)).ToList();
        var ramming = m.Index == SpecialMissions.Ramming;
        var reach = ramming ? RammingReach : FightingRange;
        var at = m.InitPos.Position;
        float walking = 0f, firstLeg = -1f, fighting = 0f;
        var rounds = 0;
        while (targets.Count > 0)
        {
            var next = targets.MinBy(o => Vector3.Distance(at, o.Placement.Position))!;
            var leg = MathF.Max(0f, Vector3.Distance(at, next.Placement.Position) - reach) / Pace;
            if (firstLeg < 0f) firstLeg = leg;
            walking += leg;
            at = next.Placement.Position;
            targets.Remove(next);
            if (next.Kind == OpponentKind.Vehicle)
            {
                fighting += ThrowSeconds;
                targets.RemoveAll(o => o.Kind == OpponentKind.Vehicle && Vector3.Distance(o.Placement.Position, at) <= OneBlast);
                continue;
            }
            var shots = ramming && next.Kind == OpponentKind.Soldier ? 0 : RoundsFor(next);
            rounds += shots;
            fighting += shots * ShotSeconds;
        }
        var spare = MissionLoadout.For(m.Index).Bullets;
        var reloads = rounds > spare ? (int)MathF.Ceiling((rounds - spare) / (float)GameManager.M4Magazine) : 0;
        var total = walking + fighting + reloads * ReloadPause;
        return new FightBudget(total, total - firstLeg, rounds);
    }

    /// <summary>Body hits with the rifle until health is below 0: at exactly 0 an opponent still stands.</summary>
    public static int RoundsFor(OpponentLayout o) => o.Kind switch
    {
        OpponentKind.Soldier => (int)MathF.Floor(o.Soldier!.health / MainGameInfo.m4_Health_Damage) + 1,
        OpponentKind.Dog => (int)MathF.Floor(o.Dog!.health / AnimalBehaviour.DamagePerHit) + 1,
        _ => 1,
    };
}
