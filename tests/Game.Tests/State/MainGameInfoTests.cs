using System.Numerics;
using GlobalInfo;

namespace Tenfold.Game.Tests.State;

public sealed class MainGameInfoTests : IDisposable
{
    public MainGameInfoTests() => MainGameInfo.RestoreLaunchValues();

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
        Assert.Equal(3f, MainGameInfo.m4_Health_Damage);
        Assert.Equal(100f, MainGameInfo.grenade_Health_Damage);
        Assert.Equal(9f, MainGameInfo.ak_Health_Damage); // the reset leaves it alone
        Assert.Equal(4, MainGameInfo.maxLevelIndex);
    }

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
