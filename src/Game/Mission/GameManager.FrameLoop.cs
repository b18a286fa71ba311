using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

// The frame loop. Its steps run in a fixed order; "end the frame" returns from it.
public sealed partial class GameManager
{
    public const float CheckSeconds = 1f;
    public const float StealthFillPerSecond = 0.1f;
    public const float StealthDrainPerSecond = -0.015f;
    public const float MoveScale = 0.5f;
    public const string M4Suffix = "/30";
    public const string Ak47Suffix = "/35";
    public const string AocSuffix = "/30";
    public const string HeavySuffix = "/500";
    public const string GrenadeSuffix = "/3";
    public const int CollectEveryFrames = 120;

    /// <summary>How far along the aiming ray the aimed point lies, hit or not.</summary>
    public const float AimDistance = 200f;

    private static readonly Vector3 ImpactLift = new(0f, 0.3f, 0f);
    private static readonly Color CrosshairOnTarget = Color.FromFloats(0.8f, 0.1f, 0.1f, 1f);
    private static readonly Color CrosshairIdle = Color.FromFloats(1f, 1f, 1f, 1f);

    protected override void OnFrame()
    {
        var input = Host.GetService<InputSystem>();
        if (MainGameInfo.pauseFlag && !briefingFinishFlag)
        {
            if (input.PrimaryPointerDown) OnSkip();
            return;
        }

        // Nobody is looking at a window without the focus: the mission waits on its pause panel.
        if (!input.HasFocus && InPlay) OnPauseButtonClicked();
        if (input.BackPressed)
        {
            if (MainGameInfo.levelComplete || MainGameInfo.levelFail) return;
            if (MainGameInfo.pauseFlag) OnResumeButtonClicked();
            else OnPauseButtonClicked();
        }
        if (MainGameInfo.pauseFlag) return;

        // Past the pause gate: a player must not lose a mission on the pause panel.
        RunStealthMeter();

        ReadLookAndMovement();
        PlayRunningSound();
        if (touchControls.GetButtonDown(InputNames.FireButton)) OnShotPressed();
        if (touchControls.GetButtonUp(InputNames.FireButton)) OnShotReleased();
        RunCommandKeys();
        if (!MainGameInfo.sitFlag) CastAimingRay();
        if (MainGameInfo.shotPeriod && !MainGameInfo.reloading && !FireTick()) return;

        ShowAmmunition();
        uiDisplayValue = Math.Clamp(MainGameInfo.health, 0f, 100f);
        healthBar.Value = uiDisplayValue / 100f;
        ShowCount(grenadeAmmo_Label, MainGameInfo.currentGrenadeCount, GrenadeSuffix, bareInFirstMission: true);
        RunClock();
        RunChecks();
        if (Time.FrameCount % CollectEveryFrames == 0) Host.CollectGarbage();
    }

    private bool InPlay => briefingFinishFlag && !MainGameInfo.pauseFlag && !MainGameInfo.levelComplete && !MainGameInfo.levelFail;

    /// <summary>
    /// After the alarm the meter fills inside a stealth zone and drains outside one. Empty, it costs
    /// the commando his life, and the lost panel says his cover is blown.
    /// </summary>
    private void RunStealthMeter()
    {
        if (MainGameInfo.fireLaunchedFlag)
            secrecySlider.Value += Time.DeltaTime * (MainGameInfo.inSecArea ? StealthFillPerSecond : StealthDrainPerSecond);
        if (secrecySlider.Value <= 0f && !MainGameInfo.levelComplete)
        {
            coverBlown = true;
            MainGameInfo.health = 0f;
            CheckLevelFailure();
        }
    }

    private void ReadLookAndMovement()
    {
        var dt = Time.DeltaTime;
        MainGameInfo.scrHor_Speed = Math.Clamp(touchControls.GetAxis(InputNames.MouseX) * dt * touchInterpolation, -1f, 1f);
        MainGameInfo.scrVer_Speed = Math.Clamp(touchControls.GetAxis(InputNames.MouseY) * dt * touchInterpolation, -1f, 1f);
        MainGameInfo.chVer_Speed = Math.Clamp(touchControls.GetAxis(InputNames.Vertical) * MoveScale, -1f, 1f);
        MainGameInfo.chHor_Speed = Math.Clamp(touchControls.GetAxis(InputNames.Horizontal) * MoveScale, -1f, 1f);
    }

    // The plain sum, as the game always had it: pushing forward-left at equal parts stays silent.
    private void PlayRunningSound()
    {
        if (mainAudioSource is null) return;
        if (MainGameInfo.chVer_Speed + MainGameInfo.chHor_Speed != 0f)
        {
            if (mainAudioSource.IsPlaying) return;
            mainAudioSource.Volume = 1f;
            mainAudioSource.Clip = human_running_Sound;
            mainAudioSource.Play();
        }
        else
        {
            mainAudioSource.Pause();
        }
    }

