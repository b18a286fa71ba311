using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.State;
using Tenfold.Platform.Audio;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>
/// Builds the commando: figure and weapons, capsule, animator, the two player components, the
/// third-person controller, and the camera handler carrying the rig with the main camera and its
/// sound under it. The hurt overlays go under the interface parent given, or under a full-screen
/// root of their own drawn beneath the rest of the interface.
/// </summary>
public static class CommandoPrefab
{
    public const float CapsuleRadius = 0.6f;
    public const float StandingHeight = 3.9f;
    public static readonly Vector3 StandingCentre = new(0f, 1.9f, 0f);

    // On the body, not on the weapon: the weapon pitches with the aim, and the aim is measured from here.
    private static readonly Vector3 MuzzlePoint = new(0.16f, 2.62f, 1.74f);

    // Ahead of the right shoulder and clear of the capsule, so a fresh grenade touches nothing.
    private static readonly Vector3 ThrowPoint = new(0.55f, 3.4f, 1.3f);

    public const float FieldOfView = 55f;

    public static Commando Build(Scene scene, SoundBank sounds, Vector3 position, Quaternion rotation, Transform? overlayParent = null)
    {
        using (scene.Build())
        {
            var player = scene.Create("Commando");
            player.Tag = Tags.MainPlayer;
            // The aiming ray starts behind the commando and must pass through him.
            player.Layer = Layers.AimIgnore;
            player.Transform.SetPositionAndRotation(position, rotation);

            var model = CharacterArt.BuildCommando(player);
            var capsule = player.AddComponent<CharacterCapsule>(c =>
            {
                c.Radius = CapsuleRadius;
                c.Height = StandingHeight;
                c.Center = StandingCentre;
            });
            var ownSound = player.AddComponent<AudioSource>();
            var overlays = HitOverlays.Build(scene, overlayParent ?? OverlayRoot(scene));
            var behaviour = player.AddComponent<PlayerBehaviour>(p =>
            {
                p.audioSource = ownSound;
                p.mgCatridge = CartridgeCasePrefab.Template;
                p.grenade = GrenadePrefab.Create(ExplosionPrefab.Create(sounds.Explosion));
                p.catridge_Pos = model.M4.Ejector.Transform;
                p.aoc_catridge_Pos = model.Ak47.Ejector.Transform;
                p.m4_shotPos = Marker(player, "ShotPos", MuzzlePoint);
                p.grenadeThrowPos = Marker(player, "GrenadeThrowPos", ThrowPoint);
                p.mainBlood = overlays.MainBlood;
                p.hdBloodSplat = overlays.Splats;
                p.noiseSplat = overlays.Noise;
                p.bloodParticle = model.Figure.Blood!;
                p.m4 = model.M4.Root;
                p.ak47 = model.Ak47.Root;
                p.human_greande_Clip = sounds.GrenadeThrow;
                p.human_Bullet_Hit = sounds.BulletHit;
                p.human_Death_Clip = sounds.Death;
            });
            var animation = player.AddComponent<AnimationManager>();
            var controller = player.AddComponent<ThirdPersonController>();

            var cameraHandler = scene.Create("Camera Handler");
            var rig = cameraHandler.AddComponent<CameraRig>(r =>
            {
                r.Controller = controller;
                // Far enough back to see the whole figure and what lies ahead of him.
                r.Distance = 7f;
                r.PivotHeight = 3.6f;
                r.ShoulderOffset = 1f;
                // Aiming comes in over the right shoulder, high enough that the head stays clear of the sights.
                r.AimDistance = 4.4f;
                r.AimShoulderOffset = 1.7f;
                r.AimPivotHeight = 4f;
                // The commando, his effects and the zones must not push the camera in.
                r.CollisionMask = ~(1 << Layers.AimIgnore);
            });
            var cameraObject = scene.Create("Main Camera", cameraHandler.Transform);
            var camera = cameraObject.AddComponent<Camera>(c =>
            {
                c.IsMain = true;
                c.FieldOfView = FieldOfView;
            });
            // The mission's running loop is this source's own clip; everything else it plays once.
            var cameraSound = cameraObject.AddComponent<AudioSource>(a => a.Loop = true);

            return new Commando
            {
                Player = player,
                Behaviour = behaviour,
                Animation = animation,
                Animator = model.Figure.Animator,
                Capsule = capsule,
                Controller = controller,
                Model = model,
                CameraHandler = cameraHandler,
                Camera = camera,
                CameraRig = rig,
                CameraSound = cameraSound,
                Overlays = overlays,
            };
        }
    }

    private static Transform OverlayRoot(Scene scene)
    {
        var root = RectLayout.Create(scene, "Hurt Overlays").Stretch();
        root.SortOrder = -1;
        return root.Transform;
    }

    private static Transform Marker(SceneObject parent, string name, Vector3 local) =>
        Shapes.Empty(parent, name, local).Transform;
}
