using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

// Pause and resume, and the three ways out of a mission, which are also where progress is stored.
public sealed partial class GameManager
{
    public const float ResumeSeconds = 0.5f;
    public const float LeaveSeconds = 1f;

    public void OnPauseButtonClicked()
    {
        if (mainAudioSource is not null) mainAudioSource.Volume = 0f;
        MainGameInfo.pauseFlag = true;
        mainUIPanel.SetActive(false);
        touchControls.SceneObject.SetActive(false);
        FadeIn(backgroundPanel);
        FadeIn(pausePanel);
    }

    /// <summary>Fades the pause panel out; play goes on half a second later.</summary>
    public void OnResumeButtonClicked()
    {
        PlayButtonClick();
        if (mainAudioSource is not null) mainAudioSource.Volume = 1f;
        Fade(pausePanel).PlayBackward();
        Fade(backgroundPanel).PlayBackward();
        StartSequence(OnResumeAction());
    }

    public void OnMainMenuButtonPressed()
    {
        PlayButtonClick();
        HidePlayControls();
        WriteProgress();
        StartSequence(SceneRestart());
    }

    /// <summary>
    /// Plays the same mission again: a won mission has already moved the index on, so step back,
    /// once only, however often the button is pressed before the scene changes.
    /// </summary>
    public void OnReplayButtonPressed()
    {
        PlayButtonClick();
        HidePlayControls();
        WriteProgress();
        if (missionSuccess && !finalMission)
        {
            MainGameInfo.currentMission--;
            missionSuccess = false;
        }
        StartSequence(SceneMenu());
    }

    /// <summary>The index already names the next mission.</summary>
    public void OnNextLevelPressed()
    {
        PlayButtonClick();
        WriteProgress();
        HidePlayControls();
        StartSequence(SceneMenu());
    }

    private IEnumerator<Wait> OnResumeAction()
    {
        yield return Wait.Seconds(ResumeSeconds);
        MainGameInfo.pauseFlag = false;
        // Lost during the fade-out: the controls stay away, as for any other loss.
        if (!MainGameInfo.levelFail)
        {
            touchControls.SceneObject.SetActive(true);
            mainUIPanel.SetActive(true);
        }
        pausePanel.SetActive(false);
        backgroundPanel.SetActive(false);
    }

    // Leads to the main menu, whatever its name says.
    private IEnumerator<Wait> SceneRestart()
    {
        yield return Wait.Seconds(LeaveSeconds);
        Host.Director.Load(SceneIndex.MainMenu);
    }

    // Leads to the loading scene, which starts the mission that currentMission names.
    private IEnumerator<Wait> SceneMenu()
    {
        yield return Wait.Seconds(LeaveSeconds);
        Host.Director.Load(SceneIndex.Loading);
    }

    /// <summary>
    /// Raises the highest unlocked mission to the current index; never lowers it, not even below
    /// what another copy of the game has stored since this one started.
    /// </summary>
    private void WriteProgress() => Host.GetService<StoredSettings>().RaiseInt(SettingKeys.MaxLevels, MainGameInfo.currentMission);

    // The click object is found 0.1 s into the scene; a button pressed before then is simply silent.
    private void PlayButtonClick() => buttonSoundObject?.GetComponent<AudioSource>()?.Play();

    private void HidePlayControls()
    {
        mainUIPanel.SetActive(false);
        touchControls.SceneObject.SetActive(false);
    }

    private static AlphaFade Fade(SceneObject panel) => panel.GetComponent<AlphaFade>()!;

    private static void FadeIn(SceneObject panel)
    {
        panel.SetActive(true);
        Fade(panel).PlayForward();
    }
}
