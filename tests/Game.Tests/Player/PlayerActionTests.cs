/*
 * Checks that the ChangeWeapon message swaps the commando's rifle models after half a second, by
 * the weapon type current at that moment. Each test sets MainGameInfo.currentWeaponType, sends the
 * message and lets time pass on the rig.
 */
using GlobalInfo;

namespace Tenfold.Game.Tests.Player;

public sealed class PlayerActionTests : IDisposable
{
    private readonly CommandoTestRig rig = new();

    public PlayerActionTests() => rig.Frame();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Theory]
    [InlineData(WeaponType.Ak47, false, true)]
    [InlineData(WeaponType.M4, true, false)]
    public void The_weapon_models_change_half_a_second_after_a_switch(WeaponType to, bool m4Shown, bool ak47Shown)
    {
        // Both models start in the opposite state, so each has to change for the test to pass.
        rig.Player.m4.SetActive(!m4Shown);
        rig.Player.ak47.SetActive(!ak47Shown);
        MainGameInfo.currentWeaponType = to;

        rig.Commando.Send("ChangeWeapon");
        // 0.45 s is just short of the delay, and the 0.1 s added later goes just past it.
        rig.Pass(0.45f);
        Assert.Equal(!m4Shown, rig.Player.m4.ActiveSelf);
        Assert.Equal(!ak47Shown, rig.Player.ak47.ActiveSelf);

        rig.Pass(0.1f);
        Assert.Equal(m4Shown, rig.Player.m4.ActiveSelf);
        Assert.Equal(ak47Shown, rig.Player.ak47.ActiveSelf);
    }

    [Fact]
    public void The_weapon_read_is_the_one_in_hand_when_the_swap_happens()
    {
        MainGameInfo.currentWeaponType = WeaponType.M4;
        rig.Commando.Send("ChangeWeapon");
        // Changed during the wait; a swap that remembered the type from the message would show the
        // M4.
        MainGameInfo.currentWeaponType = WeaponType.Ak47;

        rig.Pass(0.6f);

        Assert.False(rig.Player.m4.ActiveSelf);
        Assert.True(rig.Player.ak47.ActiveSelf);
    }

    [Theory]
    [InlineData(WeaponType.Gattling)]
    [InlineData(WeaponType.Aoc)]
    [InlineData(WeaponType.White_Eage)]
    public void Other_weapons_leave_the_models_alone(WeaponType weapon)
    {
        MainGameInfo.currentWeaponType = weapon;
        rig.Commando.Send("ChangeWeapon");

        // Twice the delay, so a swap would have happened by now.
        rig.Pass(1f);

        Assert.True(rig.Player.m4.ActiveSelf);
        Assert.False(rig.Player.ak47.ActiveSelf);
    }
}
