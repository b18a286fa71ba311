using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Mission;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// Scene 4, which hosts all ten missions: the main camera with its sound source, the button
/// click, the touch controls, the display and panels, the commando, ten mission slots filled by
/// the mission content, the briefing and closing scenes, and the <see cref="GameManager"/> wired
/// to all of it. Only the chosen mission's environment and group are switched on, by the controller.
/// </summary>
public static partial class MissionScene
{
    public const string Name = "mission";

    /// <summary>Draw priorities: the briefing and closing cameras take over from the main camera while on.</summary>
    public const int ActionCameraPriority = 5;
    public const int BriefingCameraPriority = 10;
    public const int ClosingCameraPriority = 20;

    /// <summary>Over everything until the briefing is up.</summary>
    public const int StartCoverOrder = 90;

    /// <summary>Builds the scene with the content the game ships today.</summary>
    public static void Build(Scene scene) => Build(scene, new MissionFiles());

    public static void Build(Scene scene, IMissionContent content)
    {
        var sounds = scene.Host.GetService<SoundBank>();
        var controllerObject = scene.Create("Game Manager");
        var manager = new GameManager();

        Lighting(scene);
        var commando = Commando(scene, manager, sounds);
        var slots = Slots(scene, content, commando.Player.Transform, manager);
        // The controller moves the commando to his start; the camera waits behind that point from the first frame.
        PlaceCamera(commando.CameraHandler.Transform, slots[MainGameInfo.currentMission].Start);
        scene.Create(GameManager.ButtonSoundName).AddComponent<AudioSource>(a => a.Clip = sounds.ButtonClick);
        manager.touchControls = TouchControls.Create(scene, fireButtonName: InputNames.FireButton);
        ShownFor.TouchOnly(manager.touchControls.SceneObject);
        manager.touchControls.GetComponent<RectLayout>()!.FollowsInterfaceScale = true;

        var slot = slots[MainGameInfo.currentMission];
        var hud = MissionHud.Build(scene, controllerObject, slot.Objective, slot.Group);
        hud.ApplyTo(manager);
        manager.secrecySlider.Value = slot.StealthStart;
        Briefings(scene, slots, controllerObject, manager, sounds);
        ClosingScene(scene, content, controllerObject, manager, sounds);
        Effects(manager, commando.Model);
        Sounds(manager, sounds);

        controllerObject.AddComponent(manager);
        var cover = Widgets.Root(scene, "start cover", StartCoverOrder);
        // It only hides: what is pressed under it in that tenth of a second goes where it always went.
        Widgets.Cover(cover, "black", Color.Black).StopsPointer = false;
        cover.SceneObject.AddComponent<StartCover>(c => c.manager = manager);
        scene.Create("navigation").AddComponent<MissionNavigation>();
    }

    private static void Lighting(Scene scene) =>
        scene.Create("sun").AddComponent<SceneLighting>(l =>
        {
            l.SunDirection = new Vector3(-0.4f, -0.75f, 0.5f);
            l.SunColor = new Color(255, 236, 204);
            l.Ambient = new Color(140, 150, 170);
            l.GroundAmbient = new Color(120, 104, 84);
            l.FogColor = new Color(214, 196, 168);
            l.FogStart = 80f;
            l.FogEnd = 300f;
            l.SkyTop = new Color(92, 132, 190);
            l.SkyHorizon = new Color(226, 204, 170);
            l.SkyGround = new Color(170, 146, 110);
        });

    private static MissionSlot[] Slots(Scene scene, IMissionContent content, Transform commando, GameManager manager)
    {
        var slots = new MissionSlot[Missions.Count];
        manager.levelEnvironment = new SceneObject[Missions.Count];
        manager.levelMembers = new SceneObject[Missions.Count];
        manager.initPos = new SceneObject[Missions.Count];
        manager.missionBriefingsCam = new SceneObject[Missions.Count];
        for (var i = 0; i < Missions.Count; i++)
        {
            var root = scene.Create($"Mission {i + 1}");
            var camera = scene.Create("briefing camera", root.Transform);
            camera.AddComponent<Camera>(c =>
            {
                c.Priority = BriefingCameraPriority;
                c.FieldOfView = 50f;
            });
            var slot = new MissionSlot
            {
                Index = i,
                Scene = scene,
                Environment = scene.Create("environment", root.Transform),
                Group = scene.Create("opponents", root.Transform),
                Start = scene.Create("start", root.Transform).Transform,
                BriefingCamera = camera.Transform,
                Commando = commando,
            };
            content.Fill(slot);
            slot.Environment.SetActive(false);
            slot.Group.SetActive(false);
            camera.SetActive(false);
            slots[i] = slot;
            manager.levelEnvironment[i] = slot.Environment;
            manager.levelMembers[i] = slot.Group;
            manager.initPos[i] = slot.Start.SceneObject;
            manager.missionBriefingsCam[i] = camera;
        }
        return slots;
    }

    /// <summary>Effects of the commando's weapon in hand: the pistol's in the pistol mission, the M4's otherwise.</summary>
    private static void Effects(GameManager manager, CommandoModel model)
    {
        var inHand = MainGameInfo.currentMission == GameManager.PistolMission ? model.Pistol : model.M4;
        manager.bulletTrail = inHand.Tracer;
        manager.bulletParticle = inHand.Flash;
        // No mission hands out the Aoc; its effects are the Ak47's, never switched on.
        manager.aocBulletTrail = model.Ak47.Tracer;
        manager.aocBulletParticle = model.Ak47.Flash;
        manager.concreteImpactParticle = SelfRemoving.Wrap("ConcreteImpact", ImpactArt.ConcreteDust, ImpactArt.Life);
        manager.metalImpactParticle = SelfRemoving.Wrap("MetalImpact", ImpactArt.MetalSparks, ImpactArt.Life);
        manager.woodImpactParticle = SelfRemoving.Wrap("WoodImpact", ImpactArt.WoodSplinters, ImpactArt.Life);
    }

    private static void Sounds(GameManager manager, SoundBank sounds)
    {
        manager.human_m16_singleShot = sounds.RifleShot;
        manager.human_running_Sound = sounds.Running;
        manager.human_meleeAttacking = sounds.MeleeBlow;
        manager.human_reloading = sounds.Reload;
        manager.levelSuccess = sounds.MissionWon;
        manager.levelFailure = sounds.MissionLost;
    }
}
