/*
 * Builds each hand weapon as an empty object under a mount, filled with boxes and cylinders placed
 * by fixed numbers. The builders share one path: the private helpers scale each part as it is
 * made, and a finishing step adds the markers, grip and firing effects and returns the model.
 * Scale is multiplied into sizes and positions and never set on a transform, so any new
 * measurement has to be multiplied too.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>The hand weapons, pointing along +Z from a pivot at the shoulder end, sized for a 3.9-unit figure times <c>scale</c>.</summary>
public static class WeaponArt
{
    private static readonly Color Gunmetal = Color.FromHex("2E3135");
    private static readonly Color Steel = Color.FromHex("43474C");
    private static readonly Color Polymer = Color.FromHex("3A3C33");
    private static readonly Color Walnut = Color.FromHex("8E5530");

    /// <summary>
    /// Neighbouring parts overlap slightly along Z so that no gap shows: the receiver ends at 0.46
    /// where the handguard starts at 0.45, and the barrel starts at 0.86 inside a handguard ending
    /// at 0.87.
    /// </summary>
    public static WeaponModel M4(SceneObject mount, float scale = 1f)
    {
        var w = Shapes.Empty(mount, "M4", Vector3.Zero);
        var s = scale;
        Box(w, "Receiver", Gunmetal, new(0.12f, 0.18f, 0.62f), new(0f, 0f, 0.15f), s);
        Box(w, "Handguard", Polymer, new(0.14f, 0.15f, 0.42f), new(0f, -0.01f, 0.66f), s);
        Bar(w, "Barrel", Steel, 0.05f, 0.36f, new(0f, 0f, 1.04f), s);
        Box(w, "Stock", Polymer, new(0.1f, 0.17f, 0.34f), new(0f, -0.03f, -0.3f), s);
        Box(w, "Grip", Polymer, new(0.08f, 0.19f, 0.09f), new(0f, -0.15f, 0.02f), s, Shapes.Turn(15f));
        Box(w, "Magazine", Gunmetal, new(0.09f, 0.27f, 0.13f), new(0f, -0.21f, 0.3f), s, Shapes.Turn(6f));
        Box(w, "Sight", Gunmetal, new(0.05f, 0.08f, 0.26f), new(0f, 0.13f, 0.16f), s);
        // The barrel ends at 1.04 + 0.18 = 1.22, so the muzzle marker sits 0.02 ahead of it. The
        // ejector's x of 0.1 is 0.04 outside the receiver's side. Move these when the parts move,
        // as nothing derives them from the boxes.
        return Finish(w, muzzle: new(0f, 0f, 1.24f), ejector: new(0.1f, 0.05f, 0.2f), s,
            new WeaponGrip(new Vector3(0f, -0.14f, 0.03f), new Vector3(0f, -0.09f, 0.64f)));
    }

    public static WeaponModel Ak47(SceneObject mount, float scale = 1f)
    {
        var w = Shapes.Empty(mount, "Ak47", Vector3.Zero);
        var s = scale;
        Box(w, "Receiver", Steel, new(0.12f, 0.17f, 0.64f), new(0f, 0f, 0.15f), s);
        Box(w, "Handguard", Walnut, new(0.14f, 0.14f, 0.38f), new(0f, -0.01f, 0.64f), s);
        Bar(w, "Barrel", Gunmetal, 0.05f, 0.4f, new(0f, 0.01f, 1.02f), s);
        Box(w, "GasTube", Walnut, new(0.08f, 0.06f, 0.3f), new(0f, 0.09f, 0.62f), s);
        Box(w, "Stock", Walnut, new(0.1f, 0.18f, 0.44f), new(0f, -0.06f, -0.33f), s, Shapes.Turn(-8f));
        Box(w, "Grip", Walnut, new(0.08f, 0.18f, 0.09f), new(0f, -0.15f, 0.02f), s, Shapes.Turn(15f));
        // Two boxes make the curved magazine: the lower one sits further forward and is pitched 30
        // degrees against 12.
        Box(w, "MagazineTop", Gunmetal, new(0.09f, 0.2f, 0.13f), new(0f, -0.19f, 0.32f), s, Shapes.Turn(12f));
        Box(w, "MagazineBottom", Gunmetal, new(0.09f, 0.17f, 0.12f), new(0f, -0.34f, 0.38f), s, Shapes.Turn(30f));
        // The muzzle repeats the barrel's height of 0.01, so the flash and tracer start on its
        // axis.
        return Finish(w, muzzle: new(0f, 0.01f, 1.24f), ejector: new(0.1f, 0.05f, 0.2f), s,
            new WeaponGrip(new Vector3(0f, -0.14f, 0.03f), new Vector3(0f, -0.09f, 0.62f)));
    }

    /// <summary>The pistol, held out in both hands ahead of the chest.</summary>
    public static WeaponModel Pistol(SceneObject mount, float scale = 1f)
    {
        // The root stays at the mount while the parts start at z 0.32, which is what holds the
        // pistol out ahead of the pivot.
        var w = Shapes.Empty(mount, "Pistol", Vector3.Zero);
        var s = scale;
        Box(w, "Slide", Steel, new(0.08f, 0.09f, 0.36f), new(0f, 0.03f, 0.5f), s);
        Box(w, "Frame", Gunmetal, new(0.075f, 0.05f, 0.3f), new(0f, -0.03f, 0.48f), s);
        Box(w, "Grip", Gunmetal, new(0.07f, 0.2f, 0.1f), new(0f, -0.12f, 0.38f), s, Shapes.Turn(15f));
        // Both hands close round the one grip, 0.04 apart in x, unlike the rifles, whose fore hand
        // is under the handguard.
        return Finish(w, muzzle: new(0f, 0.03f, 0.7f), ejector: new(0.06f, 0.06f, 0.48f), s,
            new WeaponGrip(new Vector3(0.01f, -0.13f, 0.38f), new Vector3(-0.03f, -0.14f, 0.36f)));
    }

    /// <summary>
    /// Takes unscaled measurements and applies the scale itself, so callers must not multiply
    /// first. At scale 2 a muzzle at z 1.24 lands at 2.48.
    /// </summary>
    private static WeaponModel Finish(SceneObject w, Vector3 muzzle, Vector3 ejector, float s, WeaponGrip grip)
    {
        // The flash and tracer are both built from this marker, so it has to exist before them.
        var tip = Shapes.Empty(w, "Muzzle", muzzle * s);
        return new WeaponModel(w, tip, Shapes.Empty(w, "Ejector", ejector * s), new WeaponGrip(grip.Rear * s, grip.Fore * s),
            EffectArt.MuzzleFlash(tip, s), EffectArt.TracerLine(tip, s));
    }

    /// <summary>
    /// Size and position scale together, which keeps the parts touching at any scale; the turn is
    /// left as given.
    /// </summary>
    private static void Box(SceneObject w, string name, Color c, Vector3 size, Vector3 at, float s, Quaternion? turn = null) =>
        Shapes.Part(w, name, PrimitiveMesh.Box, c, size * s, at * s, turn);

    // A cylinder lying along +Z.
    private static void Bar(SceneObject w, string name, Color c, float thickness, float length, Vector3 at, float s) =>
        Shapes.Part(w, name, PrimitiveMesh.Cylinder, c, new Vector3(thickness, length, thickness) * s, at * s, Shapes.Turn(90f));
}
