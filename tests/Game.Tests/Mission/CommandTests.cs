/*
 * Checks the player commands of GameManager: when they are refused, what they change and what they
 * tell the commando. The constructor puts mission 3 in play with a known number of rounds and an
 * empty message record, and each test then adjusts the static MainGameInfo before giving a
 * command. Commands are called directly, or sent by name where the test data chooses them. Results
 * show in three places: the MainGameInfo values, the objects GameManager switches on and off, and
 * the names and order of the messages received by the commando.
 */
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;

namespace Tenfold.Game.Tests.Mission;

public sealed class CommandTests : IDisposable
{
    private readonly TestMission m;

    public CommandTests()
    {
        // Restoring comes first because starting a mission writes its own values into the same
        // static state; done afterwards, it would wipe them.
        MainGameInfo.RestoreLaunchValues();
        m = TestMission.Playing(3);
        // Ten rounds suit both sides: firing is not refused for want of rounds, and a reload still
        // has something to fill.
        MainGameInfo.currentBulletCount = 10;
        // Cleared last, so messages sent while the mission was starting do not count as answers to
        // a command.
        m.CommandoMessages.Clear();
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    /// <summary>
    /// Each row pairs a command with one condition that must stop it by itself. A pair without a
    /// row, such as OnShotReleased with pauseFlag, is not checked here.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.OnShotPressed), "empty")]
    [InlineData(nameof(GameManager.OnShotPressed), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnShotPressed), nameof(MainGameInfo.sitFlag))]
    [InlineData(nameof(GameManager.OnShotPressed), nameof(MainGameInfo.reloading))]
    [InlineData(nameof(GameManager.OnShotReleased), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnAimPressed), nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(GameManager.OnAimPressed), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnAimPressed), nameof(MainGameInfo.sitFlag))]
    [InlineData(nameof(GameManager.OnSitPressed), nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(GameManager.OnSitPressed), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnSitPressed), nameof(MainGameInfo.reloading))]
    [InlineData(nameof(GameManager.OnReloadButtonPressed), nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(GameManager.OnReloadButtonPressed), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnReloadButtonPressed), nameof(MainGameInfo.shotPeriod))]
    [InlineData(nameof(GameManager.OnReloadButtonPressed), nameof(MainGameInfo.reloading))]
    [InlineData(nameof(GameManager.OnGrenadeThrow), nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(GameManager.OnGrenadeThrow), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnGrenadeThrow), nameof(MainGameInfo.shotPeriod))]
    [InlineData(nameof(GameManager.OnGrenadeThrow), nameof(MainGameInfo.sitFlag))]
    [InlineData(nameof(GameManager.OnGrenadeThrow), nameof(MainGameInfo.reloading))]
    [InlineData(nameof(GameManager.OnSwitchWeapon), nameof(MainGameInfo.pauseFlag))]
    [InlineData(nameof(GameManager.OnSwitchWeapon), nameof(MainGameInfo.animActionFlag))]
    [InlineData(nameof(GameManager.OnSwitchWeapon), nameof(MainGameInfo.shotPeriod))]
    [InlineData(nameof(GameManager.OnSwitchWeapon), nameof(MainGameInfo.reloading))]
    [InlineData(nameof(GameManager.OnSwitchWeapon), nameof(MainGameInfo.switchWeapon))]
    public void A_command_does_nothing_at_all_while_one_of_its_guards_holds(string command, string guard)
    {
        // A release needs a burst to end; without one, an unchanged state would say nothing about
        // the guard.
        if (command == nameof(GameManager.OnShotReleased)) MainGameInfo.shotPeriod = true;
        Raise(guard);
        // Taken after the guard is raised, so that the guard itself does not appear as a change.
        var before = CommandState.Take(m);

        m.Manager.SceneObject.Send(command);

        Assert.Equal(before, CommandState.Take(m));
        // The snapshot holds no messages, so a command that changed nothing but still told the
        // commando is caught here.
        Assert.Empty(m.CommandoMessages.Received);
    }

    /// <summary>
    /// The counterpart of the guard test: it shows that these commands do work from the same
    /// starting state, so their silence there comes from the guard.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.OnShotPressed), Msg.OnCharacterShotPressed)]
    [InlineData(nameof(GameManager.OnShotReleased), Msg.OnCharacterShotReleased)]
    [InlineData(nameof(GameManager.OnSitPressed), Msg.OnCharacterSitPressed)]
    [InlineData(nameof(GameManager.OnReloadButtonPressed), Msg.OnCharacterReload)]
    [InlineData(nameof(GameManager.OnGrenadeThrow), Msg.OnCharacterGrenadeThrow)]
    [InlineData(nameof(GameManager.OnSwitchWeapon), Msg.OnCharacterSwitchWeapon)]
    public void Without_a_guard_the_same_command_acts_and_tells_the_commando(string command, string message)
    {
        m.Manager.SceneObject.Send(command);

        // Only the presence of the message is required, because a command may send more than one:
        // switching, for example, sends ChangeWeapon as well.
        Assert.Contains(message, m.CommandoMessages.Names);
    }

    [Fact]
    public void Fire_raises_the_alarm_starts_a_burst_enters_aiming_and_shows_crosshair_and_tracers()
    {
        m.Manager.OnShotPressed();

        Assert.True(MainGameInfo.fireLaunchedFlag);
        Assert.True(MainGameInfo.shotPeriod);
        Assert.True(MainGameInfo.aimFlag);
        Assert.True(m.Manager.aimSprite.ActiveSelf);
        Assert.True(m.Manager.bulletTrail.ActiveSelf);
        Assert.True(m.Manager.bulletParticle.ActiveSelf);
        // The whole list is compared, so entering aiming as part of firing must not add a message
        // of its own.
        Assert.Equal([Msg.OnCharacterShotPressed], m.CommandoMessages.Names);
    }

    [Fact]
    public void Releasing_fire_ends_the_burst_and_switches_the_tracers_off()
    {
        m.Manager.OnShotPressed();
        m.Manager.OnShotReleased();

        Assert.False(MainGameInfo.shotPeriod);
        // Releasing ends only the burst; the aim that firing switched on stays until it is left by
        // another command.
        Assert.True(MainGameInfo.aimFlag);
        Assert.False(m.Manager.bulletTrail.ActiveSelf);
        Assert.False(m.Manager.bulletParticle.ActiveSelf);
        Assert.Equal([Msg.OnCharacterShotPressed, Msg.OnCharacterShotReleased], m.CommandoMessages.Names);
    }

    [Fact]
    public void Releasing_fire_with_the_Aoc_switches_off_only_its_own_tracers()
    {
        MainGameInfo.currentWeaponType = WeaponType.Aoc;
        // The Aoc's tracers are switched on by hand so that their going off can be seen. The
        // ordinary pair staying on shows that the release chooses its tracers by the current
        // weapon.
        m.Manager.aocBulletTrail.SetActive(true);
        m.Manager.aocBulletParticle.SetActive(true);
        m.Manager.OnShotPressed();

        m.Manager.OnShotReleased();

        Assert.False(m.Manager.aocBulletTrail.ActiveSelf);
        Assert.False(m.Manager.aocBulletParticle.ActiveSelf);
        Assert.True(m.Manager.bulletTrail.ActiveSelf);
        Assert.True(m.Manager.bulletParticle.ActiveSelf);
        Assert.False(m.Manager.aimSprite.ActiveSelf); // the Aoc shows no crosshair when aiming
    }

    [Fact]
    public void Aiming_off_during_a_burst_ends_it_and_hides_crosshair_and_tracers_without_a_release_message()
    {
        m.Manager.OnShotPressed();

        // OnAimPressed is a toggle. Firing has already entered aiming, so this press leaves it.
        m.Manager.OnAimPressed();

        Assert.False(MainGameInfo.aimFlag);
        Assert.False(MainGameInfo.shotPeriod);
        Assert.False(m.Manager.aimSprite.ActiveSelf);
        Assert.False(m.Manager.bulletTrail.ActiveSelf);
        Assert.False(m.Manager.bulletParticle.ActiveSelf);
        // Here the burst is ended without telling the commando, unlike crouching, which sends the
        // release message.
        Assert.DoesNotContain(Msg.OnCharacterShotReleased, m.CommandoMessages.Names);
    }

    [Fact]
    public void Crouching_leaves_aiming_releases_fire_and_then_tells_the_commando()
    {
        m.Manager.OnShotPressed();
        // Drops the message of the shot, so the list below holds only what crouching sends.
        m.CommandoMessages.Clear();

        m.Manager.OnSitPressed();

        Assert.False(MainGameInfo.aimFlag);
        Assert.False(MainGameInfo.shotPeriod);
        // The order is part of the rule: the commando hears that fire has stopped before it is
        // told to crouch.
        Assert.Equal([Msg.OnCharacterShotReleased, Msg.OnCharacterSitPressed], m.CommandoMessages.Names);
    }

    /// <summary>
    /// A full magazine is 30 rounds for the M4 and the Aoc and 35 for the Ak47. At or above that
    /// figure nothing happens: an M4 with 31 keeps 31. Below it the count is set to the full
    /// figure, not added to: an Ak47 with 3 goes to 35, not 38. The flag, the sound and the message
    /// come together or not at all.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.M4, 30, 30, false)]
    [InlineData(WeaponType.M4, 29, 30, true)]
    [InlineData(WeaponType.M4, 0, 30, true)]
    [InlineData(WeaponType.M4, 90, 90, false)]  // more than a magazine: a reload would throw 60 rounds away
    [InlineData(WeaponType.M4, 31, 31, false)]
    [InlineData(WeaponType.Ak47, 35, 35, false)]
    [InlineData(WeaponType.Ak47, 36, 36, false)]
    [InlineData(WeaponType.Ak47, 3, 35, true)]
    [InlineData(WeaponType.Aoc, 30, 30, false)]
    [InlineData(WeaponType.Aoc, 5, 30, true)]
    [InlineData(WeaponType.Aoc, 130, 130, false)]
    public void Reload_gives_a_full_magazine_with_its_sound_unless_it_holds_one(WeaponType weapon, int rounds, int after, bool reloads)
    {
        MainGameInfo.currentWeaponType = weapon;
        MainGameInfo.currentBulletCount = rounds;

        m.Manager.OnReloadButtonPressed();

        Assert.Equal(after, MainGameInfo.currentBulletCount);
        Assert.Equal(reloads, MainGameInfo.reloading);
        Assert.Equal(reloads ? 1 : 0, m.Sounds.Times(m.Reloading));
        Assert.Equal(reloads ? 1 : 0, m.CommandoMessages.Count(Msg.OnCharacterReload));
    }

    [Fact]
    public void Reload_with_the_White_Eage_starts_a_reload_without_refilling_or_sound()
    {
        MainGameInfo.currentWeaponType = WeaponType.White_Eage;
        MainGameInfo.currentBulletCount = 3;

        m.Manager.OnReloadButtonPressed();

        // The command leaves the three rounds as they are; only the reloading flag and the message
        // show that it was accepted.
        Assert.Equal(3, MainGameInfo.currentBulletCount);
        Assert.True(MainGameInfo.reloading);
        Assert.Equal(0, m.Sounds.Times(m.Reloading));
        Assert.Equal([Msg.OnCharacterReload], m.CommandoMessages.Names);
    }

    /// <summary>
    /// Three rounds are left on purpose in each case, so the refusal comes from the kind of weapon
    /// and not from the count.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Grenade)]
    [InlineData(WeaponType.RPG)]
    [InlineData(WeaponType.Gattling)]
    public void Reload_is_ignored_by_weapons_without_a_magazine(WeaponType weapon)
    {
        MainGameInfo.currentWeaponType = weapon;
        MainGameInfo.currentBulletCount = 3;

        m.Manager.OnReloadButtonPressed();

        Assert.Equal(3, MainGameInfo.currentBulletCount);
        Assert.False(MainGameInfo.reloading);
        Assert.Empty(m.CommandoMessages.Received);
    }

    [Fact]
    public void Reload_with_the_Aoc_leaves_aiming_first_even_with_a_full_magazine()
    {
        MainGameInfo.currentWeaponType = WeaponType.Aoc;
        MainGameInfo.currentBulletCount = 30;
        // Aiming has to be on for its end to be visible. With 30 rounds the reload itself is
        // refused, so a lowered aimFlag shows that aiming is left before the magazine is looked
        // at.
        m.Manager.OnAimPressed();

        m.Manager.OnReloadButtonPressed();

        Assert.False(MainGameInfo.aimFlag);
        Assert.False(MainGameInfo.reloading);
    }

    [Fact]
    public void In_the_pistol_mission_the_reload_button_refills_thirty_rounds()
    {
        // Starting a second mission overwrites the shared static values, including the ten rounds
        // from the constructor, so the command must go to this mission's manager and not to that
        // of m.
        var pistol = TestMission.Playing(GameManager.PistolMission);
        Assert.Equal(1, MainGameInfo.currentBulletCount);

        pistol.Manager.OnReloadButtonPressed();

        Assert.Equal(30, MainGameInfo.currentBulletCount);
    }

    /// <summary>
    /// With 2 grenades one is thrown and 1 remains; with 0 nothing is thrown. A count of -2 is also
    /// refused, but it is brought up to 0. A throw enters aiming, so aimFlag serves as a second
    /// sign that it took place.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(-2, 0, false)]
    public void A_grenade_is_thrown_only_while_one_is_left_and_the_count_never_goes_below_zero(int grenades, int after, bool thrown)
    {
        MainGameInfo.currentGrenadeCount = grenades;

        m.Manager.OnGrenadeThrow();

        Assert.Equal(after, MainGameInfo.currentGrenadeCount);
        Assert.Equal(thrown, MainGameInfo.aimFlag);
        Assert.Equal(thrown ? 1 : 0, m.CommandoMessages.Count(Msg.OnCharacterGrenadeThrow));
    }

    /// <summary>
    /// The rows that are already aiming matter because OnAimPressed toggles: a command that used it
    /// without checking would switch the aim off.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.OnGrenadeThrow), false)]
    [InlineData(nameof(GameManager.OnGrenadeThrow), true)]
    [InlineData(nameof(GameManager.OnMeleeAttacking), false)]
    [InlineData(nameof(GameManager.OnMeleeAttacking), true)]
    public void A_throw_or_a_blow_enters_aiming_and_leaves_it_on_when_already_aiming(string command, bool aiming)
    {
        if (aiming) m.Manager.OnAimPressed();
        Assert.Equal(aiming, MainGameInfo.aimFlag);

        m.Manager.SceneObject.Send(command);

        Assert.True(MainGameInfo.aimFlag);
        Assert.True(m.Manager.aimSprite.ActiveSelf);
    }

    [Fact]
    public void Switching_hands_over_a_full_magazine_of_the_other_weapon_each_way()
    {
        MainGameInfo.currentBulletCount = 3;

        m.Manager.OnSwitchWeapon();
        Assert.Equal(WeaponType.Ak47, MainGameInfo.currentWeaponType);
        Assert.Equal(35, MainGameInfo.currentBulletCount);
        Assert.True(MainGameInfo.switchWeapon);
        Assert.Equal([Msg.ChangeWeapon, Msg.OnCharacterSwitchWeapon], m.CommandoMessages.Names);

        // A switch leaves this flag up, and the flag is itself a guard of OnSwitchWeapon. It is
        // lowered by hand here, since the second call would otherwise do nothing.
        MainGameInfo.switchWeapon = false;
        MainGameInfo.currentBulletCount = 7;
        m.Manager.OnSwitchWeapon();
        Assert.Equal(WeaponType.M4, MainGameInfo.currentWeaponType);
        // The M4 was put away with 3 rounds and comes back with 30, so the rounds left in a weapon
        // are not remembered across a switch.
        Assert.Equal(30, MainGameInfo.currentBulletCount);
    }

    [Fact]
    public void Switching_with_another_weapon_keeps_it_and_its_magazine_but_still_plays_the_switch()
    {
        MainGameInfo.currentWeaponType = WeaponType.Aoc;
        MainGameInfo.currentBulletCount = 12;

        m.Manager.OnSwitchWeapon();

        Assert.Equal(WeaponType.Aoc, MainGameInfo.currentWeaponType);
        Assert.Equal(12, MainGameInfo.currentBulletCount);
        // Both messages are sent, in the usual order, even though the weapon stays the same; a
        // listener cannot take ChangeWeapon as proof of a different weapon.
        Assert.Equal([Msg.ChangeWeapon, Msg.OnCharacterSwitchWeapon], m.CommandoMessages.Names);
    }

    /// <summary>
    /// Sets up exactly one condition. "empty" is not a flag but a count of zero rounds. An unknown
    /// name throws, so a misspelt row fails instead of running with no guard raised.
    /// </summary>
    private static void Raise(string guard)
    {
        switch (guard)
        {
            case "empty": MainGameInfo.currentBulletCount = 0; break;
            case nameof(MainGameInfo.animActionFlag): MainGameInfo.animActionFlag = true; break;
            case nameof(MainGameInfo.sitFlag): MainGameInfo.sitFlag = true; break;
            case nameof(MainGameInfo.reloading): MainGameInfo.reloading = true; break;
            case nameof(MainGameInfo.pauseFlag): MainGameInfo.pauseFlag = true; break;
            case nameof(MainGameInfo.shotPeriod): MainGameInfo.shotPeriod = true; break;
            case nameof(MainGameInfo.switchWeapon): MainGameInfo.switchWeapon = true; break;
            case nameof(MainGameInfo.meleeAttackingFlag): MainGameInfo.meleeAttackingFlag = true; break;
            default: throw new ArgumentException(guard);
        }
    }

    /// <summary>Everything a command may change.</summary>
    private readonly record struct CommandState(
        bool Alarm, bool Burst, bool Aim, bool Reloading, bool Switching, int Rounds, int Grenades, WeaponType Weapon,
        bool Crosshair, bool Trail, bool Particle, int Sounds)
    {
        /// <summary>
        /// Record structs compare field by field, so two snapshots are equal only if every value
        /// matches. An effect not listed here goes unnoticed by the guard test, so a command that
        /// gains a new one needs a new field. Sounds are held as the number started so far, which
        /// means that even a repeated sound shows up as a difference.
        /// </summary>
        public static CommandState Take(TestMission m) => new(
            MainGameInfo.fireLaunchedFlag, MainGameInfo.shotPeriod, MainGameInfo.aimFlag, MainGameInfo.reloading,
            MainGameInfo.switchWeapon, MainGameInfo.currentBulletCount, MainGameInfo.currentGrenadeCount,
            MainGameInfo.currentWeaponType, m.Manager.aimSprite.ActiveSelf, m.Manager.bulletTrail.ActiveSelf,
            m.Manager.bulletParticle.ActiveSelf, m.Sounds.Started.Count);
    }
}
