using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Content.Sounds;
using Tenfold.Game.Mission;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

// The commando of the mission scene.
public static partial class MissionScene
{
    /// <summary>Hurt overlays sit over the play display and under the panels.</summary>
    public const int HurtOverlayOrder = 15;

    /// <summary>Where the main camera waits behind and above the commando until the camera rig takes it over.</summary>
    public static readonly Vector3 ShoulderOffset = new(0.8f, 3.9f, -5.5f);

    private static void PlaceCamera(Transform camera, Transform start)
    {
        camera.Position = start.TransformPoint(ShoulderOffset);
        camera.LookAt(start.TransformPoint(new Vector3(ShoulderOffset.X, 2.8f, 12f)));
    }

    /// <summary>
    /// The commando with the main camera, its sound source and rig. He, his controller and the
    /// rig wait switched off until play begins.
    /// </summary>
    private static Commando Commando(Scene scene, GameManager manager, SoundBank sounds)
    {
        var overlays = Widgets.Root(scene, "hurt overlays", HurtOverlayOrder);
        var commando = CommandoPrefab.Build(scene, sounds, Vector3.Zero, Quaternion.Identity, overlays.Transform);
        // The running loop is the camera source's own clip; everything else it plays once.
        commando.CameraSound.Loop = true;
        commando.Controller.Enabled = false;
        commando.CameraRig.Enabled = false;

        var player = commando.Player;
        manager.mainCharacter = player;
        manager.cameraHandler = commando.CameraHandler;
        manager.m16 = commando.M16;
        manager.pistol = commando.Pistol;
        // Extra grenades on the belt, worn only in the mission that hands them out.
        manager.grenadeOffset = Art.Shapes.Part(player, "grenade pouch", PrimitiveMesh.Sphere, new Color(70, 84, 52),
            new Vector3(0.34f, 0.3f, 0.3f), new Vector3(-0.42f, 1.95f, 0.2f));
        manager.grenadeOffset.SetActive(false);
        player.SetActive(false);
        return commando;
    }
}
