/*
 * Pins down which static fields of MainGameInfo the per-mission Reset clears and which it keeps,
 * that RestoreLaunchValues equals a fresh start, and the numbers behind two enums. Two tests name
 * fields by hand; two walk all public static fields by reflection, change each one, call the
 * method and compare. The state is static and outlives a test, so the launch values are restored
 * before and after each one.
 */
using System.Numerics;
using System.Reflection;
using GlobalInfo;
using Tenfold.Platform.Tests;

namespace Tenfold.Game.Tests.State;

public sealed class MainGameInfoTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class for each test case, so this runs before every one and clears what
    /// earlier code left in the static fields.
    /// </summary>
    public MainGameInfoTests() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// Runs even when an assertion fails, so disturbed values do not leak into later tests.
    /// </summary>
    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_reset_keeps_score_mission_sound_and_zone_and_restores_health_and_weapon()
    {
        MainGameInfo.score = 1234.5f;
        MainGameInfo.currentMission = 6;
        MainGameInfo.soundFlag = false;
        MainGameInfo.inSecArea = true;
        MainGameInfo.health = -3f;
        MainGameInfo.currentWeaponType = WeaponType.Ak47;

        MainGameInfo.Reset();

        Assert.Equal(1234.5f, MainGameInfo.score);
        Assert.Equal(6, MainGameInfo.currentMission);
        Assert.False(MainGameInfo.soundFlag);
        Assert.True(MainGameInfo.inSecArea);
        Assert.Equal(100f, MainGameInfo.health);
        Assert.Equal(WeaponType.M4, MainGameInfo.currentWeaponType);
    }

    [Fact]
    public void The_reset_clears_the_mission_flags_counts_and_aim_and_restores_the_damage_values()
    {
        MainGameInfo.fireLaunchedFlag = MainGameInfo.pauseFlag = MainGameInfo.levelComplete = MainGameInfo.levelFail = true;
        MainGameInfo.shotPeriod = MainGameInfo.sitFlag = MainGameInfo.reloading = MainGameInfo.switchWeapon = true;
        MainGameInfo.currentBulletCount = 17;
        MainGameInfo.currentGrenadeCount = 3;
        MainGameInfo.gameTime = 55f;
        MainGameInfo.targetPos = MainGameInfo.aimedPos = new Vector3(1, 2, 3);
        MainGameInfo.chHor_Speed = MainGameInfo.scrVer_Speed = 0.7f;
        MainGameInfo.m4_Health_Damage = 1f;
        MainGameInfo.grenade_Health_Damage = 5f;
        MainGameInfo.ak_Health_Damage = 9f;
        MainGameInfo.maxLevelIndex = 4;

        MainGameInfo.Reset();

        Assert.False(MainGameInfo.fireLaunchedFlag || MainGameInfo.pauseFlag || MainGameInfo.levelComplete || MainGameInfo.levelFail);
        Assert.False(MainGameInfo.shotPeriod || MainGameInfo.sitFlag || MainGameInfo.reloading || MainGameInfo.switchWeapon);
        Assert.Equal(0, MainGameInfo.currentBulletCount + MainGameInfo.currentGrenadeCount);
        Assert.Equal(0f, MainGameInfo.gameTime);
        Assert.Equal(Vector3.Zero, MainGameInfo.targetPos);
        Assert.Equal(Vector3.Zero, MainGameInfo.aimedPos);
        Assert.Equal(0f, MainGameInfo.chHor_Speed);
        Assert.Equal(0f, MainGameInfo.scrVer_Speed);
        // Unlike the counts and speeds above, these two return to launch values other than zero,
        // so a reset that merely zeroed them would fail.
        Assert.Equal(3f, MainGameInfo.m4_Health_Damage);
        Assert.Equal(100f, MainGameInfo.grenade_Health_Damage);
        Assert.Equal(9f, MainGameInfo.ak_Health_Damage); // the reset leaves it alone
        Assert.Equal(4, MainGameInfo.maxLevelIndex);
    }

    /// <summary>The fields the per-mission reset leaves alone; it puts every other field back to its value at launch.</summary>
    private static readonly string[] KeptByTheReset =
        ["soundFlag", "musicFlag", "inSecArea", "currentMission", "maxLevelIndex", "ak_Health_Damage", "score", "isInTrigger"];

    /// <summary>
    /// Taken from the class the child process runs, so both sides list the same fields.
    /// </summary>
    private static FieldInfo[] Fields => LaunchValuesProcess.Fields;

    [Fact]
    public void Restoring_the_launch_values_gives_every_field_what_a_fresh_start_of_the_program_gives_it()
    {
        // A separate process is needed because static initialisers run once per process, and code
        // before this test may already have changed the fields here.
        var launch = FreshStart();
        // Without this step, a field that RestoreLaunchValues forgets could pass just because it
        // still held its launch value.
        foreach (var f in Fields) Disturb(f);

        MainGameInfo.RestoreLaunchValues();

        // The names are compared first, so a field missing on one side shows up as a difference
        // between lists, not as a failed dictionary lookup below.
        Assert.Equal(launch.Keys.Order(), Fields.Select(f => f.Name).Order());
        // The child can only print, so values are compared as text; Show writes both sides in the
        // same exact, culture-free form.
        foreach (var f in Fields)
            Assert.True(launch[f.Name] == LaunchValuesProcess.Show(f.GetValue(null)), $"{f.Name}: {f.GetValue(null)}, at launch {launch[f.Name]}");
    }

    [Fact]
    public void The_reset_puts_every_field_back_to_its_launch_value_but_the_eight_it_leaves_alone()
    {
        // The launch values as restored: the test above holds them to a fresh start's.
        var launch = Fields.ToDictionary(f => f.Name, f => f.GetValue(null));
        // ToDictionary runs at once, so every field is changed here, before the reset. The launch
        // values must be captured first, or they would hold the disturbed ones.
        var disturbed = Fields.ToDictionary(f => f.Name, Disturb);

        MainGameInfo.Reset();

        foreach (var f in Fields)
        {
            // A kept field must still hold its disturbed value, so currentMission stays 7 above
            // its launch value, while health goes back to 100.
            var expected = KeptByTheReset.Contains(f.Name) ? disturbed[f.Name] : launch[f.Name];
            // The values are boxed, so Equals is needed to compare their contents; == on two
            // objects would compare references.
            Assert.True(Equals(expected, f.GetValue(null)), $"{f.Name}: {f.GetValue(null)} after the reset, not {expected}");
        }
    }

    /// <summary>The fields as a new start of the program leaves them: printed by a fresh process of this assembly.</summary>
    private static Dictionary<string, string> FreshStart()
    {
        // The output is read to its end before waiting for the exit, because a child blocked on a
        // full pipe would never end. Trimming also drops the carriage return of Windows line
        // endings.
        using var child = ChildProcess.Start(LaunchValuesProcess.Verb);
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(child.WaitForExit(30_000), "the child did not end");
        Assert.Equal(0, child.ExitCode);
        // Splits at the first equals sign only, so "health=100" gives health and 100, and a value
        // may itself contain the sign.
        return lines.Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
    }

    /// <summary>Sets the field to a value unlike the one it holds and returns it.</summary>
    private static object Disturb(FieldInfo field)
    {
        // Each arm yields a different value of the same type: true becomes false, 0 becomes 7, and
        // any weapon but M4 becomes M4. A field of a new type throws until it gets an arm here, so
        // it cannot slip through untested.
        object value = field.GetValue(null) switch
        {
            bool b => !b,
            WeaponType w => w == WeaponType.M4 ? WeaponType.Ak47 : WeaponType.M4,
            int i => i + 7,
            float x => x + 1.5f,
            Vector2 v => v + new Vector2(1f, 2f),
            Vector3 v => v + new Vector3(1f, 2f, 3f),
            _ => throw new InvalidOperationException($"{field.Name}: no way to disturb a {field.FieldType.Name}"),
        };
        field.SetValue(null, value);
        return value;
    }

    /// <summary>
    /// Inserting or reordering enum members without explicit numbers would shift the later ones and
    /// fail here.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.M4, 0)]
    [InlineData(WeaponType.White_Eage, 1)]
    [InlineData(WeaponType.Ak47, 2)]
    [InlineData(WeaponType.Grenade, 3)]
    [InlineData(WeaponType.RPG, 4)]
    [InlineData(WeaponType.Aoc, 5)]
    [InlineData(WeaponType.Gattling, 6)]
    public void Weapon_values_keep_their_numbers(WeaponType weapon, int value) => Assert.Equal(value, (int)weapon);

    [Fact]
    public void Soldier_kinds_keep_their_numbers()
    {
        Assert.Equal(0, (int)AILevel.Easy);
        Assert.Equal(1, (int)AILevel.Normal);
        Assert.Equal(2, (int)AILevel.Hard);
    }
}
