/*
 * Builds the scene shared by the tracer and grenade tests and gives them control of time. A test
 * creates a rig, usually runs one Frame, then acts through messages, prefab clones or MainGameInfo
 * and moves time on with Frame, Frames or Pass. Results are read back from scene queries by name,
 * the probe's counts, the recording speaker and the shared state. The constructor resets that
 * static state but nothing here restores it afterwards, so the test classes do so in Dispose.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Player;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Player;

/// <summary>
/// A strict headless host with physics, a main camera that carries a sound source, and a bare
/// commando floating clear of everything: the two player components, an animator with the
/// commando's parameters, a standing capsule without gravity, markers, overlays, weapon models,
/// a plain case template and the real grenade. Starts with the shared state at launch values.
/// </summary>
internal sealed class CommandoTestRig
{
    /// <summary>
    /// The queries below find objects by these names. Author gives the first and third to its
    /// templates, but the grenade comes from GrenadePrefab, so GrenadeName has to match the name
    /// used there.
    /// </summary>
    public const string CaseName = "case";
    public const string GrenadeName = "Grenade";
    public const string ExplosionName = "explosion";
    public static readonly Vector3 MuzzleOffset = new(0.3f, 2.8f, 0.9f);

    public CommandoTestRig()
    {
        // Done before anything is created, so that no component can pick up values left by an
        // earlier test.
        MainGameInfo.RestoreLaunchValues();
        Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
        // Speaker can be used here because property initialisers run before the constructor body.
        Host.AddSystem(new AudioSystem(Host.Clock, Speaker));
        Physics = Host.AddSystem(new PhysicsWorld(Host));

        var camera = Host.Scene.Create("main camera");
        camera.AddComponent<Camera>(c => c.IsMain = true);
        CameraSound = camera.AddComponent<AudioSource>();

        Commando = Host.Scene.Create("commando");
        Commando.Tag = Tags.MainPlayer;
        using (Host.Scene.Build())
        {
            Capsule = Commando.AddComponent<CharacterCapsule>(c =>
            {
                c.Radius = 0.6f;
                c.Height = 3.9f;
                c.Center = new Vector3(0f, 1.9f, 0f);
                // Without gravity the commando stays wherever a test puts him, even with no ground
                // below.
                c.UseGravity = false;
            });
            // Has to be added before PlayerBehaviour, because Author hands OwnSound to it.
            OwnSound = Commando.AddComponent<AudioSource>();
            Animator = Commando.AddComponent<Animator>(a => a.Parameters = HumanoidAnimators.Commando);
            Player = Commando.AddComponent<PlayerBehaviour>(Author);
            Animation = Commando.AddComponent<AnimationManager>();
            Probe = Commando.AddComponent<MessageProbe>();
        }
    }

    public RecordingSpeaker Speaker { get; } = new();
    public GameHost Host { get; }
    public PhysicsWorld Physics { get; }
    public AudioSource CameraSound { get; }
    public CharacterCapsule Capsule { get; private set; } = null!;
    public AudioSource OwnSound { get; private set; } = null!;
    public SceneObject Commando { get; }
    public Animator Animator { get; private set; } = null!;
    public PlayerBehaviour Player { get; private set; } = null!;
    public AnimationManager Animation { get; private set; } = null!;
    public MessageProbe Probe { get; private set; } = null!;

    public int Cases => Host.Scene.Objects.Count(o => o.Name == CaseName);

    /// <summary>
    /// Evaluated afresh each time it is enumerated, so it reflects the scene at that moment; call
    /// ToList to keep a fixed set.
    /// </summary>
    public IEnumerable<SceneObject> Explosions => Host.Scene.Objects.Where(o => o.Name == ExplosionName);

    public IEnumerable<SceneObject> Grenades => Host.Scene.Objects.Where(o => o.Name == GrenadeName);

    /// <summary>
    /// A world position: the muzzle marker is a child of the commando, so this follows him when a
    /// test moves him.
    /// </summary>
    public Vector3 Muzzle => Player.m4_shotPos.Position;

    public void Frame(float frameTime = 0.05f) => Host.Frame(frameTime);

    /// <summary>
    /// Runs an exact number of frames, for tests that count steps; Pass works from a length of time
    /// instead.
    /// </summary>
    public void Frames(int count, float frameTime = 0.05f)
    {
        for (var i = 0; i < count; i++) Host.Frame(frameTime);
    }

    /// <summary>Runs frames for that much game time.</summary>
    public void Pass(float seconds, float frameTime = 0.05f) => Host.Advance(seconds, frameTime);

    /// <summary>A static box of level geometry, its top face at <paramref name="top"/>.</summary>
    public SceneObject Ground(Vector3 centre, Vector3 size, string tag = SceneObject.Untagged)
    {
        var ground = Host.Scene.Create("ground");
        ground.Tag = tag;
        // The position is the box's centre, so the top face lies at centre.Y + size.Y / 2: a
        // centre of -0.5 with height 1 gives a floor at y = 0.
        ground.Transform.Position = centre;
        ground.AddComponent<BoxCollider>(b => b.Size = size);
        return ground;
    }

    /// <summary>
    /// The samples are all zero, so tests tell clips apart by name, as in Speaker.Count("grenade
    /// throw").
    /// </summary>
    private static AudioClip Clip(string name) => new(name, 1000, new float[200]);

    private void Author(PlayerBehaviour p)
    {
        var scene = Host.Scene;
        p.audioSource = OwnSound;
        p.mgCatridge = new Prefab(CaseName, _ => { });
        // The grenade is the real prefab with only its explosion replaced by an empty object, so
        // flight, contact and blast are the game's own.
        p.grenade = GrenadePrefab.Create(new Prefab(ExplosionName, _ => { }));
        p.catridge_Pos = Marker("case ejection", new Vector3(0.4f, 2.7f, 0.5f));
        p.aoc_catridge_Pos = Marker("aoc case ejection", new Vector3(0.35f, 2.6f, 0.7f));
        p.m4_shotPos = Marker("muzzle", MuzzleOffset);
        p.grenadeThrowPos = Marker("throw", new Vector3(0.5f, 3.2f, 1.2f));
        p.mainBlood = Overlay("low health");
        p.hdBloodSplat = [Overlay("splat 0"), Overlay("splat 1"), Overlay("splat 2")];
        p.noiseSplat = Overlay("noise");
        p.bloodParticle = Overlay("blood");
        p.m4 = Marker("m4 model", Vector3.Zero).SceneObject;
        p.ak47 = Marker("ak47 model", Vector3.Zero).SceneObject;
        // Matches a commando who starts with the M4 in hand.
        p.ak47.SetActive(false);
        p.human_Bullet_Hit = Clip("bullet hit");
        p.human_Death_Clip = Clip("death");
        p.human_greande_Clip = Clip("grenade throw");

        // Markers are children of the commando, so their offsets move and turn with him.
        Transform Marker(string name, Vector3 local)
        {
            var marker = scene.Create(name, Commando.Transform);
            marker.Transform.LocalPosition = local;
            return marker.Transform;
        }

        // Overlays stand alone in the scene and start inactive, so finding one active means that
        // something switched it on.
        SceneObject Overlay(string name)
        {
            var overlay = scene.Create(name);
            overlay.SetActive(false);
            return overlay;
        }
    }
}
