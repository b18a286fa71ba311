/*
 * Builds a vehicle's explosion as one object with three particle effects: the blast on the object
 * itself, and fire and smoke on two children. The blast is set up as a burst, while the children
 * emit at a steady rate and so keep burning. The whole tree is returned inactive, so the caller
 * starts everything by activating the returned object.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>The burning wreck's effect: a blast, then fire and smoke that go on for as long as the wreck stands.</summary>
internal static class VehicleEffects
{
    public static SceneObject Explosion(SceneObject vehicle)
    {
        var explosion = vehicle.Scene.Create("Explosion", vehicle.Transform);
        // The children's offsets add to this one: fire sits 1.6 above the vehicle's origin and
        // smoke 2.4.
        explosion.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        explosion.AddComponent<ParticleEffect>(p =>
        {
            p.Burst = 40;
            p.MaxParticles = 48;
            p.Lifetime = new FloatRange(0.4f, 0.9f);
            p.Speed = new FloatRange(4f, 11f);
            p.Spread = 180f;
            p.Drag = 2.5f;
            p.Size = LifeCurve.Linear(1.4f, 0.3f);
            p.Color = LifeGradient.Linear(new Color(255, 236, 150), new Color(220, 70, 20, 0));
        });
        Child(explosion, "Fire", new Vector3(0f, 0.4f, 0f)).AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 36f;
            p.MaxParticles = 48;
            p.Lifetime = new FloatRange(0.5f, 1f);
            p.Speed = new FloatRange(1.5f, 3.5f);
            p.EmitRadius = 1.1f;
            p.Spread = 20f;
            // Negative gravity makes the flames rise; the smoke uses a weaker pull of the same
            // kind.
            p.Gravity = -1.5f;
            p.Size = LifeCurve.Linear(0.9f, 0.15f);
            p.Color = LifeGradient.Linear(new Color(255, 190, 60), new Color(200, 40, 10, 0));
        });
        Child(explosion, "Smoke", new Vector3(0f, 1.2f, 0f)).AddComponent<ParticleEffect>(p =>
        {
            p.Rate = 10f;
            // Smoke lives up to 4 seconds at 10 a second, which is just this cap of 40; raise the
            // cap along with the rate or lifetime.
            p.MaxParticles = 40;
            p.Lifetime = new FloatRange(2.5f, 4f);
            p.Speed = new FloatRange(1.5f, 2.5f);
            p.EmitRadius = 0.8f;
            p.Spread = 15f;
            p.Gravity = -0.4f;
            p.Drag = 0.3f;
            p.Lit = true;
            // Unlike blast and fire, smoke grows as it ages, from 0.8 to 2.6, while its alpha
            // falls to zero.
            p.Size = LifeCurve.Linear(0.8f, 2.6f);
            p.Color = LifeGradient.Linear(new Color(60, 56, 52, 220), new Color(120, 118, 115, 0));
        });
        explosion.SetActive(false);
        return explosion;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var child = parent.Scene.Create(name, parent.Transform);
        child.Transform.LocalPosition = at;
        return child;
    }
}
