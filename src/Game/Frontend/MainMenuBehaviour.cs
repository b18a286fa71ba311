using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Storage;
using Tenfold.Platform.Ui;
using static GlobalInfo.MainGameInfo;

namespace Tenfold.Game.Frontend;

/// <summary>
/// The main menu: play (through the opening story), the sound switch, the exit confirmation,
/// and the two store pages. The back key flips between the menu and exit panels, story or not.
/// </summary>
public sealed class MainMenuBehaviour : Component
{
    public const float StoryLength = 45f;

    private int menuState;

    public Picture sound_on = null!;
    public Picture sound_off = null!;
    public Button soundImg = null!;
    public AudioSource butAudioSource = null!;
    public AudioClip butSound = null!;
    public SceneObject menuPanel = null!;
    public SceneObject exitPanel = null!;
    public SceneObject openingStory = null!;
    public SceneObject openingStoryBriefingSound = null!;
    public SceneObject mainCanvas = null!;

    /// <summary>This game's rating page; from configuration.</summary>
    public string ratePageUrl = "";

    /// <summary>The page listing the studio's games; from configuration.</summary>
    public string morePageUrl = "";

    /// <summary>0 while the menu panel is up, 1 while the exit panel is up.</summary>
    public int MenuState => menuState;

    protected override void OnFirstFrame()
    {
        ShowSoundState();
        menuState = 0;
    }

    protected override void OnFrame()
    {
        if (Host.TryGetService<InputSystem>() is not { BackPressed: true }) return;
        if (menuState == 1)
        {
            Log.Debug("Go to main menu");
            menuState = 0;
            OnNoExitButtonPressed();
        }
        else if (menuState == 0)
        {
            Log.Debug("Go to Exit Panel");
            menuState = 1;
            OnExitButtonPressed();
        }
    }

    public void OnSoundButtonPressed()
    {
        soundFlag = !soundFlag;
        ShowSoundState();
        // After the volume change: the click is heard only when sound comes on.
        butAudioSource.PlayOnce(butSound);
    }

    public void OnExitButtonPressed()
    {
        menuState = 1;
        butAudioSource.PlayOnce(butSound);
        menuPanel.SetActive(false);
        exitPanel.SetActive(true);
    }

    public void OnNoExitButtonPressed()
    {
        menuState = 0;
        butAudioSource.PlayOnce(butSound);
        exitPanel.SetActive(false);
        menuPanel.SetActive(true);
    }

    public void OnYesExitButtonPressed()
    {
        butAudioSource.PlayOnce(butSound);
        App.Quit();
    }

    public void OnPlayButtonPressed()
    {
        mainCanvas.SetActive(false);
        openingStory.SetActive(true);
        butAudioSource.PlayOnce(butSound);
        StartSequence(GoToLevelSelect());
    }

    public void OnSkip() => Host.Director.Load(SceneIndex.MissionSelect);

    public void OnRateButtonPressed()
    {
        butAudioSource.PlayOnce(butSound);
        App.OpenWebPage(ratePageUrl);
    }

    public void OnMoreButtonPressed()
    {
        butAudioSource.PlayOnce(butSound);
        App.OpenWebPage(morePageUrl);
    }

    public void OnOpeningStoryEvent() => openingStoryBriefingSound.SetActive(false);

    public IEnumerator<Wait> GoToLevelSelect()
    {
        yield return Wait.Seconds(StoryLength);
        Host.Director.Load(SceneIndex.MissionSelect);
    }

    private IAppServices App => Host.GetService<IAppServices>();

    private void ShowSoundState()
    {
        if (Host.TryGetService<AudioSystem>() is { } audio) audio.ListenerVolume = soundFlag ? 1f : 0f;
        if (soundImg.Image is { } image) image.Picture = soundFlag ? sound_on : sound_off;
    }
}
