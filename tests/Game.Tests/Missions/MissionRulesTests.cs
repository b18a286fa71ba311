/*
 * Holds the mission files to the game's design rules: distinct places, the special missions'
 * conditions, rising difficulty, an unseen start and a fight that fits the clock and the stealth
 * meter. The tests read the layouts from MissionCatalog and do arithmetic on them; no scene is
 * built. FightBudget supplies the time estimate and the blast radius. Tests that use damage values
 * call MainGameInfo.RestoreLaunchValues first, because those values are static and another test
 * may have changed them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using GlobalInfo;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Xunit.Abstractions;

namespace Tenfold.Game.Tests.MissionLayouts;

public sealed class MissionRulesTests(ITestOutputHelper output)
{
    /// <summary>A few steps: the player can look around the start without being seen.</summary>
    private const float StartClearance = 5f;

    private static IReadOnlyList<MissionLayout> All => MissionCatalog.All;

    public static TheoryData<int> Indices => new(Enumerable.Range(0, Missions.Count));

    /// <summary>
    /// Soldiers at the Hard level are left out, as they are passive figures and neither raise the
    /// alarm nor belong in the difficulty averages. Soldier settings are present for this kind, and
    /// the kind is tested first.
    /// </summary>
    private static IEnumerable<OpponentLayout> Fighters(MissionLayout m) =>
        m.Opponents.Where(o => o.Kind == OpponentKind.Soldier && o.Soldier!.aiLevel != AILevel.Hard);

    [Fact]
    public void Each_mission_is_a_place_of_its_own_with_its_own_palette_and_sky()
    {
        Assert.Equal(Missions.Count, All.Select(m => m.Name).Distinct().Count());
        Assert.Equal(Missions.Count, All.Select(m => m.Palette).Distinct().Count());
        // The two colours are compared as a pair, so missions may share one of them but not both.
        Assert.Equal(Missions.Count, All.Select(m => (m.Lighting.SkyTop, m.Lighting.FogColor)).Distinct().Count());
    }

    [Fact]
    public void The_second_mission_holds_the_president()
    {
        var president = Assert.Single(All[SpecialMissions.President].Opponents, o => o.Kind == OpponentKind.President);
        Assert.True(president.CountsIn(SpecialMissions.President));
    }

    [Fact]
    public void The_third_mission_has_vehicles_its_grenades_can_all_reach_and_no_other_mission_has_any()
    {
        var grenades = MissionLoadout.For(SpecialMissions.Grenades).Grenades;
        var vehicles = All[SpecialMissions.Grenades].Opponents.Where(o => o.Kind == OpponentKind.Vehicle).ToList();
        Assert.True(vehicles.Count >= 2);
        var blasts = 0;
        while (vehicles.Count > 0)
        {
            var first = vehicles[0].Placement.Position;
            // The first vehicle is at distance 0 from itself, so each pass removes at least one
            // and the loop ends. With vehicles at x = 0, 8 and 16, the first throw takes 0 and 8,
            // and 16 needs a second.
            vehicles.RemoveAll(o => Vector3.Distance(o.Placement.Position, first) <= FightBudget.OneBlast);
            blasts++;
        }
        // At least one grenade must be left over for a miss.
        Assert.InRange(blasts, 1, grenades - 1);
        Assert.All(All.Where(m => m.Index != SpecialMissions.Grenades), m => Assert.DoesNotContain(m.Opponents, o => o.Kind == OpponentKind.Vehicle));
    }

    [Fact]
    public void In_the_pistol_mission_only_targets_that_one_shot_takes_down_count()
    {
        var pistol = All[SpecialMissions.Pistol];
        var counting = pistol.Opponents.Where(o => o.CountsIn(pistol.Index)).ToList();
        Assert.NotEmpty(counting);
        // Soldiers are present in this mission, as the next check shows, but must not be among
        // those that count.
        Assert.All(counting, o => Assert.Contains(o.Kind, new[] { OpponentKind.General, OpponentKind.President }));
        Assert.Contains(pistol.Opponents, o => o.Kind == OpponentKind.Soldier);
    }

    [Fact]
    public void In_the_ramming_mission_one_collision_takes_any_soldier_down()
    {
        MainGameInfo.RestoreLaunchValues();
        var blow = MainGameInfo.grenade_Health_Damage + MainGameInfo.m4_Health_Damage;
        var soldiers = Fighters(All[SpecialMissions.Ramming]).ToList();
        Assert.NotEmpty(soldiers);
        // Strictly less, because an opponent whose health is exactly 0 still stands.
        Assert.All(soldiers, s => Assert.True(s.Soldier!.health < blow));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_mission_fields_soldiers_that_hold_or_chase(int index) => Assert.NotEmpty(Fighters(All[index]));

    [Theory]
    [MemberData(nameof(Indices))]
    public void No_soldier_sees_the_start_point_so_the_alarm_waits_for_the_player(int index)
    {
        // The first tenth of a second runs unpaused: a soldier in sight of the start would raise the alarm before play.
        var start = All[index].InitPos.Position;
        // A soldier who sees 20 units must be at least 25 from the start, which leaves the player
        // the clearance to move in.
        Assert.All(Fighters(All[index]), s =>
            Assert.True(Vector3.Distance(start, s.Placement.Position) >= s.Soldier!.lookingArea + StartClearance,
                $"the soldier at {s.Placement.Position} sees {s.Soldier.lookingArea} units, the start is {Vector3.Distance(start, s.Placement.Position):F1} away"));
    }

    [Fact]
    public void Soldiers_grow_harder_from_mission_to_mission()
    {
        // Average throws on an empty sequence, so this relies on every mission having at least one
        // fighter.
        var sight = All.Select(m => Fighters(m).Average(o => o.Soldier!.lookingArea)).ToArray();
        // For example, a hiddenTime of 4, a shotPeriod of 0.5 and an attackValue of 10 give 8
        // shots, and 8 * 10 * 0.2 / 7 is about 2.3 per second.
        var fire = All.Select(m => Fighters(m).Average(o => DamagePerSecond(o.Soldier!))).ToArray();
        var aim = All.Select(m => Fighters(m).Average(o => o.Soldier!.intellVal)).ToArray();
        for (var i = 1; i < Missions.Count; i++)
        {
            Assert.True(sight[i] >= sight[i - 1], $"mission {i + 1} sees less far than mission {i}");
            Assert.True(fire[i] >= fire[i - 1], $"mission {i + 1} fires less than mission {i}");
            // The comparison is turned round here, because a lower intellVal means better aim.
            // Equal neighbours pass in all three checks.
            Assert.True(aim[i] <= aim[i - 1], $"mission {i + 1} aims worse than mission {i}");
        }
        Assert.True(fire[^1] > 2f * fire[0]);
    }

    [Fact]
    public void Dogs_passive_figures_and_a_waiting_gunship_each_appear_in_some_missions()
    {
        Assert.InRange(All.Count(m => m.Opponents.Any(o => o.Kind == OpponentKind.Dog)), 2, 8);
        // Opponents without soldier settings give null here, which never equals Hard. What is
        // counted is missions, not figures.
        Assert.InRange(All.Count(m => m.Opponents.Any(o => o.Soldier?.aiLevel == AILevel.Hard)), 2, 8);
        Assert.InRange(All.Count(m => m.Opponents.Any(o => o.Kind == OpponentKind.Gunship)), 2, 8);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_briefing_tells_its_objective_in_two_to_four_sentences(int index)
    {
        // A sentence is some text followed by an end mark, so an ellipsis counts once, but a
        // decimal point splits: "Walk 2.5 km." counts as two. Text after the last mark is not
        // counted.
        var sentences = Regex.Matches(All[index].Briefing.Text, @"[^.!?]+[.!?]").Count;
        Assert.InRange(sentences, 2, 4);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_mission_offers_cover_in_a_stealth_zone_and_a_health_pickup(int index)
    {
        Assert.NotEmpty(All[index].StealthZones);
        Assert.NotEmpty(All[index].HealthPickups);
        Assert.InRange(All[index].StealthStart, 0.01f, 1f);
    }

    [Fact]
    public void Stealth_zones_of_both_kinds_are_used()
    {
        var zones = All.SelectMany(m => m.StealthZones).ToList();
        Assert.Contains(zones, z => z.sec_Type == StealthZoneLayout.AnyPosture);
        Assert.Contains(zones, z => z.sec_Type != StealthZoneLayout.AnyPosture);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Every_mission_can_be_fought_within_its_clock_and_its_stealth_meter(int index)
    {
        MainGameInfo.RestoreLaunchValues();
        var m = All[index];
        var budget = FightBudget.Of(m);
        // The drain is a negative rate, so the sign is flipped to get seconds. A start of 0.5 and
        // a drain of -0.005 would give 100 s, of which the fight could use 90.
        var meter = m.StealthStart / -GameManager.StealthDrainPerSecond;
        output.WriteLine($"{m.File}: {budget.Seconds:F0} s in all, {budget.AfterAlarm:F0} s after the alarm (meter {meter:F0} s), {budget.Rounds} rounds");
        // A quarter of the clock is kept in reserve, since the estimate assumes that the player
        // neither misses nor gets lost.
        Assert.True(budget.Seconds <= GameManager.MissionClockSeconds * 0.75f, $"{budget.Seconds:F0} s leaves too little of the clock");
        Assert.True(budget.AfterAlarm <= meter * 0.9f, $"{budget.AfterAlarm:F0} s of fighting empties a meter of {meter:F0} s");
    }

    [Fact]
    public void The_closing_scene_watches_the_last_missions_gunship_leave()
    {
        var gunship = Assert.Single(All[^1].Opponents, o => o.Kind == OpponentKind.Gunship).Placement.Position;
        var first = MissionCatalog.Closing.Camera[0].LookAt;
        // Only the ground distance matters here; the camera may look above or below the gunship's
        // placed height.
        Assert.True(Vector2.Distance(new Vector2(first.X, first.Z), new Vector2(gunship.X, gunship.Z)) < 5f);
        // The point looked at climbs by more than 20 units from first key to last, following the
        // gunship upwards.
        Assert.True(MissionCatalog.Closing.Camera[^1].LookAt.Y > MissionCatalog.Closing.Camera[0].LookAt.Y + 20f);
    }

    // Shots in one shooting phase, at one hit each, over the whole cycle with its 3 s of cover.
    private static float DamagePerSecond(Tenfold.Game.Actors.Prefabs.SoldierSettings s) =>
        MathF.Floor(s.hiddenTime / s.shotPeriod) * s.attackValue * 0.2f / (s.hiddenTime + 3f);
}
