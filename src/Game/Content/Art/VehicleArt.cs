/*
 * Assembles the truck from primitives under a given root, in two sibling branches: the visible
 * body and an explosion that is left switched off. One build method places the parts by fixed
 * numbers, then hangs blast, fire, smoke and a Scorch on the explosion object. Switching that
 * object on later is enough to wreck the truck, because the Scorch holds a reference to the body
 * branch.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>A military truck with a canvas-covered bed, facing +Z, about 11 units long.</summary>
public static class VehicleArt
{
    private static readonly Color Olive = Color.FromHex("5A6238");
    private static readonly Color OliveDark = Color.FromHex("474E2D");
    private static readonly Color Canvas = Color.FromHex("707350");
    private static readonly Color Tyre = Color.FromHex("222222");
    private static readonly Color Hub = Color.FromHex("3E4230");
    private static readonly Color Glass = Color.FromHex("2F4654");
    private static readonly Color Lamp = Color.FromHex("FFF1B8");

    public static Prefab Truck { get; } = new("MilitaryVehicle", root => Build(root));

    public static VehicleModel Build(SceneObject root)
    {
        var body = Shapes.Empty(root, "Body", Vector3.Zero);
        var hull = Shapes.Box(body, "Chassis", OliveDark, new(4.2f, 0.5f, 10.6f), new(0f, 1.2f, 0f));
        Shapes.Box(body, "Hood", Olive, new(4f, 1.1f, 1.5f), new(0f, 2.45f, 4.55f));
        Shapes.Box(body, "Grille", OliveDark, new(3f, 0.8f, 0.08f), new(0f, 2.35f, 5.31f));
        Shapes.Box(body, "Bumper", OliveDark, new(4.4f, 0.35f, 0.3f), new(0f, 1.45f, 5.35f));
        foreach (var x in new[] { -1.55f, 1.55f })
            Shapes.Part(body, "Headlight", PrimitiveMesh.Box, Lamp, new(0.45f, 0.32f, 0.08f), new(x, 2.45f, 5.33f), lit: false);
        Shapes.Box(body, "Cab", Olive, new(4.3f, 2.6f, 2.4f), new(0f, 2.75f, 2.6f));
        Shapes.Box(body, "CabRoof", OliveDark, new(4.4f, 0.15f, 2.5f), new(0f, 4.1f, 2.6f));
        Shapes.Box(body, "Windscreen", Glass, new(3.6f, 0.9f, 0.06f), new(0f, 3.45f, 3.82f));
        foreach (var x in new[] { -2.16f, 2.16f })
        {
            Shapes.Box(body, "SideWindow", Glass, new(0.06f, 0.8f, 1.2f), new(x, 3.45f, 2.9f));
            // The factor 1.005 centres the plate at x 2.1708, so its inner face at 2.1508 just
            // clears the cab wall at 2.15. The 45 degree pitch stands the square on a corner.
            Shapes.Box(body, "DoorStar", Color.FromHex("D9D6C2"), new(0.04f, 0.45f, 0.45f), new(x * 1.005f, 2.45f, 2.6f), Shapes.Turn(45f));
        }
        Shapes.Box(body, "BedFloor", OliveDark, new(4.4f, 0.3f, 6.4f), new(0f, 1.6f, -2f));
        foreach (var x in new[] { -2.15f, 2.15f })
            Shapes.Box(body, "BedSide", Olive, new(0.15f, 0.8f, 6.4f), new(x, 2.15f, -2f));
        Shapes.Box(body, "Tailgate", Olive, new(4.4f, 0.8f, 0.15f), new(0f, 2.15f, -5.15f));
        Shapes.Box(body, "Canopy", Canvas, new(4.3f, 1.9f, 6.1f), new(0f, 3.5f, -2.05f));
        // The ribs fall at z -4.6, -2.05 and 0.5, within the canopy's -5.1 to 1. Each is 0.08
        // wider and 0.05 taller than the canvas, or it would be buried inside it.
        for (var i = 0; i < 3; i++)
            Shapes.Box(body, "CanopyRib", Shapes.Shade(Canvas, 0.8f), new(4.38f, 1.95f, 0.14f), new(0f, 3.5f, -4.6f + i * 2.55f));

        foreach (var z in new[] { 3.6f, -2.3f, -4f })
            foreach (var x in new[] { -2f, 2f })
            {
                // The roll of 90 degrees lays the cylinder's axis along X. Height 0.85 is half the
                // 1.7 diameter, which rests the tyre on y 0, so change the two together.
                Shapes.Part(body, "Wheel", PrimitiveMesh.Cylinder, Tyre, new(1.7f, 0.7f, 1.7f), new(x, 0.85f, z), Shapes.Turn(0f, 0f, 90f));
                // Being 0.04 longer than the tyre, the hub shows 0.02 beyond each face.
                Shapes.Part(body, "Hub", PrimitiveMesh.Cylinder, Hub, new(0.8f, 0.74f, 0.8f), new(x, 0.85f, z), Shapes.Turn(0f, 0f, 90f));
            }

        var explosion = Shapes.Empty(root, "Explosion", new Vector3(0f, 2.5f, 0f));
        ExplosionArt.Blast(explosion, 1.6f);
        ExplosionArt.Fire(explosion, new Vector3(0f, 1.7f, 2.6f), 1.3f);
        ExplosionArt.Fire(explosion, new Vector3(0.6f, 2.2f, -2.4f), 1.1f);
        ExplosionArt.Smoke(explosion, new Vector3(0f, 2.4f, 0f), 1.5f);
        // Scorch records the colours once, from the lit primitives it finds under the body, so
        // parts added there after that are not charred. The headlights are unlit and keep their
        // colour.
        explosion.AddComponent<Scorch>(s => s.Target = body);
        explosion.SetActive(false);
        return new VehicleModel(root, hull, explosion);
    }
}
