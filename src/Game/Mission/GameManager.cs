using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The hub of the mission scene: sets the chosen mission up and plays its briefing, runs the
/// frame loop (display, clocks, stealth meter, look input, aiming ray, firing), turns the command
/// buttons into messages to the commando, decides the mission's end, and pauses and leaves it.
/// Each concern lives in its own part of this class. Public fields are set by the scene recipe.
/// </summary>
public sealed partial class GameManager : Component
{
    private bool finalMission;
    private float shotDelay_Time;
    private float checkLevelTime;
    private float uiDisplayValue;
    private float uiTimeValue;
    private bool missionSuccess;
    private bool skipFlag;
    private Ray tpCenterScreenRay;
    private bool levelFinished;
    private int layerMask;
    private Animator? mainAnim;
    private RayHit hitInfo;
    private bool raycastFlag;
    private Vector3 meleePos;
    private readonly List<Collider> findColliders = new();
    private bool briefingFinishFlag;
    private AudioSource? mainAudioSource;
    private bool coverBlown;

    /// <summary>The on-screen controls; switching their object off hides them.</summary>
    public TouchControls touchControls = null!;

    /// <summary>The commando, tagged "MainPlayer"; receives the command messages.</summary>
    public SceneObject mainCharacter = null!;

    /// <summary>Types out the briefing text.</summary>
    public SceneObject typewriterEffect = null!;

    /// <summary>Tracer and muzzle effects, on while a burst is fired.</summary>
    public SceneObject bulletTrail = null!;
    public SceneObject bulletParticle = null!;
    public SceneObject aocBulletTrail = null!;
    public SceneObject aocBulletParticle = null!;

    /// <summary>Impact effects cloned where shots land, by the surface's tag.</summary>
    public Prefab concreteImpactParticle = null!;
    public Prefab metalImpactParticle = null!;
    public Prefab woodImpactParticle = null!;

    /// <summary>Carries the camera rig of the third-person controller.</summary>
    public SceneObject cameraHandler = null!;

    /// <summary>Look sensitivity.</summary>
    public float touchInterpolation = 3f;

    /// <summary>Seconds between the rounds of a burst.</summary>
    public float shot_Range = 0.3f;

    /// <summary>Per mission: the group whose children are the opponents that count toward clearing it.</summary>
    public SceneObject[] levelMembers = [];

    /// <summary>Per mission: its environment.</summary>
    public SceneObject[] levelEnvironment = [];

    public SceneObject comingSoonSound = null!;

    /// <summary>Switched on for the third mission only.</summary>
    public SceneObject grenadeOffset = null!;

    /// <summary>The crosshair, an object with an image.</summary>
    public SceneObject aimSprite = null!;

    /// <summary>Hides itself when its effect finishes.</summary>
    public SceneObject objectiveCompleteLabel = null!;

    /// <summary>The in-play display: labels, bars and buttons.</summary>
    public SceneObject mainUIPanel = null!;

    /// <summary>Pause, mission-won, mission-lost and final panels, each with an alpha fade.</summary>
    public SceneObject pausePanel = null!;
    public SceneObject clearPanel = null!;
    public SceneObject failPanel = null!;
    public SceneObject comingSoonPanel = null!;

    /// <summary>Shown behind those panels, with an alpha fade.</summary>
    public SceneObject backgroundPanel = null!;

    /// <summary>Switched on for the third mission only; elsewhere it keeps its authored state.</summary>
    public SceneObject grenadeButton = null!;

    /// <summary>Shows "Mission " and the mission's number.</summary>
    public Label missionNumber = null!;

    public Label scoreText = null!;

    /// <summary>Ammunition, grenades and the clock.</summary>
    public Label bulletAmmo_Label = null!;
    public Label grenadeAmmo_Label = null!;
    public Label time_Label = null!;

    /// <summary>The reason shown when the mission is lost.</summary>
    public Label level_Fails_no_Health = null!;
    public Label level_Fails_no_Time = null!;

    /// <summary>The reason shown when the stealth meter emptied, in place of the health one it would otherwise be.</summary>
    public Label level_Fails_no_Stealth = null!;

    /// <summary>The health bar and the stealth meter, 0 to 1.</summary>
    public Slider healthBar = null!;
    public Slider secrecySlider = null!;

    /// <summary>Hidden in every mission.</summary>
    public SceneObject switchWeaponButton = null!;

    /// <summary>Covers the screen from the start of a win until its panel shows.</summary>
    public SceneObject blackPanel = null!;

    /// <summary>Found by name when the scene starts; its sound source plays the button click.</summary>
    public SceneObject? buttonSoundObject;

    /// <summary>The closing scene after the last mission, and its camera.</summary>
    public SceneObject finalMissionBriefingObject = null!;
    public SceneObject finalActionCamera = null!;

    /// <summary>Per mission: where the commando starts, position and rotation.</summary>
    public SceneObject[] initPos = [];

    /// <summary>The camera used while the briefing plays.</summary>
    public SceneObject actionCamera = null!;

    /// <summary>Per mission: the briefing camera and the briefing display.</summary>
    public SceneObject[] missionBriefingsCam = [];
    public SceneObject[] missionBriefingsUI = [];

    public AudioClip human_m16_singleShot = null!;
    public AudioClip human_running_Sound = null!;
    public AudioClip human_meleeAttacking = null!;
    public AudioClip human_reloading = null!;
    public AudioClip levelSuccess = null!;
    public AudioClip levelFailure = null!;

    /// <summary>The commando's rifle and pistol models; the pistol replaces the rifle in the seventh mission.</summary>
    public SceneObject m16 = null!;
    public SceneObject pistol = null!;
}
