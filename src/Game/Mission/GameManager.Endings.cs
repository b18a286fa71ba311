using GlobalInfo;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Game.State;

namespace Tenfold.Game.Mission;

// Whether the mission is won or lost, checked once a second, and the endings that follow.
public sealed partial class GameManager
{
    public const float EndingDelay = 3f;
    public const float ClosingSceneSeconds = 10f;

    /// <summary>Marks the objective once the group is empty; the winning end starts at the check after.</summary>
    public void CheckLevelObjectives()
    {
        if (MainGameInfo.levelComplete && !levelFinished && !MainGameInfo.levelFail)
        {
            StartWinningEnd();
            return;
        }
        if (MainGameInfo.levelComplete && levelFinished) return;
        if (levelMembers[MainGameInfo.currentMission].Transform.ChildCount == 0) MainGameInfo.levelComplete = true;
    }

    /// <summary>Loses the mission for time and for health; both may happen in the same check.</summary>
    public void CheckLevelFailure()
    {
        if (MainGameInfo.levelFail) return;
        if (MainGameInfo.levelComplete && levelFinished) return;
        if (MainGameInfo.gameTime <= 1f)
        {
            EnterFailure();
            level_Fails_no_Time.SceneObject.SetActive(true);
            mainAudioSource?.PlayOnceAtFullVolume(levelFailure);
            StartSequence(TimesUp());
        }
        if (MainGameInfo.health <= 0f)
        {
            EnterFailure();
            (coverBlown ? level_Fails_no_Stealth : level_Fails_no_Health).SceneObject.SetActive(true);
            mainAudioSource?.PlayOnceAtFullVolume(levelFailure);
            StartSequence(Death());
        }
    }

    /// <summary>The objective label's effect has finished.</summary>
    public void OnObjectiveLabelActionFinished() => objectiveCompleteLabel.SetActive(false);

    private void StartWinningEnd()
    {
        levelFinished = true;
        missionSuccess = true;
        blackPanel.SetActive(true);
        mainUIPanel.SetActive(false);
        touchControls.SceneObject.SetActive(false);
        MainGameInfo.pauseFlag = true;
        MainGameInfo.chHor_Speed = 0f;
        MainGameInfo.chVer_Speed = 0f;
        OnShotReleased();
        StartSequence(LevelCleared());
        mainAudioSource?.PlayOnce(levelSuccess);
    }

    // Mutes the running loop and the shots; the failure clip is then played over the silence at full volume.
    private void EnterFailure()
    {
        if (mainAudioSource is not null) mainAudioSource.Volume = 0f;
        OnShotReleased();
        var animator = mainCharacter.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = false;
        MainGameInfo.levelFail = true;
        touchControls.SceneObject.SetActive(false);
        mainUIPanel.SetActive(false);
    }

    private IEnumerator<Wait> LevelCleared()
    {
        // A commando hurt to death after the group emptied still wins; the score never shrinks.
        MainGameInfo.score += MathF.Max(0f, MainGameInfo.health) * MainGameInfo.currentBulletCount;
        scoreText.SetText(MainGameInfo.score);
        yield return Wait.Seconds(EndingDelay);

        if (mainAudioSource is not null) mainAudioSource.Volume = 0f;
        MainGameInfo.currentMission++;
        if (MainGameInfo.currentMission < Missions.Count)
        {
            ShowEndPanel(clearPanel);
            yield break;
        }

        // The last mission is won. Replay from the final panel repeats it rather than stepping back.
        finalMission = true;
        blackPanel.SetActive(false);
        finalActionCamera.SetActive(true);
        finalMissionBriefingObject.SetActive(true);
        yield return Wait.Seconds(ClosingSceneSeconds);

        MainGameInfo.currentMission = Missions.Count - 1;
        ShowEndPanel(comingSoonPanel);
    }

    private IEnumerator<Wait> TimesUp()
    {
        MainGameInfo.pauseFlag = true;
        yield return Wait.Seconds(EndingDelay);
        ShowFailPanel();
    }

    private IEnumerator<Wait> Death()
    {
        if (mainCharacter.GetComponent<Animator>() is not null) mainCharacter.SetActive(false);
        yield return Wait.Seconds(EndingDelay);
        MainGameInfo.pauseFlag = true;
        ShowFailPanel();
    }

    private void ShowEndPanel(SceneObject panel)
    {
        FadeIn(panel);
        FadeIn(backgroundPanel);
        blackPanel.SetActive(false);
        MainGameInfo.pauseFlag = true;
    }

    private void ShowFailPanel()
    {
        FadeIn(backgroundPanel);
        FadeIn(failPanel);
    }
}
