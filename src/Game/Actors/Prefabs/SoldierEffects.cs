/*
 * Makes two particle effects as children of the object passed in, so each moves with its muzzle or
 * soldier. Both come back inactive, and the caller keeps the returned object to switch the effect
 * on and off.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Actors.Prefabs;

/// <summary>The soldier's muzzle flash and blood spray, both off until the behaviour switches them on.</summary>
internal static class SoldierEffects
{
    public static SceneObject MuzzleFlash(SceneObject muzzle)
    {
        var flash = muzzle.Scene.Create("MuzzleFlash", muzzle.Transform);
        flash.AddComponent<ParticleEffect>(p =>
        {
            // At most about 5 particles from the rate (60 a second for 0.08 s) live beside the
            // burst of 3, well under the cap of 12.
            p.Rate = 60f;
            p.Burst = 3;
            p.MaxParticles = 12;
            p.Lifetime = new FloatRange(0.04f, 0.08f);
            p.Speed = new FloatRange(2f, 5f);
            p.Direction = Vector3.UnitZ;
            p.Spread = 25f;
            p.Size = LifeCurve.Linear(0.35f, 0.1f);
            // The end colour's zero alpha fades each particle out as it shrinks.
            p.Color = LifeGradient.Linear(new Color(255, 240, 170), new Color(255, 140, 40, 0));
        });
        flash.SetActive(false);
        return flash;
    }

    public static SceneObject Blood(SceneObject soldier)
    {
        var blood = soldier.Scene.Create("Blood", soldier.Transform);
        blood.AddComponent<ParticleEffect>(p =>
        {
            // The burst of 14 plus about 10 from the rate (20 a second for 0.5 s) stays under the
            // cap of 32.
            p.Burst = 14;
            p.Rate = 20f;
            p.MaxParticles = 32;
            p.Lifetime = new FloatRange(0.25f, 0.5f);
            p.Speed = new FloatRange(1.5f, 4f);
            p.Spread = 70f;
            p.Gravity = 9f;
            p.Lit = true;
            p.Size = LifeCurve.Linear(0.14f, 0.05f);
            p.Color = LifeGradient.Linear(new Color(170, 18, 18), new Color(90, 10, 10));
        });
        blood.SetActive(false);
        return blood;
    }
}
