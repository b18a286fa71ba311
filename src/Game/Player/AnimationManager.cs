using System.Numerics;
using GlobalInfo;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using P = Tenfold.Game.Player.CommandoParameters;

namespace Tenfold.Game.Player;

/// <summary>
/// Drives the commando's animator from the shared movement and aim values, turns each command into
/// a timed action, keeps <c>animActionFlag</c> up while one plays (the buttons refuse most commands
/// meanwhile), owns the crouch toggle and resizes the capsule to the posture.
/// </summary>
public sealed class AnimationManager : Component
{
    private const float StandHeight = 3.9f;
    private const float CrouchHeight = 2.5f;
    private const float StandUpLift = 0.1f;
    private static readonly Vector3 StandCentre = new(0f, 1.9f, 0f);
    private static readonly Vector3 CrouchCentre = new(0f, 1.2f, 0f);

    private Animator animator = null!;
    private bool isHit;
    private CharacterCapsule characterController = null!;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>()!;
        characterController = GetComponent<CharacterCapsule>()!;
    }

    protected override void OnFrame()
    {
        if (MainGameInfo.pauseFlag)
        {
            StopLocomotion();
            return;
        }
        SetAnimSpeed();
    }

    public void OnCharacterSitPressed()
    {
        MainGameInfo.sitFlag = !MainGameInfo.sitFlag;
        animator.SetBool(P.IsCrouch, MainGameInfo.sitFlag);
        StopLocomotion();
        StartAnimationDelay(1f);
    }

    public void OnCharacterMeleeAttacking()
    {
        MainGameInfo.meleeAttackingFlag = true;
        animator.SetBool(P.IsMelee, true);
        StartSequence(Wait.Seconds(1f), static (AnimationManager a) => a.EndMeleeAttack());
        StartAnimationDelay(1f);
    }

    public void OnCharacterShotPressed() => animator.SetBool(P.IsShoot, true);

    public void OnCharacterShotReleased() => animator.SetBool(P.IsShoot, false);

    public void OnCharacterHit()
    {
        if (isHit) return;
        isHit = true;
        animator.SetBool(P.IsHit, true);
        // Down after a second; open to the next hit three seconds after that.
        StartSequence(Wait.Seconds(1f), static (AnimationManager a) => a.EndHitPose());
    }

    // The pose to end is the one the reload started in: the posture may change meanwhile.
    public void OnCharacterReload()
    {
        if (MainGameInfo.sitFlag)
        {
            animator.SetBool(P.IsCrouchReload, true);
            StartSequence(Wait.Seconds(1f), static (AnimationManager a) => a.EndReload(P.IsCrouchReload));
            return;
        }
        animator.SetBool(P.IsReload, true);
        StartSequence(Wait.Seconds(1f), static (AnimationManager a) => a.EndReload(P.IsReload));
    }

    public void OnCharacterSwitchWeapon()
    {
        animator.SetBool(P.SwitchWeapon, true);
        StartSequence(Wait.Seconds(0.5f), static (AnimationManager a) => a.EndWeaponSwitch());
        StartAnimationDelay(0.5f);
    }

    public void OnCharacterGrenadeThrow()
    {
        animator.SetBool(P.IsGrenade, true);
        StartSequence(Wait.Seconds(1f), static (AnimationManager a) => a.animator.SetBool(P.IsGrenade, false));
        StartAnimationDelay(1f);
    }

    private void SetAnimSpeed()
    {
        // The plain sum, as the running sound tests it: opposite stick values read as standing still.
        var moving = MainGameInfo.chHor_Speed + MainGameInfo.chVer_Speed != 0f;
        animator.SetFloat(P.InputMagnitude, moving ? 1f : 0f);
        animator.SetFloat(P.Vertical, MainGameInfo.chVer_Speed);
        animator.SetFloat(P.Horizontal, MainGameInfo.chHor_Speed);
        if (MainGameInfo.sitFlag) animator.SetFloat(P.VerAimAngle, 0f);
        else if (PlayerBehaviour.HasVerticalAim(MainGameInfo.currentWeaponType))
            animator.SetFloat(P.VerAimAngle, MainGameInfo.m4_vertAngle);
    }

    private void StopLocomotion()
    {
        animator.SetFloat(P.InputMagnitude, 0f);
        animator.SetFloat(P.Vertical, 0f);
        animator.SetFloat(P.Horizontal, 0f);
    }

    // Several may overlap; each lowers the flag when it ends, whatever the others are doing. The
    // timed actions are single waits with static calls: they come with every hit, throw and reload.
    private void StartAnimationDelay(float seconds)
    {
        MainGameInfo.animActionFlag = true;
        StartSequence(Wait.Seconds(seconds), static (AnimationManager a) => a.EndAnimationDelay());
    }

    private void EndAnimationDelay()
    {
        ColliderSet();
        MainGameInfo.animActionFlag = false;
    }

    private void ColliderSet()
    {
        if (MainGameInfo.sitFlag)
        {
            characterController.Height = CrouchHeight;
            characterController.Center = CrouchCentre;
            return;
        }
        characterController.Height = StandHeight;
        characterController.Center = StandCentre;
        // A little clearance so the taller capsule does not start the next step touching the ground.
        Transform.Position += Transform.Up * StandUpLift;
    }

    private void EndHitPose()
    {
        animator.SetBool(P.IsHit, false);
        StartSequence(Wait.Seconds(3f), static (AnimationManager a) => a.isHit = false);
    }

    private void EndMeleeAttack()
    {
        animator.SetBool(P.IsMelee, false);
        MainGameInfo.meleeAttackingFlag = false;
    }

    private void EndReload(string pose)
    {
        animator.SetBool(pose, false);
        MainGameInfo.reloading = false;
        StartAnimationDelay(1f);
    }

    private void EndWeaponSwitch()
    {
        animator.SetBool(P.SwitchWeapon, false);
        MainGameInfo.switchWeapon = false;
    }
}
