using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Frontend;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Ui;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Storage;

namespace Tenfold.Game.Tests.Mission;

/// <summary>
/// A small mission scene built in code around a real <see cref="GameManager"/>: ten mission slots,
/// each with a group of two recording opponents, a recording commando, a main camera with its
/// sound source, and plain objects for every panel and effect. Scene 3 is the real loading scene,
/// so leaving a mission builds this scene again for the mission then chosen.
/// </summary>
public sealed class TestMission
{
    public const float Dt = 0.1f;

    private readonly Action<TestMission>? author;

    private TestMission(Action<TestMission>? author)
    {
        this.author = author;
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        Device = new ScriptedInputDevice();
        Input = Host.AddSystem(new InputSystem(Device, Host.Screen, Host.Clock) { StickDeadZone = 0f });
        Ui = Host.AddSystem(new UiRoot(Host, new HeadlessCanvas()));
        Physics = Host.AddSystem(new PhysicsWorld(Host));
        Sounds = new SoundLog();
        Host.AddSystem(new AudioSystem(Host.Clock, Sounds));
        Settings = new StoredSettings();
        Host.SetService(Settings);
        Register(SceneIndex.MainMenu, s => s.Create("menu"));
        Register(SceneIndex.Loading, s => s.Create("loading").AddComponent<LoadingBehaviour>());
        Register(SceneIndex.Mission, Build);
    }

    public GameHost Host { get; }
    public ScriptedInputDevice Device { get; }
    public InputSystem Input { get; }
    public UiRoot Ui { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Where the main camera sits: above the start point of the mission, level, looking ahead (+Z).</summary>
    public Vector3 CameraHome => StartPoint(Mission).Transform.Position + new Vector3(0f, 1.5f, 0f);

    public SceneObject Ground { get; private set; } = null!;
    public SceneObject Wall { get; private set; } = null!;

    /// <summary>Every scene loaded, in order.</summary>
    public List<int> LoadedScenes { get; } = new();
    public SoundLog Sounds { get; }
    public StoredSettings Settings { get; }
    public Scene Scene => Host.Scene;
    public float Now => Host.Clock.Time;

    public GameManager Manager { get; private set; } = null!;
    public SceneObject Commando { get; private set; } = null!;
    public MessageRecorder CommandoMessages { get; private set; } = null!;
    public AudioSource CameraSound { get; private set; } = null!;
    public AudioSource ButtonSound { get; private set; } = null!;
    public Camera MainCamera { get; private set; } = null!;
    public TouchControls Touch { get; private set; } = null!;

    public AudioClip SingleShot { get; } = Clip("single shot");
    public AudioClip Running { get; } = Clip("running");
    public AudioClip Melee { get; } = Clip("melee");
    public AudioClip Reloading { get; } = Clip("reloading");
    public AudioClip Success { get; } = Clip("success");
    public AudioClip Failure { get; } = Clip("failure");
    public AudioClip Click { get; } = Clip("click");

    public int Mission => MainGameInfo.currentMission;

    public SceneObject Group(int mission) => Manager.levelMembers[mission];
    public SceneObject Environment(int mission) => Manager.levelEnvironment[mission];
    public SceneObject BriefingCam(int mission) => Manager.missionBriefingsCam[mission];
    public SceneObject BriefingUi(int mission) => Manager.missionBriefingsUI[mission];
    public SceneObject StartPoint(int mission) => Manager.initPos[mission];

    /// <summary>The opponents of the current mission's group, each with its recorder.</summary>
    public List<MessageRecorder> Opponents()
    {
        var group = Group(Mission).Transform;
        var list = new List<MessageRecorder>();
        for (var i = 0; i < group.ChildCount; i++) list.Add(group.GetChild(i).SceneObject.GetComponent<MessageRecorder>()!);
        return list;
    }

    /// <summary>Loads the mission scene for a mission, as the loading scene would after the reset.</summary>
    public static TestMission Load(int mission, Action<TestMission>? author = null)
    {
        MainGameInfo.Reset();
        MainGameInfo.currentMission = mission;
        var m = new TestMission(author);
        m.Host.Director.LoadNow(SceneIndex.Mission);
        return m;
    }

    /// <summary>Loads the mission and lets the start sequence and the briefing begin.</summary>
    public static TestMission InBriefing(int mission = 3, Action<TestMission>? author = null)
    {
        var m = Load(mission, author);
        m.Run(GameManager.StartDelay + Dt);
        return m;
    }

    /// <summary>Loads the mission and skips its briefing: play has begun.</summary>
    public static TestMission Playing(int mission = 3, Action<TestMission>? author = null)
    {
        var m = InBriefing(mission, author);
        m.Manager.OnSkip();
        return m;
    }

    public void Frame(float dt = Dt) => Host.Frame(dt);

    public void Run(float seconds, float dt = Dt) => Host.Advance(seconds, dt);

    public const int FireFinger = 7;
    private const int LookFinger = 8;
    private static readonly Vector2 LookStart = new(900f, 300f);

    public Image CrosshairImage => Manager.aimSprite.GetComponent<Image>()!;

    /// <summary>A tap anywhere on the screen, seen in the next frame.</summary>
    public void TapScreen() => Device.Tap(MouseButton.Left);

    /// <summary>The back key, seen in the next frame.</summary>
    public void PressBack() => Device.Tap(Key.Escape);

    /// <summary>Turns the main camera from its home toward a point, as the camera rig would.</summary>
    public void AimAt(Vector3 point)
    {
        MainCamera.Transform.Position = CameraHome;
        MainCamera.Transform.LookAt(point);
    }

    public void AimAt(SceneObject target) => AimAt(target.Transform.Position);

    /// <summary>Puts a finger on the fire button and keeps it there.</summary>
    public void HoldFire()
    {
        var button = Touch.Buttons.First(b => b.ButtonName == InputNames.FireButton);
        Device.TouchDown(FireFinger, button.Layout.Rect.Center);
    }

    public void ReleaseFire() => Device.TouchUp(FireFinger);

    /// <summary>
    /// Puts a finger on the look area for a frame and slides it by <paramref name="delta"/>: the next
    /// frame reads the drag. The finger stays down until <see cref="EndDrag"/>.
    /// </summary>
    public void Drag(Vector2 delta)
    {
        Device.TouchDown(LookFinger, LookStart);
        Frame();
        Device.TouchMove(LookFinger, LookStart + delta);
    }

    public void EndDrag() => Device.TouchUp(LookFinger);

    /// <summary>Pushes the movement stick: x to the right, y forward, each -1 to 1.</summary>
    public void Stick(float x, float y)
    {
        Device.GamepadAvailable = true;
        Device.SetAxis(GamepadAxis.LeftX, x);
        Device.SetAxis(GamepadAxis.LeftY, -y);
    }

    /// <summary>Steps frames until the condition holds; returns the seconds that took. Fails after the limit.</summary>
    public float RunUntil(Func<bool> condition, float limit = 30f, float dt = Dt)
    {
        var start = Now;
        while (!condition())
        {
            if (Now - start > limit) throw new Xunit.Sdk.XunitException($"Still not so after {limit} s.");
            Frame(dt);
        }
        return Now - start;
    }

    /// <summary>Removes every opponent of the current mission's group at the end of this frame.</summary>
    public void ClearGroup()
    {
        var group = Group(Mission).Transform;
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).SceneObject.Remove();
    }

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    private void Register(int index, Action<Scene> build) =>
        Host.Director.Register(index, $"scene {index}", s =>
        {
            LoadedScenes.Add(index);
            build(s);
        });

