/*
 * Assembles a helicopter from boxes, cylinders and spheres. Build puts the fixed hull parts
 * directly on the root, each given as a size and a centre in root space, and hangs the two rotors
 * on empty objects placed at their hubs. Turning one of those empties therefore spins its blades
 * in place. The returned GunshipModel hands the root and both rotor pivots to the caller.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>An attack helicopter on skids, facing +Z, about 23 units from nose to tail.</summary>
public static class GunshipArt
{
    private static readonly Color Hull = Color.FromHex("4B5342");
    private static readonly Color HullDark = Color.FromHex("3A4133");
    private static readonly Color Glass = Color.FromHex("2C4858");
    /// <summary>
    /// Also colours the exhausts, pod tips and landing gear, so a change here reaches beyond the
    /// rotors.
    /// </summary>
    private static readonly Color Rotor = Color.FromHex("262626");
    private static readonly Color Steel = Color.FromHex("55595C");

    public static Prefab Gunship { get; } = new("Gunship", root => Build(root));

    /// <summary>
    /// Local height 0 is the ground: the skids are 0.2 high and centred at 0.1, so their undersides
    /// rest exactly there.
    /// </summary>
    public static GunshipModel Build(SceneObject root)
    {
        Shapes.Box(root, "Fuselage", Hull, new(2.6f, 2.6f, 8f), new(0f, 3.2f, 0f));
        Shapes.Part(root, "Nose", PrimitiveMesh.Sphere, Hull, new(2.4f, 2.3f, 3f), new(0f, 3.05f, 4.3f));
        Shapes.Box(root, "Chin", HullDark, new(1.2f, 0.8f, 1.2f), new(0f, 1.9f, 4.6f));
        // The cylinder's length runs along Y, so a 90 degree turn about X lays it along the nose
        // direction.
        Shapes.Part(root, "ChinGun", PrimitiveMesh.Cylinder, Steel, new(0.22f, 1.6f, 0.22f), new(0f, 1.7f, 5.6f), Shapes.Turn(90f));
        Shapes.Box(root, "Canopy", Glass, new(1.9f, 1.3f, 3.4f), new(0f, 4.7f, 2.4f));
        Shapes.Box(root, "CanopyFrame", HullDark, new(1.95f, 0.1f, 0.15f), new(0f, 5.3f, 2.4f));
        foreach (var x in new[] { -1.35f, 1.35f })
        {
            Shapes.Box(root, "Engine", HullDark, new(1f, 1.05f, 3.4f), new(x, 4.7f, -0.9f));
            // The engine ends at z -2.6 and the exhaust spans -2.85 to -2.55, so it pokes out
            // while staying joined.
            Shapes.Part(root, "Exhaust", PrimitiveMesh.Cylinder, Rotor, new(0.7f, 0.3f, 0.7f), new(x, 4.7f, -2.7f), Shapes.Turn(90f));
        }
        Shapes.Box(root, "TailBoom", Hull, new(1.1f, 1.1f, 8.4f), new(0f, 3.7f, -8f));
        Shapes.Box(root, "TailFin", HullDark, new(0.25f, 2.8f, 1.6f), new(0f, 5.1f, -11.6f), Shapes.Turn(-12f));
        Shapes.Box(root, "Stabiliser", HullDark, new(3.4f, 0.15f, 1f), new(0f, 3.8f, -10.8f));
        Shapes.Box(root, "Wings", HullDark, new(6.6f, 0.22f, 1.4f), new(0f, 3f, -0.3f));
        foreach (var x in new[] { -2.9f, 2.9f })
        {
            Shapes.Part(root, "RocketPod", PrimitiveMesh.Cylinder, Steel, new(0.7f, 2.2f, 0.7f), new(x, 2.55f, -0.2f), Shapes.Turn(90f));
            // Sits on the pod's front end: centre -0.2 plus half of the 2.2 length is 0.9.
            Shapes.Part(root, "PodTip", PrimitiveMesh.Sphere, Rotor, new(0.66f, 0.66f, 0.5f), new(x, 2.55f, 0.9f));
        }
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            Shapes.Box(root, "Skid", Rotor, new(0.22f, 0.2f, 7.2f), new(x, 0.1f, 0.4f));
            // Struts run from height 0.1, inside the skid, to 2.0, just inside the fuselage whose
            // underside is at 1.9.
            Shapes.Box(root, "StrutFront", Rotor, new(0.16f, 1.9f, 0.16f), new(x * 0.85f, 1.05f, 2.2f));
            Shapes.Box(root, "StrutBack", Rotor, new(0.16f, 1.9f, 0.16f), new(x * 0.85f, 1.05f, -1.6f));
        }

        // Blade and hub positions below are relative to this pivot, so moving it moves the whole
        // rotor.
        var top = Shapes.Empty(root, "Top_Motor", new Vector3(0f, 5.9f, -0.2f));
        Shapes.Part(top, "Mast", PrimitiveMesh.Cylinder, Steel, new(0.45f, 0.9f, 0.45f), new(0f, -0.3f, 0f));
        Shapes.Part(top, "Hub", PrimitiveMesh.Cylinder, Rotor, new(1f, 0.3f, 1f), Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            // The same turn places and orients the blade, so it always points outward. For i = 1
            // the offset of 4 along Z becomes 4 along X; each blade covers radius 0.3 to 7.7 and
            // starts inside the hub.
            var turn = Shapes.Turn(0f, i * 90f);
            Shapes.Part(top, "Blade", PrimitiveMesh.Box, Rotor, new(0.75f, 0.07f, 7.4f), Vector3.Transform(new Vector3(0f, 0f, 4f), turn), turn);
        }

        // Offset 0.3 sideways so the blades clear the tail fin, which is only 0.125 thick on each
        // side.
        var back = Shapes.Empty(root, "Back_Motor", new Vector3(0.3f, 5.2f, -12f));
        Shapes.Part(back, "Hub", PrimitiveMesh.Cylinder, Rotor, new(0.4f, 0.3f, 0.4f), Vector3.Zero, Shapes.Turn(0f, 0f, 90f));
        for (var i = 0; i < 3; i++)
        {
            // Turning about X leaves the 0.05 sideways offset alone, so all three blades share one
            // plane.
            var turn = Shapes.Turn(i * 120f);
            Shapes.Part(back, "Blade", PrimitiveMesh.Box, Rotor, new(0.06f, 1.4f, 0.32f), Vector3.Transform(new Vector3(0.05f, 0.75f, 0f), turn), turn);
        }
        return new GunshipModel(root, top, back);
    }
}
