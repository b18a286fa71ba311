/*
 * Assembles the troop carrier from primitive shapes placed straight on the given object, with the
 * wheels touching local height 0. Neighbouring parts overlap a little so that no gaps show, which
 * means that moving or resizing one part calls for a check of those around it.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>An armoured troop carrier, nose along +Z, about 3 units tall and 7 long.</summary>
internal static class VehicleModel
{
    private static readonly Color Paint = Color.FromHex("5E6B45");
    private static readonly Color PaintDark = Color.FromHex("454F33");
    private static readonly Color Tyre = Color.FromHex("1F1E1C");
    private static readonly Color Glass = Color.FromHex("27333A");
    private static readonly Color Metal = Color.FromHex("303234");

    /// <summary>
    /// Written by hand rather than measured from the parts, so changes to the shapes do not carry
    /// over to it.
    /// </summary>
    public static readonly Vector3 Size = new(3f, 3f, 7f);

    public static void Build(SceneObject root)
    {
        Shapes.Box(root, "Hull", Paint, new Vector3(2.8f, 1.3f, 6.6f), new Vector3(0f, 1.35f, 0f));
        Shapes.Box(root, "Cab", PaintDark, new Vector3(2.6f, 1.1f, 2f), new Vector3(0f, 2.55f, 1.8f));
        // The cab's front face is at z 2.8, and the glass reaches 2.845, so it stands just proud
        // of the cab instead of being hidden inside.
        Shapes.Box(root, "Windscreen", Glass, new Vector3(2.2f, 0.5f, 0.05f), new Vector3(0f, 2.65f, 2.82f));
        Shapes.Part(root, "Glacis", PrimitiveMesh.Wedge, Paint, new Vector3(2.8f, 0.8f, 1f), new Vector3(0f, 2.4f, 3.2f),
            Shapes.Turn(0f, 180f));
        Shapes.Box(root, "Bed", PaintDark, new Vector3(2.7f, 0.9f, 3.6f), new Vector3(0f, 2.45f, -1.4f));
        Shapes.Part(root, "Turret", PrimitiveMesh.Cylinder, PaintDark, new Vector3(1.1f, 0.45f, 1.1f), new Vector3(0f, 3.2f, 0.6f));
        // The barrel's rear end, at z 0.7, is buried in the turret, and its underside, at 3.18,
        // clears the cab roof at 3.1.
        Shapes.Box(root, "Barrel", Metal, new Vector3(0.14f, 0.14f, 1.8f), new Vector3(0f, 3.25f, 1.6f));
        Shapes.Box(root, "Bumper", Metal, new Vector3(3f, 0.3f, 0.25f), new Vector3(0f, 0.9f, 3.4f));
        foreach (var x in new[] { -1.45f, 1.45f })
        foreach (var z in new[] { -2.3f, 0f, 2.3f })
        {
            // The turn lays the axle along X. A wheel 1.2 across centred at height 0.6 just
            // reaches the ground.
            Shapes.Part(root, "Wheel", PrimitiveMesh.Cylinder, Tyre, new Vector3(1.2f, 0.5f, 1.2f), new Vector3(x, 0.6f, z),
                Shapes.Turn(0f, 0f, 90f));
        }
    }
}
