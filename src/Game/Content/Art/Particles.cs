using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Rendering.Effects;

namespace Tenfold.Game.Content.Art;

/// <summary>Adds a particle effect on its own child object, so one effect may layer several.</summary>
internal static class Particles
{
    public static ParticleEffect Add(SceneObject parent, string name, Action<ParticleEffect> setup, Vector3? at = null)
    {
        var obj = parent.Scene.Create(name, parent.Transform);
        obj.Transform.LocalPosition = at ?? Vector3.Zero;
        return obj.AddComponent(setup);
    }

    public static Color C(string hex) => Color.FromHex(hex);

    public static LifeGradient Fade(string start, string middle, string end) =>
        new(C(start), C(middle), C(end));
}
