using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Actors.Prefabs;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Actors.Showcase;

/// <summary>
/// Every opponent at work around a commando who stands still: soldiers behind sandbags shooting
/// and taking cover, one running in from afar, the general firing, the president cowering, a dog
/// running in to bite, a truck blown up, and the gunship lifting off once the "mission" is won.
/// Start it with --scene opponents.
/// </summary>
public static class OpponentsScene
{
    public const int Index = 96;
    public const string Name = "opponents";

    public static readonly Vector3 CameraAt = new(9f, 4.2f, -5f);
    public static readonly Vector3 LookAt = new(-3f, 2f, 17f);

    public static void Build(Scene scene)
    {
        MainGameInfo.Reset();
        var palette = Palette.Desert;
        var world = scene.Create("Opponents");
        EnvironmentKit.Light(world, palette);
        Solid(EnvironmentKit.Ground(scene.Create("Ground"), palette, 240f));
        var group = scene.Create("Mission Group").Transform;
        var commando = Commando(scene);

        foreach (var x in new[] { -8f, 0f, 8f })
        {
            Place(EnvironmentKit.Sandbags(scene.Create("Sandbags"), palette, 4f), new Vector3(x, 0f, 20f + MathF.Abs(x) * 0.3f));
            SoldierPrefab.Create(scene, group, new Vector3(x, 0f, 22f + MathF.Abs(x) * 0.3f), Facing(180f),
                new SoldierSettings { lookingArea = 40f, hiddenTime = 2.2f + MathF.Abs(x) * 0.1f, attackValue = 1f }, commando);
        }
        SoldierPrefab.Create(scene, group, new Vector3(22f, 0f, 52f), Facing(200f),
            new SoldierSettings { aiLevel = AILevel.Normal, hiddenTime = 3f }, commando);
        GeneralPrefab.Create(scene, group, new Vector3(-15f, 0f, 30f), Facing(160f), commando);
        PresidentPrefab.Create(scene, group, new Vector3(14f, 0f, 30f), Facing(200f));
        DogPrefab.Create(scene, group, new Vector3(-6f, 0f, 15f), Facing(150f), new DogSettings(), commando);
        var truck = VehiclePrefab.Create(scene, group, new Vector3(-21f, 0f, 10f), Facing(70f));
        GunshipPrefab.Create(scene, null, new Vector3(-30f, 0f, 42f), Facing(60f));

        var eye = scene.Create("Camera");
        eye.Transform.Position = CameraAt;
        eye.Transform.LookAt(LookAt);
        eye.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.FieldOfView = 58f;
        });
        world.AddComponent<OpponentsScript>(s => s.truck = truck);
    }

    private static Transform Commando(Scene scene)
    {
        var commando = scene.Create("Commando");
        commando.Tag = Tags.MainPlayer;
        CharacterArt.BuildCommando(commando);
        commando.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.6f;
            c.Height = 3.9f;
            c.Center = new Vector3(0f, 1.95f, 0f);
        });
        commando.AddComponent<RigidBody>(b => b.IsKinematic = true);
        return commando.Transform;
    }

    private static Quaternion Facing(float yaw) => Angles.FromEuler(0f, yaw, 0f);

    private static void Place(EnvironmentPiece piece, Vector3 at)
    {
        piece.Root.Transform.Position = at;
        Solid(piece);
    }

    /// <summary>Gives each solid part of a piece a box of its size, tagged with the piece's surface.</summary>
    private static void Solid(EnvironmentPiece piece)
    {
        foreach (var part in piece.Solids)
        {
            part.Tag = piece.Surface;
            var size = part.GetComponent<MeshRenderer>()!.Size;
            part.AddComponent<BoxCollider>(c => c.Size = size);
        }
    }
}
