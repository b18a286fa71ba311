using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>
/// A stealth zone: a trigger box standing on the ground with a look that says how it hides. Tall
/// grass hides a crouching commando; a camouflage net (<c>sec_Type</c> 1) hides him standing too.
/// </summary>
public static class StealthZonePrefab
{
    public const float Height = 6f;
    private const int MostTufts = 24;
    private const float NetHeight = 5.6f;

    private static readonly Color Net = Color.FromHex("4B5534");
    private static readonly Color NetPatch = Color.FromHex("6B5A3A");
    private static readonly Color Pole = Color.FromHex("5A4632");
    private static readonly Color Shade = Color.FromHex("00000040");

    /// <summary>A zone <paramref name="size"/> across (x, z) with its floor at the object's position, its grass in the palette's colours.</summary>
    public static Prefab Create(Vector2 size, int secType, Palette? palette = null) => new(secType == SecrecyBehaviour.AnyPosture ? "NetZone" : "GrassZone", root =>
    {
        root.Layer = Layers.AimIgnore;
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(size.X, Height, size.Y);
            b.Center = new Vector3(0f, Height * 0.5f, 0f);
            b.IsTrigger = true;
        });
        root.AddComponent<SecrecyBehaviour>(z => z.sec_Type = secType);
        if (secType == SecrecyBehaviour.AnyPosture) BuildNet(root, size);
        else BuildGrass(root, size, palette ?? Palette.Desert);
    });

    private static void BuildGrass(SceneObject root, Vector2 size, Palette palette)
    {
        var random = new Random(17);
        var count = Math.Clamp((int)(size.X * size.Y / 2.5f), 4, MostTufts);
        for (var i = 0; i < count; i++)
        {
            var tuft = Shapes.Empty(root, "Tuft",
                new Vector3((random.NextSingle() - 0.5f) * size.X * 0.9f, 0f, (random.NextSingle() - 0.5f) * size.Y * 0.9f),
                Shapes.Turn(0f, random.NextSingle() * 360f));
            EnvironmentKit.TallGrass(tuft, palette);
        }
    }

    private static void BuildNet(SceneObject root, Vector2 size)
    {
        var half = new Vector3(size.X * 0.5f - 0.2f, 0f, size.Y * 0.5f - 0.2f);
        foreach (var corner in new[] { new Vector3(1, 0, 1), new Vector3(-1, 0, 1), new Vector3(1, 0, -1), new Vector3(-1, 0, -1) })
            Shapes.Part(root, "Pole", PrimitiveMesh.Cylinder, Pole, new Vector3(0.15f, NetHeight, 0.15f), corner * half + new Vector3(0f, NetHeight * 0.5f, 0f));
        Shapes.Part(root, "Net", PrimitiveMesh.Box, Net, new Vector3(size.X, 0.08f, size.Y), new Vector3(0f, NetHeight, 0f));
        var random = new Random(29);
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3((random.NextSingle() - 0.5f) * size.X * 0.8f, NetHeight + 0.06f, (random.NextSingle() - 0.5f) * size.Y * 0.8f);
            Shapes.Part(root, "Patch", PrimitiveMesh.Box, NetPatch, new Vector3(size.X * 0.25f, 0.05f, size.Y * 0.2f), at,
                Shapes.Turn(0f, random.NextSingle() * 180f), castShadows: false);
        }
        // Short drapes along the sides, so the net reads as cover from a distance; the view from
        // behind the commando passes under them.
        foreach (var x in new[] { -0.5f, 0.5f })
            Shapes.Part(root, "Drape", PrimitiveMesh.Box, Net, new Vector3(0.06f, 0.9f, size.Y), new Vector3(x * size.X, NetHeight - 0.45f, 0f));
        Shapes.Part(root, "Shade", PrimitiveMesh.Plane, Shade, new Vector3(size.X, 1f, size.Y), new Vector3(0f, 0.02f, 0f),
            castShadows: false, lit: false);
    }
}