    private static AudioClip Clip(string name) => new(name, 8000, new float[800]);

    private void Build(Scene scene)
    {
        var cameraObject = scene.Create("Main Camera");
        cameraObject.Transform.Position = new Vector3(10f * MainGameInfo.currentMission, 1.5f, 5f);
        MainCamera = cameraObject.AddComponent<Camera>(c => c.IsMain = true);
        CameraSound = cameraObject.AddComponent<AudioSource>(s => s.Loop = true);
        ButtonSound = scene.Create(GameManager.ButtonSoundName).AddComponent<AudioSource>(s => s.Clip = Click);

        Commando = scene.Create("Commando");
        Commando.Tag = Tags.MainPlayer;
        Commando.AddComponent<Animator>();
        Commando.AddComponent<ThirdPersonController>(c => c.Enabled = false);
        CommandoMessages = Commando.AddComponent<MessageRecorder>();
        Commando.SetActive(false);

        Ground = Solid(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), Tags.Sand);
        Wall = Solid(scene, "Wall", new Vector3(0f, 5f, 45f), new Vector3(400f, 10f, 1f), Tags.Metal);
        var slots = new MissionSlots(scene);
        Touch = TouchControls.Create(scene, fireButtonName: InputNames.FireButton);
        var manager = new GameManager
        {
            touchControls = Touch,
            mainCharacter = Commando,
            m16 = scene.Create("M16", Commando.Transform),
            pistol = Off(scene.Create("Pistol", Commando.Transform)),
            typewriterEffect = Off(scene.Create("Typewriter")),
            bulletTrail = Off(scene.Create("BulletTrail")),
            bulletParticle = Off(scene.Create("BulletParticle")),
            aocBulletTrail = Off(scene.Create("AocBulletTrail")),
            aocBulletParticle = Off(scene.Create("AocBulletParticle")),
            concreteImpactParticle = new Prefab("ConcreteImpact", _ => { }),
            metalImpactParticle = new Prefab("MetalImpact", _ => { }),
            woodImpactParticle = new Prefab("WoodImpact", _ => { }),
            cameraHandler = CameraHandler(scene),
            levelMembers = slots.Groups,
            levelEnvironment = slots.Environments,
            initPos = slots.StartPoints,
            missionBriefingsCam = slots.BriefingCams,
            missionBriefingsUI = slots.BriefingUis,
            comingSoonSound = scene.Create("ComingSoonSound"),
            grenadeOffset = Off(scene.Create("GrenadeOffset")),
            aimSprite = Off(Crosshair(scene)),
            objectiveCompleteLabel = scene.Create("ObjectiveCompleteLabel"),
            mainUIPanel = scene.Create("MainUIPanel"),
            pausePanel = Off(Faded(scene.Create("PausePanel"))),
            clearPanel = Off(Faded(scene.Create("ClearPanel"))),
            failPanel = Off(Faded(scene.Create("FailPanel"))),
            comingSoonPanel = Off(Faded(scene.Create("ComingSoonPanel"))),
            backgroundPanel = Off(Faded(scene.Create("BackgroundPanel"))),
            missionNumber = Text(scene, "MissionNumber", on: false),
            scoreText = Text(scene, "Score"),
            bulletAmmo_Label = Text(scene, "Ammunition"),
            grenadeAmmo_Label = Text(scene, "Grenades"),
            time_Label = Text(scene, "Clock"),
            level_Fails_no_Health = Text(scene, "NoHealthLabel", on: false),
            level_Fails_no_Time = Text(scene, "NoTimeLabel", on: false),
            level_Fails_no_Stealth = Text(scene, "NoStealthLabel", on: false),
            healthBar = scene.Create("HealthBar").AddComponent<Slider>(),
            secrecySlider = scene.Create("StealthMeter").AddComponent<Slider>(b => b.Value = 1f),
            grenadeButton = Off(scene.Create("GrenadeButton")),
            switchWeaponButton = scene.Create("SwitchWeaponButton"),
            blackPanel = Off(scene.Create("BlackPanel")),
            finalMissionBriefingObject = Off(scene.Create("FinalMissionBriefing")),
            finalActionCamera = Off(scene.Create("FinalActionCamera")),
            actionCamera = Off(scene.Create("ActionCamera")),
            human_m16_singleShot = SingleShot,
            human_running_Sound = Running,
            human_meleeAttacking = Melee,
            human_reloading = Reloading,
            levelSuccess = Success,
            levelFailure = Failure,
        };
        Manager = manager;
        author?.Invoke(this);
        scene.Create("GameManager").AddComponent(manager);
    }

    private static SceneObject Solid(Scene scene, string name, Vector3 position, Vector3 size, string tag, Transform? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        return obj;
    }

    private static Label Text(Scene scene, string name, bool on = true)
    {
        var label = scene.Create(name).AddComponent<Label>();
        label.SceneObject.SetActive(on);
        return label;
    }

    /// <summary>Carries a camera rig, held off as the scene holds it during the briefing; it moves only itself.</summary>
    private static SceneObject CameraHandler(Scene scene)
    {
        var obj = scene.Create("CameraHandler");
        obj.AddComponent<CameraRig>(r => r.Enabled = false);
        return obj;
    }

    private static SceneObject Crosshair(Scene scene)
    {
        var obj = scene.Create("AimSprite");
        obj.AddComponent<Image>();
        return obj;
    }

    private static SceneObject Faded(SceneObject obj)
    {
        obj.AddComponent<AlphaFade>();
        return obj;
    }

    private static SceneObject Off(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The ten per-mission slots, all switched off as the scene holds them.</summary>
    private sealed class MissionSlots
    {
        public MissionSlots(Scene scene)
        {
            for (var i = 0; i < Missions.Count; i++)
            {
                Environments[i] = Off(scene.Create($"Environment {i}"));
                Groups[i] = Off(scene.Create($"Group {i}"));
                StartPoints[i] = scene.Create($"Start {i}");
                StartPoints[i].Transform.SetPositionAndRotation(new Vector3(10f * i, 0f, 5f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * i));
                for (var k = 0; k < 2; k++)
                {
                    // Two figures ahead of the start point, left and right of straight ahead.
                    var opponent = Solid(scene, $"Opponent {i}.{k}", new Vector3(10f * i + (k == 0 ? -3f : 3f), 1f, 25f),
                        new Vector3(1f, 2f, 1f), Tags.AIPlayer, Groups[i].Transform);
                    opponent.AddComponent<MessageRecorder>();
                }
                BriefingCams[i] = Off(scene.Create($"Briefing camera {i}"));
                BriefingUis[i] = Off(scene.Create($"Briefing display {i}"));
            }
        }

        public SceneObject[] Environments { get; } = new SceneObject[Missions.Count];
        public SceneObject[] Groups { get; } = new SceneObject[Missions.Count];
        public SceneObject[] StartPoints { get; } = new SceneObject[Missions.Count];
        public SceneObject[] BriefingCams { get; } = new SceneObject[Missions.Count];
        public SceneObject[] BriefingUis { get; } = new SceneObject[Missions.Count];
    }
}
