/*
 * Checks two things the commando does each frame: ejecting cases while MainGameInfo.shotPeriod is
 * on, and working out MainGameInfo.m4_vertAngle, the angle from the muzzle up or down to aimedPos.
 * Tests set the static fields, run frames on the rig, and then count cases or read the angle. Both
 * stop while he crouches, while the game is paused and after it is lost or won.
 */
using System.Numerics;
using GlobalInfo;

namespace Tenfold.Game.Tests.Player;

public sealed class PlayerCaseAndAimTests : IDisposable
{
    private readonly CommandoTestRig rig = new();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// The count starts again from zero after a case. At 0.1 s a frame it reaches 0.2 on the second
    /// frame and passes it on the third, so frames 3, 6 and 9 eject. Carrying the spare 0.1 over
    /// would give a fourth case in ten frames.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 20, 4)] // 0.25 s a case: the count must pass 0.2, not reach it
    [InlineData(0.1f, 10, 3)]
    [InlineData(0.5f, 4, 4)] // one a frame at most, never two or three
    public void Held_fire_ejects_a_case_each_time_the_count_passes_a_fifth_of_a_second(float frameTime, int frames, int cases)
    {
        rig.Frame();
        MainGameInfo.shotPeriod = true;

        rig.Frames(frames, frameTime);

        Assert.Equal(cases, rig.Cases);
    }

    [Fact]
    public void Time_left_from_one_burst_counts_toward_the_first_case_of_the_next()
    {
        rig.Frame();
        MainGameInfo.shotPeriod = true;
        rig.Frames(3); // 0.15 s into the count
        MainGameInfo.shotPeriod = false;
        // Ten frames without fire would add 0.5 s if the count still ran; it holds at 0.15
        // instead.
        rig.Frames(10);
        Assert.Equal(0, rig.Cases);

        MainGameInfo.shotPeriod = true;
        rig.Frame(); // 0.2 s: not yet
        Assert.Equal(0, rig.Cases);
        rig.Frame();
        Assert.Equal(1, rig.Cases);
    }

    [Theory]
    [InlineData(WeaponType.M4, false)]
    [InlineData(WeaponType.Ak47, false)]
    [InlineData(WeaponType.Gattling, false)]
    [InlineData(WeaponType.White_Eage, false)]
    [InlineData(WeaponType.Aoc, true)]
    public void Cases_leave_the_ejection_point_of_the_weapon_unturned(WeaponType weapon, bool ownPoint)
    {
        // Turned and moved away from the origin, so that a case which took on the body's rotation,
        // or appeared at the origin, would fail.
        rig.Commando.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        rig.Commando.Transform.Position = new Vector3(4f, 0f, -7f);
        MainGameInfo.currentWeaponType = weapon;
        rig.Frame();
        MainGameInfo.shotPeriod = true;

        // Five frames of 0.05 s make 0.25 s, enough for exactly one case.
        rig.Frames(5);

        var ejected = Assert.Single(rig.Host.Scene.Objects, o => o.Name == CommandoTestRig.CaseName);
        var expected = ownPoint ? rig.Player.aoc_catridge_Pos.Position : rig.Player.catridge_Pos.Position;
        Assert.Equal(expected, ejected.Transform.Position);
        Assert.Equal(Quaternion.Identity, ejected.Transform.Rotation);
    }

