using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Player.Demo;

/// <summary>
/// The commando showcase: he runs, aims with the view, fires, reloads, crouches into tall grass,
/// stands under a camouflage net, throws a grenade at a wall, strikes, takes hits and picks up a
/// first-aid kit, over and over. Start it with --scene commando.
/// </summary>
public static class CommandoDemoScene
{
    public const int Index = 97;
    public const string Name = "commando";

    private static readonly Palette Look = Palette.Desert;

    /// <summary>He starts each round on a loading platform and runs off its edge.</summary>
    public static readonly Vector3 Start = new(0f, Ledge, -4f);

    private const float Ledge = 1.4f;

    public static void Build(Scene scene)
    {
        var world = scene.Create("CommandoDemo");
        EnvironmentKit.Light(world, Look);
        Solid(EnvironmentKit.Ground(scene.Create("Ground"), Look, 240f));
        Dress(scene);

        StealthZonePrefab.Create(new Vector2(6f, 7f), -1, Look).Clone(scene, new Vector3(0f, 0f, 16.5f), Quaternion.Identity);
        StealthZonePrefab.Create(new Vector2(6f, 6f), SecrecyBehaviour.AnyPosture, Look)
            .Clone(scene, new Vector3(0f, 0f, 25.5f), Quaternion.Identity);

        var hud = Widgets.Root(scene, "Hud");
        // The controller and the rig take the look and the stick through the game's input adapter.
        var commando = CommandoPrefab.Build(scene, GameServices.Sounds, Start, Quaternion.Identity);
        world.AddComponent<CommandoDemoDirector>(d =>
        {
            d.Commando = commando;
            d.Pickup = (HealthPickupPrefab.Template, new Vector3(0f, 0f, 34.5f));
            d.Caption = Widgets.Label(hud, "Step", "", Anchor.Top, new Vector2(0f, 18f), new Vector2(900f, 40f), 30f);
            d.Readout = Widgets.Label(hud, "Readout", "", Anchor.Bottom, new Vector2(0f, -18f), new Vector2(900f, 30f), 22f,
                color: UiColors.TextDim);
        });
    }

    private static void Dress(Scene scene)
    {
        var platform = scene.Create("Platform");
        platform.Transform.Position = new Vector3(0f, 0f, -6f);
        var deck = Shapes.Box(platform, "Deck", Look.Wall, new Vector3(7f, Ledge, 8f), new Vector3(0f, Ledge * 0.5f, 0f));
        Shapes.Box(platform, "Edge", Look.WallTrim, new Vector3(7.1f, 0.15f, 8.1f), new Vector3(0f, Ledge - 0.07f, 0f));
        Solid(new EnvironmentPiece(platform, [deck], Tags.Sand));
        Place(scene, new Vector3(0f, 0f, 62f), 0f, r => EnvironmentKit.Wall(r, Look, 24f, 6f));
        Place(scene, new Vector3(-7f, 0f, 8f), 20f, r => EnvironmentKit.Crate(r, Look));
        Place(scene, new Vector3(7.5f, 0f, 14f), -10f, r => EnvironmentKit.Barrel(r, Look));
        Place(scene, new Vector3(-8f, 0f, 30f), 90f, r => EnvironmentKit.Sandbags(r, Look));
        Place(scene, new Vector3(9f, 0f, 40f), 0f, r => EnvironmentKit.Rock(r, Look));
        Place(scene, new Vector3(-10f, 0f, 48f), 0f, r => EnvironmentKit.Tree(r, Look));
    }

    private static void Place(Scene scene, Vector3 at, float yaw, Func<SceneObject, EnvironmentPiece> build)
    {
        var root = scene.Create("Scenery");
        root.Transform.SetPositionAndRotation(at, Angles.FromEuler(0f, yaw, 0f));
        Solid(build(root));
    }

    // The kit leaves the colliders to its user: one box per solid part, tagged with its surface.
    private static void Solid(EnvironmentPiece piece)
    {
        foreach (var part in piece.Solids)
        {
            part.Tag = piece.Surface;
            var size = part.GetComponent<MeshRenderer>()!.Size;
            part.AddComponent<BoxCollider>(b => b.Size = size);
        }
    }
}
