using GlobalInfo;
using Tenfold.Game.State;

namespace Tenfold.Game.Mission;

// The frame loop. Its steps run in a fixed order; "end the frame" returns from it.
public sealed partial class GameManager
{
    public const float CheckSeconds = 1f;
    public const int CollectEveryFrames = 120;

    protected override void OnFrame()
    {
        if (MainGameInfo.pauseFlag && !briefingFinishFlag) return;
        if (MainGameInfo.pauseFlag) return;

        if (MainGameInfo.shotPeriod && !MainGameInfo.reloading && !FireTick()) return;

        uiDisplayValue = Math.Clamp(MainGameInfo.health, 0f, 100f);
        RunClock();
        RunChecks();
        if (Time.FrameCount % CollectEveryFrames == 0) Host.CollectGarbage();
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

    private void RunClock()
    {
        MainGameInfo.gameTime -= Time.DeltaTime;
        uiTimeValue = MainGameInfo.gameTime < 0f ? 0f : MainGameInfo.gameTime;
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
