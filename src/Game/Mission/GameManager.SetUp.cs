/*
 * Prepares the mission that `currentMission` names and carries the player through its briefing
 * into play. Creation places the commando, hands out the loadout and switches on that mission's
 * environment and opponents; the first frame then starts a sequence that holds the game paused and
 * runs the briefing. The briefing ends either by its timer or by a skip, and both ways meet in
 * `BeginPlay`, which lifts the pause. `skipFlag` keeps the two from both starting play.
 */
using System.Globalization;
using GlobalInfo;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Game.State;

namespace Tenfold.Game.Mission;

// Set-up of the chosen mission, the start sequence and the briefing.
public sealed partial class GameManager
{
    /// <summary>Index of the first mission, which shows bare counts of rounds and grenades.</summary>
    public const int FirstMission = 0;

    /// <summary>Index of the mission with grenades to spare and the grenade button.</summary>
    public const int GrenadeMission = 2;

    /// <summary>Index of the pistol mission: one cartridge and no automatic reload.</summary>
    public const int PistolMission = 6;

    public const float MissionClockSeconds = 120f;
    public const float StartDelay = 0.1f;
    /// <summary>
    /// Runs from the moment the briefing shows; the text finishing earlier only hides the
    /// typewriter and does not shorten this wait.
    /// </summary>
    public const float BriefingSeconds = 10.1f;
    public const string ButtonSoundName = "ButtonSound";
    public const string MissionLabelPrefix = "Mission ";

    /// <summary>
    /// The mission index must have an entry in `initPos`, `levelEnvironment` and `levelMembers`, or
    /// the lookup throws and set-up stops there.
    /// </summary>
    protected override void OnCreate()
    {
        var i = MainGameInfo.currentMission;
        var start = initPos[i].Transform;
        mainCharacter.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        mainAnim = mainCharacter.GetComponent<Animator>();
        // Swaps the visible models only; the round count comes from the loadout below.
        if (i == PistolMission)
        {
            m16.SetActive(false);
            pistol.SetActive(true);
        }

        if (i == GrenadeMission) grenadeOffset.SetActive(true);
        switchWeaponButton.SetActive(false);
        var loadout = MissionLoadout.For(i);
        MainGameInfo.currentBulletCount = loadout.Bullets;
        MainGameInfo.currentGrenadeCount = loadout.Grenades;
        MainGameInfo.currentWeaponType = WeaponType.M4;
        MainGameInfo.gameTime = MissionClockSeconds;
        levelEnvironment[i].SetActive(true);
        levelMembers[i].SetActive(true);
        if (i == GrenadeMission) grenadeButton.SetActive(true);
    }

    protected override void OnFirstFrame() => StartSequence(StartMission());

    /// <summary>Skips the briefing: a tap during it, or the skip control.</summary>
    public void OnSkip()
    {
        var i = MainGameInfo.currentMission;
        typewriterEffect.SetActive(false);
        // The waiting `Briefing` sequence is not stopped here; it reads this flag when its wait
        // ends and leaves without calling `BeginPlay` again.
        skipFlag = true;
        missionBriefingsUI[i].SetActive(false);
        missionBriefingsCam[i].SetActive(false);
        BeginPlay();
    }

    /// <summary>The briefing text has been typed out.</summary>
    public void OnFinishText() => typewriterEffect.SetActive(false);

    public void OnMissionBriefTextFinished() => typewriterEffect.SetActive(false);

    public void OnComingSoonBriefFinished() => comingSoonSound.SetActive(false);

    private IEnumerator<Wait> StartMission()
    {
        scoreText.SetText(MainGameInfo.score);
        yield return Wait.Seconds(StartDelay);

        var mainCamera = Camera.FindMain(Scene)!;
        buttonSoundObject = Scene.Find(ButtonSoundName)!;
        // As a child of the camera, the click's sound source moves along with it.
        buttonSoundObject.Transform.SetParent(mainCamera.Transform);
        finalMission = false;
        MainGameInfo.isInTrigger = false;

        mainUIPanel.SetActive(false);
        // Stays set through the whole briefing; `BeginPlay` clears it.
        MainGameInfo.pauseFlag = true;
        touchControls.SceneObject.SetActive(false);
        actionCamera.SetActive(true);
        briefingFinishFlag = false;

        mainAudioSource = mainCamera.GetComponent<AudioSource>();
        Host.GetService<AudioSystem>().ListenerVolume = MainGameInfo.soundFlag ? 1f : 0f;
        StartSequence(Briefing());
        layerMask = Layers.AimingRayMask;
    }

    private IEnumerator<Wait> Briefing()
    {
        var i = MainGameInfo.currentMission;
        missionBriefingsUI[i].SetActive(true);
        missionBriefingsCam[i].SetActive(true);
        typewriterEffect.SetActive(true);
        yield return Wait.Seconds(BriefingSeconds);

        // After a skip play is already under way, so a second `BeginPlay` could undo a pause the
        // player has made since.
        if (skipFlag) yield break;
        typewriterEffect.SetActive(false);
        missionBriefingsUI[i].SetActive(false);
        missionBriefingsCam[i].SetActive(false);
        BeginPlay();
    }

    /// <summary>
    /// Undoes what `StartMission` set for the briefing: controls and display return, the action
    /// camera goes off and the pause is lifted.
    /// </summary>
    private void BeginPlay()
    {
        mainCharacter.GetComponent<ThirdPersonController>()!.Enabled = true;
        cameraHandler.GetComponent<CameraRig>()!.Enabled = true;
        mainCharacter.SetActive(true);
        actionCamera.SetActive(false);
        mainUIPanel.SetActive(true);
        touchControls.SceneObject.SetActive(true);
        MainGameInfo.pauseFlag = false;
        briefingFinishFlag = true;
        missionNumber.SceneObject.SetActive(true);
        // The index counts from zero and the label from one, so index 6 reads "Mission 7".
        missionNumber.Text = MissionLabelPrefix + (MainGameInfo.currentMission + 1).ToString(CultureInfo.InvariantCulture);
    }

}
