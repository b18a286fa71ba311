/*
 * Assembles the gunship from boxes, spheres and cylinders under the given object, with the
 * undersides of its skids at local height 0. The still parts hang straight from that object, while
 * each rotor's hub and blades hang from an empty pivot, so turning one transform carries the whole
 * rotor. Build returns both pivots, so a caller can spin them without looking them up by name.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>
/// The gunship's look, nose along +Z: fuselage, cockpit, tail boom, skids, stub wings, and the two
/// rotors on pivots of their own (the main one turns about its Y, the tail one about its X).
/// </summary>
internal static class GunshipModel
{
    private static readonly Color Hull = Color.FromHex("4B5A3C");
    private static readonly Color HullDark = Color.FromHex("36422B");
    private static readonly Color Glass = Color.FromHex("2B3A44");
    private static readonly Color Metal = Color.FromHex("2A2C2E");
    private static readonly Color Blade = Color.FromHex("1E1F20");

    public static readonly Vector3 TopRotorAt = new(0f, 3.1f, 0f);
    /// <summary>
    /// Set 0.45 to the side to stand clear of the thin fin. The tail blades reach 1.1 forward, to z
    /// -6.5, and the main blades end at z -6, so the two rotors stay 0.5 apart; longer blades on
    /// either eat into that gap.
    /// </summary>
    public static readonly Vector3 TailRotorAt = new(0.45f, 2.35f, -7.6f);

    public static (Transform Top, Transform Tail) Build(SceneObject root)
    {
        Shapes.Box(root, "Fuselage", Hull, new Vector3(2.2f, 2f, 5.4f), new Vector3(0f, 1.6f, 0f));
        Shapes.Box(root, "Belly", HullDark, new Vector3(1.9f, 0.4f, 4.6f), new Vector3(0f, 0.55f, 0.1f));
        Shapes.Part(root, "Nose", PrimitiveMesh.Sphere, Hull, new Vector3(2.1f, 1.9f, 2.2f), new Vector3(0f, 1.55f, 2.6f));
        Shapes.Part(root, "Cockpit", PrimitiveMesh.Sphere, Glass, new Vector3(1.7f, 1.2f, 1.8f), new Vector3(0f, 2.05f, 2.55f));
        Shapes.Box(root, "EngineCowl", HullDark, new Vector3(1.4f, 0.7f, 2.6f), new Vector3(0f, 2.85f, -0.4f));
        Shapes.Box(root, "TailBoom", Hull, new Vector3(0.6f, 0.6f, 5f), new Vector3(0f, 2.1f, -5f), Shapes.Turn(-4f));
        Shapes.Box(root, "TailFin", HullDark, new Vector3(0.15f, 1.6f, 1f), new Vector3(0f, 2.8f, -7.4f), Shapes.Turn(-15f));
        Shapes.Box(root, "Stabiliser", HullDark, new Vector3(2f, 0.1f, 0.6f), new Vector3(0f, 2.2f, -6.6f));
        Shapes.Box(root, "StubWings", HullDark, new Vector3(4.2f, 0.15f, 0.9f), new Vector3(0f, 1.5f, -0.3f));
        foreach (var x in new[] { -1.8f, 1.8f })
        {
            // Turned to lie along Z, each pod is 0.45 thick around height 1.2, so its top meets
            // the wing's underside at 1.425.
            Shapes.Part(root, "RocketPod", PrimitiveMesh.Cylinder, Metal, new Vector3(0.45f, 1.4f, 0.45f),
                new Vector3(x, 1.2f, -0.2f), Shapes.Turn(90f));
            Shapes.Box(root, "Skid", Metal, new Vector3(0.12f, 0.12f, 4.4f), new Vector3(x * 0.6f, 0.06f, 0.2f));
            // The struts span heights 0.05 to 0.65, from inside the skid up into the fuselage,
            // whose underside is at 0.6.
            Shapes.Box(root, "SkidStrutFront", Metal, new Vector3(0.1f, 0.6f, 0.1f), new Vector3(x * 0.6f, 0.35f, 1.3f));
            Shapes.Box(root, "SkidStrutBack", Metal, new Vector3(0.1f, 0.6f, 0.1f), new Vector3(x * 0.6f, 0.35f, -0.9f));
        }

        var top = Shapes.Empty(root, "TopMotor", TopRotorAt);
        Shapes.Part(top, "Hub", PrimitiveMesh.Cylinder, Metal, new Vector3(0.5f, 0.4f, 0.5f), Vector3.Zero);
        Shapes.Box(top, "BladeA", Blade, new Vector3(12f, 0.06f, 0.42f), new Vector3(0f, 0.18f, 0f));
        Shapes.Box(top, "BladeB", Blade, new Vector3(0.42f, 0.06f, 12f), new Vector3(0f, 0.18f, 0f));

        var tail = Shapes.Empty(root, "BackMotor", TailRotorAt);
        // Tipped over so the hub's axis lies along X, the axis this rotor turns about.
        Shapes.Part(tail, "Hub", PrimitiveMesh.Cylinder, Metal, new Vector3(0.25f, 0.2f, 0.25f), Vector3.Zero, Shapes.Turn(0f, 0f, 90f));
        Shapes.Box(tail, "BladeA", Blade, new Vector3(0.05f, 2.2f, 0.22f), new Vector3(0.1f, 0f, 0f));
        Shapes.Box(tail, "BladeB", Blade, new Vector3(0.05f, 0.22f, 2.2f), new Vector3(0.1f, 0f, 0f));
        return (top.Transform, tail.Transform);
    }
}
