/*
 * Sets up particle emitters for blasts, flames and smoke columns. Blast adds four emitters
 * straight onto the object it is given, while Fire and Smoke first make an empty child, add their
 * emitters to it and return it so the caller can switch the effect. Each emitter is set up in a
 * callback passed to Add. The size argument scales lengths and speeds, whereas rates, lifetimes
 * and particle caps stay fixed.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;
using static Tenfold.Game.Content.Art.Particles;

namespace Tenfold.Game.Content.Art;

/// <summary>Blasts, fire and smoke.</summary>
public static class ExplosionArt
{
    /// <summary>Seconds until the last smoke of an explosion has gone.</summary>
    public const float Life = 5f;

    /// <summary>A grenade blast: flash, fireball, flying debris and a column of smoke.</summary>
    public static Prefab Explosion { get; } = new("Explosion", root => Blast(root, 1f));

    /// <summary>
    /// Lifetimes and durations do not depend on size, so Life covers a blast of any scale. Smoke
    /// lasts longest: it emits for 1.8 seconds and a particle lives up to 2.8, which ends at 4.6
    /// and leaves 0.4 to spare. Raise Life if either number grows.
    /// </summary>
    public static void Blast(SceneObject root, float size)
    {
        Add(root, "Flash", e =>
        {
            e.Burst = 1; e.MaxParticles = 1; e.Speed = FloatRange.Of(0f);
            e.Lifetime = FloatRange.Of(0.14f); e.Size = new(4f * size, 6f * size, 1f * size);
            e.Color = Fade("FFFBEA", "FFE9A8", "FFC060");
        });
        Add(root, "Fireball", e =>
        {
            // Negative gravity lifts the fireball, while drag soon slows its outward burst.
            e.Burst = 26; e.MaxParticles = 26; e.Speed = new(2f * size, 7f * size); e.Spread = 180f;
            e.Drag = 2.5f; e.Gravity = -1.5f * size; e.EmitRadius = 0.5f * size;
            e.Lifetime = new(0.5f, 0.9f); e.Size = new(0.9f * size, 2.3f * size, 0.6f * size); e.SizeVariation = 0.35f;
            e.Color = Fade("FFF0B0", "FF8A24", "8A2A10");
        });
        Add(root, "Debris", e =>
        {
            // Gravity is positive here, so the chunks fall back. It is not scaled by size, so a
            // larger blast throws them much further.
            e.Mesh = PrimitiveMesh.Box; e.Burst = 16; e.MaxParticles = 16;
            e.Speed = new(6f * size, 14f * size); e.Spread = 70f; e.Gravity = 18f;
            e.Lifetime = new(0.8f, 1.4f); e.Size = LifeCurve.Constant(0.26f * size); e.SizeVariation = 0.5f;
            e.Color = LifeGradient.Constant(C("2B2723")); e.Lit = true;
        });
        Add(root, "Smoke", e =>
        {
            // The cap leaves room for the whole column: 12 at once plus 14 a second for 1.8
            // seconds is about 37 particles, below 48.
            e.Burst = 12; e.Rate = 14f; e.Duration = 1.8f; e.MaxParticles = 48;
            e.Speed = new(1f * size, 2.6f * size); e.Spread = 40f; e.Gravity = -1.8f * size; e.Drag = 0.8f;
            e.EmitRadius = 0.8f * size; e.Lifetime = new(1.6f, 2.8f);
            e.Size = new(1.3f * size, 2.8f * size, 3.6f * size); e.SizeVariation = 0.3f;
            e.Color = Fade("4E4945", "5E5955", "8C878200"); e.Lit = true;
        });
    }

    /// <summary>Flames that burn while on.</summary>
    public static SceneObject Fire(SceneObject parent, Vector3 at, float size = 1f)
    {
        var fire = Shapes.Empty(parent, "Fire", at);
        Add(fire, "Flames", e =>
        {
            // At most about 34 × 0.9 = 31 flames live at once, so the cap of 40 does not interrupt
            // the stream.
            e.Rate = 34f; e.MaxParticles = 40; e.Speed = new(1.5f * size, 3f * size); e.Spread = 18f;
            e.Gravity = -3f * size; e.EmitRadius = 0.6f * size; e.Lifetime = new(0.45f, 0.9f);
            e.Size = new(0.9f * size, 0.75f * size, 0.1f * size); e.SizeVariation = 0.3f;
            e.Color = Fade("FFD866", "FF6A14", "8A1A08");
        });
        Add(fire, "Embers", e =>
        {
            // Embers keep the same speed and size whatever the fire's size; only the flames scale.
            e.Mesh = PrimitiveMesh.Box; e.Rate = 6f; e.MaxParticles = 12; e.Speed = new(2f, 4f); e.Spread = 30f;
            e.Gravity = -1f; e.Lifetime = new(0.8f, 1.4f); e.Size = LifeCurve.Linear(0.07f, 0f);
            e.Color = LifeGradient.Linear(C("FFC040"), C("FF5010"));
        });
        return fire;
    }

    /// <summary>A column of dark smoke that rises while on.</summary>
    public static SceneObject Smoke(SceneObject parent, Vector3 at, float size = 1f)
    {
        var smoke = Shapes.Empty(parent, "Smoke", at);
        Add(smoke, "Column", e =>
        {
            // Long lives need a higher cap than the low rate suggests: 7 × 4.2 is about 29 puffs,
            // under 36.
            e.Rate = 7f; e.MaxParticles = 36; e.Speed = new(1.5f * size, 2.5f * size); e.Spread = 15f;
            e.Gravity = -0.8f; e.Drag = 0.3f; e.EmitRadius = 0.4f * size; e.Lifetime = new(2.8f, 4.2f);
            e.Size = new(1f * size, 2.4f * size, 3.8f * size); e.SizeVariation = 0.3f;
            e.Color = Fade("3F3B38", "57534F", "8C888400"); e.Lit = true;
        });
        return smoke;
    }
}