    public static TheoryData<string> Holds => new() { "crouched", "paused", "lost", "won" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Crouched_paused_or_after_the_end_no_case_is_ejected_and_the_aim_angle_holds(string hold)
    {
        rig.Frame();
        // A value that the aimed point, 10 degrees below the muzzle, would replace if the angle
        // were still updated.
        MainGameInfo.m4_vertAngle = 33f;
        MainGameInfo.aimedPos = AimedAt(rig.Muzzle, elevation: -10f, yaw: 0f);
        MainGameInfo.shotPeriod = true;
        switch (hold)
        {
            case "crouched": MainGameInfo.sitFlag = true; break;
            case "paused": MainGameInfo.pauseFlag = true; break;
            case "lost": MainGameInfo.levelFail = true; break;
            default: MainGameInfo.levelComplete = true; break;
        }

        // Without the hold, these 20 frames would eject four cases.
        rig.Frames(20);

        Assert.Equal(0, rig.Cases);
        Assert.Equal(33f, MainGameInfo.m4_vertAngle);
    }

    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(-10f, 0f, -10f)]
    [InlineData(10f, 137f, 10f)]
    [InlineData(-35f, -60f, -35f)]
    [InlineData(0f, 45f, 0f)] // level with the muzzle
    [InlineData(90f, 0f, 0f)] // straight up: no level direction
    [InlineData(-90f, 0f, 0f)] // straight down
    public void The_aim_angle_is_signed_by_whether_the_aimed_point_lies_above_or_below_the_muzzle(
        float elevation, float yaw, float expected)
    {
        rig.Commando.Transform.Position = new Vector3(12f, 3f, -5f);
        rig.Frame();
        // In floats the cosine of 90 degrees is not quite zero, so the straight-up point lies a
        // hair off the vertical. The expected 0 means that so small a level part counts as none.
        MainGameInfo.aimedPos = AimedAt(rig.Muzzle, elevation, yaw);

        rig.Frame();

        Assert.Equal(expected, MainGameInfo.m4_vertAngle, 0.01f);
    }

    [Fact]
    public void An_aimed_point_on_the_muzzle_itself_gives_no_angle()
    {
        rig.Frame();
        // Starts at 12, so the 0 has to be written and cannot be a leftover.
        MainGameInfo.m4_vertAngle = 12f;
        MainGameInfo.aimedPos = rig.Muzzle;

        rig.Frame();

        Assert.Equal(0f, MainGameInfo.m4_vertAngle);
    }

    [Theory]
    [InlineData(WeaponType.M4, true)]
    [InlineData(WeaponType.Ak47, true)]
    [InlineData(WeaponType.Aoc, true)]
    [InlineData(WeaponType.White_Eage, false)]
    [InlineData(WeaponType.Grenade, false)]
    [InlineData(WeaponType.RPG, false)]
    [InlineData(WeaponType.Gattling, false)]
    public void Only_the_rifles_update_the_aim_angle(WeaponType weapon, bool updates)
    {
        MainGameInfo.currentWeaponType = weapon;
        rig.Frame();
        // Set after the first frame, so only the next one can change it: a rifle brings it to 20,
        // and with another weapon it stays 7.
        MainGameInfo.m4_vertAngle = 7f;
        MainGameInfo.aimedPos = AimedAt(rig.Muzzle, elevation: 20f, yaw: 0f);

        rig.Frame();

        Assert.Equal(updates ? 20f : 7f, MainGameInfo.m4_vertAngle, 0.01f);
    }

    [Fact]
    public void The_aim_follows_the_muzzle_as_the_body_moves()
    {
        rig.Frame();
        MainGameInfo.aimedPos = AimedAt(rig.Muzzle, elevation: 0f, yaw: 0f);
        // The aimed point stays put, 200 ahead and now 10 below the muzzle, which is about -2.9
        // degrees.
        rig.Commando.Transform.Position += new Vector3(0f, 10f, 0f);

        rig.Frame();

        Assert.True(MainGameInfo.m4_vertAngle < -2f, $"aimed point now below the muzzle, got {MainGameInfo.m4_vertAngle}");
    }

    private static Vector3 AimedAt(Vector3 muzzle, float elevation, float yaw)
    {
        // Elevation and yaw in degrees become a direction of length 1, with yaw 0 along +Z and yaw
        // 90 along +X. Elevation 10 at yaw 0 gives a point about 34.7 above the muzzle and 197
        // ahead.
        var e = elevation * MathF.PI / 180f;
        var y = yaw * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(e) * MathF.Sin(y), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(y));
        return muzzle + direction * 200f;
    }
}