    /// <summary>
    /// The ray from the main camera through the middle of the screen: where shots and grenades go,
    /// and whether the crosshair sits on an opponent.
    /// </summary>
    private void CastAimingRay()
    {
        var camera = Camera.FindMain(Scene)!;
        var screen = Host.Screen;
        tpCenterScreenRay = camera.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
        raycastFlag = Host.GetService<PhysicsWorld>().Raycast(tpCenterScreenRay, out hitInfo, float.PositiveInfinity, layerMask);
        var far = tpCenterScreenRay.GetPoint(AimDistance);
        MainGameInfo.targetPos = raycastFlag ? hitInfo.Point : far;
        MainGameInfo.aimedPos = far;
        var onTarget = raycastFlag && hitInfo.Collider.SceneObject.CompareTag(Tags.AIPlayer);
        aimSprite.GetComponent<Image>()!.Color = onTarget ? CrosshairOnTarget : CrosshairIdle;
    }

    /// <summary>
    /// One round of a held burst every shot_Range seconds, at most one a frame. False when the frame
    /// must end here: the pistol mission has no automatic reload.
    /// </summary>
    private bool FireTick()
    {
        shotDelay_Time += Time.DeltaTime;
        if (shotDelay_Time < shot_Range) return true;
        shotDelay_Time = 0f;

        if (MainGameInfo.currentBulletCount < 1)
        {
            OnShotReleased();
            MainGameInfo.shotPeriod = false;
            if (MainGameInfo.currentMission == PistolMission) return false;
            AutomaticReload();
            MainGameInfo.reloading = true;
            mainCharacter.Send(Msg.OnCharacterReload);
        }
        else
        {
            FireRound();
        }
        ApplyHit();
        return true;
    }

    private void AutomaticReload()
    {
        switch (MainGameInfo.currentWeaponType)
        {
            case WeaponType.M4:
                MainGameInfo.currentBulletCount = M4Magazine;
                mainAudioSource?.PlayOnce(human_reloading);
                break;
            case WeaponType.White_Eage:
                MainGameInfo.currentBulletCount = WhiteEagleMagazine;
                break;
            case WeaponType.Ak47:
                mainAudioSource?.PlayOnce(human_reloading);
                MainGameInfo.currentBulletCount = Ak47Magazine;
                break;
            case WeaponType.Aoc:
                OnAimPressed();
                mainAudioSource?.PlayOnce(human_reloading);
                MainGameInfo.currentBulletCount = AocMagazine;
                break;
        }
    }

    private void FireRound()
    {
        MainGameInfo.currentBulletCount--;
        var weapon = MainGameInfo.currentWeaponType;
        if (weapon is WeaponType.M4 or WeaponType.Ak47 or WeaponType.Aoc or WeaponType.Gattling && mainAudioSource is not null)
            mainAudioSource.Volume = 1f;
        if (weapon is WeaponType.M4 or WeaponType.Aoc or WeaponType.Gattling)
            mainAudioSource?.PlayOnce(human_m16_singleShot);
    }

    private void ShowAmmunition()
    {
        switch (MainGameInfo.currentWeaponType)
        {
            case WeaponType.M4:
                ShowCount(bulletAmmo_Label, MainGameInfo.currentBulletCount, M4Suffix, bareInFirstMission: true);
                break;
            case WeaponType.White_Eage:
                break;
            case WeaponType.Ak47:
                ShowCount(bulletAmmo_Label, MainGameInfo.currentBulletCount, Ak47Suffix);
                break;
            case WeaponType.Aoc:
                ShowCount(bulletAmmo_Label, MainGameInfo.currentBulletCount, AocSuffix);
                break;
            default:
                ShowCount(bulletAmmo_Label, MainGameInfo.currentBulletCount, HeavySuffix);
                break;
        }
    }

    /// <summary>A count with its suffix; the first mission shows the M4's rounds and the grenades bare.</summary>
    private static void ShowCount(Label label, int count, string suffix, bool bareInFirstMission = false) =>
        label.SetText(count, bareInFirstMission && MainGameInfo.currentMission == FirstMission ? null : suffix);

    /// <summary>Where the aiming ray met something: an impact by surface, damage to an opponent.</summary>
    private void ApplyHit()
    {
        if (!raycastFlag) return;
        var target = hitInfo.Collider.SceneObject;
        var at = MainGameInfo.targetPos + ImpactLift;
        if (target.CompareTag(Tags.Sand)) concreteImpactParticle.Clone(Scene, at, Quaternion.Identity);
        if (target.CompareTag(Tags.Metal)) metalImpactParticle.Clone(Scene, at, Quaternion.Identity);
        if (target.CompareTag(Tags.Wood)) woodImpactParticle.Clone(Scene, at, Quaternion.Identity);
        if (target.CompareTag(Tags.AIPlayer)) target.Send(Msg.OnDamage, hitInfo.Point);
    }

    private void RunClock()
    {
        MainGameInfo.gameTime -= Time.DeltaTime;
        uiTimeValue = MainGameInfo.gameTime < 0f ? 0f : MainGameInfo.gameTime;
        time_Label.SetText((int)MathF.Floor(uiTimeValue));
    }

    private void RunChecks()
    {
        checkLevelTime += Time.DeltaTime;
        if (checkLevelTime <= CheckSeconds) return;
        CheckLevelObjectives();
        CheckLevelFailure();
        checkLevelTime = 0f;
    }
}
