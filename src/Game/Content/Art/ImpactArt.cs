using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;
using static Tenfold.Game.Content.Art.Particles;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// What a bullet leaves where it strikes, by surface, and blood. Each is a one-shot spray that is
/// done after <see cref="Life"/> seconds; the game's templates remove their clones after that.
/// </summary>
public static class ImpactArt
{
    public const float Life = 1.5f;

    public static Prefab ConcreteDust { get; } = new("ConcreteImpact", root =>
    {
        Add(root, "Dust", e =>
        {
            e.Mesh = PrimitiveMesh.Sphere; e.Burst = 14; e.MaxParticles = 16;
            e.Speed = new(1f, 3.5f); e.Spread = 60f; e.Gravity = 1.5f; e.Drag = 2f;
            e.Lifetime = new(0.6f, 1.2f); e.Size = new(0.18f, 0.5f, 0.7f); e.SizeVariation = 0.4f;
            e.Color = Fade("D2C7B4", "B8AD99", "A0968400"); e.Lit = true;
        });
        Add(root, "Chips", e =>
        {
            e.Mesh = PrimitiveMesh.Box; e.Burst = 8; e.MaxParticles = 8;
            e.Speed = new(3f, 6.5f); e.Spread = 55f; e.Gravity = 14f;
            e.Lifetime = new(0.4f, 0.7f); e.Size = LifeCurve.Constant(0.09f); e.SizeVariation = 0.5f;
            e.Color = LifeGradient.Constant(C("857A6A")); e.Lit = true;
        });
    });

    public static Prefab MetalSparks { get; } = new("MetalImpact", root =>
    {
        Add(root, "Sparks", e =>
        {
            e.Mesh = PrimitiveMesh.Box; e.Burst = 18; e.MaxParticles = 18;
            e.Speed = new(5f, 11f); e.Spread = 70f; e.Gravity = 14f; e.Stretch = 0.035f;
            e.Lifetime = new(0.2f, 0.45f); e.Size = new(0.06f, 0.05f, 0.02f);
            e.Color = Fade("FFF4B8", "FFB238", "C2411A");
        });
        Add(root, "Flash", e =>
        {
            e.Burst = 1; e.MaxParticles = 1; e.Speed = FloatRange.Of(0f);
            e.Lifetime = FloatRange.Of(0.07f); e.Size = new(0.6f, 0.45f, 0.1f);
            e.Color = Fade("FFFBE6", "FFE08A", "FFB040");
        });
    });

    public static Prefab WoodSplinters { get; } = new("WoodImpact", root =>
    {
        Add(root, "Splinters", e =>
        {
            e.Mesh = PrimitiveMesh.Box; e.Burst = 12; e.MaxParticles = 12;
            e.Speed = new(3f, 7f); e.Spread = 55f; e.Gravity = 14f; e.Stretch = 0.025f;
            e.Lifetime = new(0.5f, 0.9f); e.Size = LifeCurve.Constant(0.09f); e.SizeVariation = 0.4f;
            e.Color = LifeGradient.Linear(C("CFA36A"), C("8E6640")); e.Lit = true;
        });
        Add(root, "Dust", e =>
        {
            e.Burst = 6; e.MaxParticles = 6; e.Speed = new(0.8f, 2f); e.Spread = 50f; e.Drag = 2f;
            e.Lifetime = new(0.5f, 0.9f); e.Size = new(0.15f, 0.35f, 0.45f);
            e.Color = Fade("B89874", "A08360", "8C705000"); e.Lit = true;
        });
    });

    /// <summary>A spurt of blood that sprays while on; the game moves it to the wound and switches it on and off.</summary>
    public static SceneObject Blood(SceneObject parent, float scale = 1f)
    {
        var obj = Shapes.Empty(parent, "Blood", Vector3.Zero);
        Add(obj, "Spray", e =>
        {
            e.Burst = 10; e.Rate = 50f; e.MaxParticles = 48;
            e.Speed = new(1.5f * scale, 4f * scale); e.Spread = 55f; e.Gravity = 12f * scale;
            e.Lifetime = new(0.3f, 0.6f); e.Size = new(0.15f * scale, 0.12f * scale, 0.05f * scale); e.SizeVariation = 0.4f;
            e.Color = LifeGradient.Linear(C("A61C1C"), C("5E0C0C")); e.Lit = true;
            // Makes the particle pool now, while the actor is built, not when the first hit switches it on.
            e.Emit(0);
        });
        obj.SetActive(false);
        return obj;
    }

    public static Prefab BloodSplash { get; } = new("BloodSplash", root =>
    {
        var blood = Blood(root);
        blood.GetComponentInChildren<ParticleEffect>()!.Duration = 0.15f;
        blood.SetActive(true);
    });
}
