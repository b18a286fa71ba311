using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Mission;

// The command buttons. Each command first tests the busy flags and, if one is set, does nothing.
public sealed partial class GameManager
{
    public const int M4Magazine = 30;
    public const int Ak47Magazine = 35;
    public const int AocMagazine = 30;

    /// <summary>What the automatic reload gives the White_Eage; its reload button refills nothing.</summary>
    public const int WhiteEagleMagazine = 7;

    /// <summary>The melee reach: a sphere this wide, this high above the commando's feet and this far ahead.</summary>
    public const float MeleeReach = 5f;
    public const float MeleeHeight = 2.5f;
    public const float MeleeAhead = 1f;

    /// <summary>Fire button down (from the frame loop): raises the alarm and starts a burst.</summary>
    public void OnShotPressed()
    {
        if (MainGameInfo.currentBulletCount < 1 || MainGameInfo.animActionFlag || MainGameInfo.sitFlag ||
            MainGameInfo.reloading) return;
        MainGameInfo.fireLaunchedFlag = true;
        MainGameInfo.shotPeriod = true;
        if (!MainGameInfo.aimFlag) OnAimPressed();
        mainCharacter.Send(Msg.OnCharacterShotPressed);
        bulletTrail.SetActive(true);
        bulletParticle.SetActive(true);
    }

    /// <summary>Fire button up; also ends a burst for other commands and for the mission's end.</summary>
    public void OnShotReleased()
    {
        if (MainGameInfo.animActionFlag) return;
        MainGameInfo.shotPeriod = false;
        mainCharacter.Send(Msg.OnCharacterShotReleased);
        if (MainGameInfo.currentWeaponType == WeaponType.Aoc)
        {
            aocBulletParticle.SetActive(false);
            aocBulletTrail.SetActive(false);
        }
        else
        {
            bulletTrail.SetActive(false);
            bulletParticle.SetActive(false);
        }
    }

    /// <summary>Toggles aiming mode. Turning it off stops a burst without the release message.</summary>
    public void OnAimPressed()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.sitFlag) return;
        MainGameInfo.aimFlag = !MainGameInfo.aimFlag;
        if (!MainGameInfo.aimFlag)
        {
            aimSprite.SetActive(false);
            MainGameInfo.shotPeriod = false;
            bulletTrail.SetActive(false);
            bulletParticle.SetActive(false);
        }
        else if (MainGameInfo.currentWeaponType != WeaponType.Aoc)
        {
            aimSprite.SetActive(true);
        }
    }

    /// <summary>Crouches or stands up: the commando toggles its crouch when it gets the message.</summary>
    public void OnSitPressed()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.reloading) return;
        if (MainGameInfo.aimFlag) OnAimPressed();
        OnShotReleased();
        mainCharacter.Send(Msg.OnCharacterSitPressed);
    }

    /// <summary>Refills the magazine at once; the reload animation then holds other commands back.</summary>
    public void OnReloadButtonPressed()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod ||
            MainGameInfo.reloading) return;
        switch (MainGameInfo.currentWeaponType)
        {
            case WeaponType.M4:
                if (!RefillMagazine(M4Magazine)) return;
                break;
            case WeaponType.White_Eage:
                break;
            case WeaponType.Ak47:
                if (!RefillMagazine(Ak47Magazine)) return;
                break;
            case WeaponType.Aoc:
                if (MainGameInfo.aimFlag) OnAimPressed();
                if (!RefillMagazine(AocMagazine)) return;
                break;
            default:
                return;
        }
        MainGameInfo.reloading = true;
        mainCharacter.Send(Msg.OnCharacterReload);
    }

    /// <summary>Throws a grenade if one is left; the commando throws it toward the aimed point.</summary>
    public void OnGrenadeThrow()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod ||
            MainGameInfo.sitFlag || MainGameInfo.reloading) return;
        if (MainGameInfo.currentGrenadeCount <= 0)
        {
            MainGameInfo.currentGrenadeCount = 0;
            return;
        }
        if (!MainGameInfo.aimFlag) OnAimPressed();
        mainCharacter.Send(Msg.OnCharacterGrenadeThrow);
        MainGameInfo.currentGrenadeCount--;
    }

    /// <summary>
    /// A blow at whatever opponent is in reach in front of the commando; the blow plays either way.
    /// </summary>
    public void OnMeleeAttacking()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod ||
            MainGameInfo.sitFlag || MainGameInfo.reloading || MainGameInfo.meleeAttackingFlag) return;
        if (!MainGameInfo.aimFlag) OnAimPressed();
        var player = mainCharacter.Transform;
        meleePos = player.Position + player.Up * MeleeHeight + player.Forward * MeleeAhead;
        Host.GetService<PhysicsWorld>().OverlapSphere(meleePos, MeleeReach, findColliders, Layers.Everything);
        foreach (var collider in findColliders)
        {
            if (!collider.SceneObject.CompareTag(Tags.AIPlayer)) continue;
            collider.SceneObject.Send(Msg.OnMeleeAttacked);
            mainAudioSource?.PlayOnce(human_meleeAttacking);
            break;
        }
        mainCharacter.Send(Msg.OnCharacterMeleeAttacking);
    }

    /// <summary>Swaps the M4 and the Ak47, each with a full magazine; other weapons stay.</summary>
    public void OnSwitchWeapon()
    {
        if (MainGameInfo.pauseFlag || MainGameInfo.animActionFlag || MainGameInfo.shotPeriod ||
            MainGameInfo.reloading || MainGameInfo.switchWeapon) return;
        MainGameInfo.switchWeapon = true;
        if (MainGameInfo.currentWeaponType == WeaponType.M4)
        {
            MainGameInfo.currentWeaponType = WeaponType.Ak47;
            MainGameInfo.currentBulletCount = Ak47Magazine;
        }
        else if (MainGameInfo.currentWeaponType == WeaponType.Ak47)
        {
            MainGameInfo.currentWeaponType = WeaponType.M4;
            MainGameInfo.currentBulletCount = M4Magazine;
        }
        mainCharacter.Send(Msg.ChangeWeapon);
        mainCharacter.Send(Msg.OnCharacterSwitchWeapon);
    }

    /// <summary>
    /// A full magazine with the reload sound; false when it holds a full one or more already
    /// (the mission's opening rounds can exceed a magazine, and a reload must never throw them away).
    /// </summary>
    private bool RefillMagazine(int size)
    {
        if (MainGameInfo.currentBulletCount >= size) return false;
        MainGameInfo.currentBulletCount = size;
        mainAudioSource?.PlayOnce(human_reloading);
        return true;
    }
}
