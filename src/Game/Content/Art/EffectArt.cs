using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;
using static Tenfold.Game.Content.Art.Particles;

namespace Tenfold.Game.Content.Art;

/// <summary>Muzzle flashes, tracers, cartridge cases and the health pick-up.</summary>
public static class EffectArt
{
    /// <summary>A flash that flickers at the muzzle while on, pointing along the parent's forward.</summary>
    public static SceneObject MuzzleFlash(SceneObject parent, float scale = 1f)
    {
        var flash = Shapes.Empty(parent, "MuzzleFlash", Vector3.Zero);
        Add(flash, "Core", e =>
        {
            e.Burst = 2; e.Rate = 45f; e.MaxParticles = 6; e.Direction = Vector3.UnitZ;
            e.Speed = new(0f, 0.6f * scale); e.Spread = 20f; e.Lifetime = new(0.04f, 0.07f);
            e.Size = new(0.5f * scale, 0.38f * scale, 0.1f * scale); e.SizeVariation = 0.4f;
            e.Color = Fade("FFFBE0", "FFD470", "FF9830");
        });
        Add(flash, "Streaks", e =>
        {
            e.Mesh = PrimitiveMesh.Box; e.Burst = 2; e.Rate = 40f; e.MaxParticles = 6; e.Direction = Vector3.UnitZ;
            e.Speed = new(8f * scale, 14f * scale); e.Spread = 12f; e.Stretch = 0.03f;
            e.Lifetime = FloatRange.Of(0.05f); e.Size = LifeCurve.Linear(0.08f * scale, 0.02f * scale);
            e.Color = LifeGradient.Linear(C("FFE69A"), C("FF8A24"));
        });
        flash.SetActive(false);
        return flash;
    }

    /// <summary>The player's tracer fire: a streak running from the muzzle along its forward while on.</summary>
    public static SceneObject TracerLine(SceneObject parent, float scale = 1f)
    {
        var obj = Shapes.Empty(parent, "TracerLine", Vector3.Zero);
        obj.AddComponent<LineEffect>(l =>
        {
            l.Length = 90f; l.Thickness = 0.06f * scale; l.DashLength = 3.5f; l.DashSpeed = 170f;
            l.Color = C("FFE9A6");
        });
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The look of an enemy tracer round: a glowing bar along +Z with its tip marker. The game's
    /// template adds the rigid body, trigger and self-removal.
    /// </summary>
    public static (SceneObject Root, SceneObject Tip) Tracer(SceneObject root)
    {
        Shapes.Part(root, "Glow", PrimitiveMesh.Box, C("FFE28A"), new Vector3(0.07f, 0.07f, 2.6f), Vector3.Zero, castShadows: false, lit: false);
        Shapes.Part(root, "Core", PrimitiveMesh.Box, C("FFFBEA"), new Vector3(0.035f, 0.035f, 2.7f), Vector3.Zero, castShadows: false, lit: false);
        return (root, Shapes.Empty(root, "LineEnd", new Vector3(0f, 0f, 1.35f)));
    }

    public static Prefab TracerRound { get; } = new("BulletLine", root => Tracer(root));

    /// <summary>A brass case, lying along X. The game's template gives it a body so it falls and bounces.</summary>
    public static Prefab CartridgeCase { get; } = new("Catridge", root =>
    {
        Shapes.Part(root, "Brass", PrimitiveMesh.Cylinder, C("D1A640"), new Vector3(0.07f, 0.18f, 0.07f), Vector3.Zero,
            Shapes.Turn(0f, 0f, 90f), castShadows: false);
        Shapes.Part(root, "Rim", PrimitiveMesh.Cylinder, C("B38A30"), new Vector3(0.08f, 0.02f, 0.08f), new Vector3(-0.09f, 0f, 0f),
            Shapes.Turn(0f, 0f, 90f), castShadows: false);
    });

    /// <summary>A first-aid kit that hovers in a soft green glow.</summary>
    public static Prefab HealthPickup { get; } = new("HealthPickup", root =>
    {
        var kit = Shapes.Empty(root, "Kit", new Vector3(0f, 0.6f, 0f));
        kit.AddComponent<Hover>();
        Shapes.Box(kit, "Case", C("F2F2EE"), new Vector3(0.8f, 0.55f, 0.5f), Vector3.Zero);
        Shapes.Box(kit, "Handle", C("BDBDB8"), new Vector3(0.3f, 0.1f, 0.12f), new Vector3(0f, 0.32f, 0f));
        foreach (var z in new[] { 0.255f, -0.255f })
        {
            Shapes.Box(kit, "CrossBar", C("D32F2F"), new Vector3(0.36f, 0.1f, 0.02f), new Vector3(0f, 0f, z));
            Shapes.Box(kit, "CrossPost", C("D32F2F"), new Vector3(0.1f, 0.36f, 0.02f), new Vector3(0f, 0f, z));
        }
        Add(root, "Glow", e =>
        {
            e.Rate = 9f; e.MaxParticles = 20; e.EmitRadius = 0.5f; e.Speed = new(0.4f, 0.9f); e.Spread = 15f;
            e.Lifetime = new(1f, 1.6f); e.Size = new(0.06f, 0.18f, 0f);
            e.Color = Fade("D8FFD8", "7CF07C", "40C04000");
        }, new Vector3(0f, 0.3f, 0f));
        Shapes.Part(root, "Halo", PrimitiveMesh.Cylinder, C("7CF07C66"), new Vector3(1.3f, 0.03f, 1.3f), new Vector3(0f, 0.02f, 0f),
            castShadows: false, lit: false);
    });
}
