using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// A sentry's lamp on the front of his helmet: unlit and unfogged, so at night a soldier shows as a
/// point of light however dark his uniform is against the ground.
/// </summary>
public static class HelmetLamp
{
    public const string Name = "HelmetLamp";

    public static readonly Color Glow = Color.FromHex("FFF1C2");

    /// <summary>Puts a lamp on the helmet of the figure under <paramref name="root"/>, if it wears one.</summary>
    public static void Fit(SceneObject root)
    {
        if (root.Transform.FindBelow("Helmet") is not { Parent: { } head }) return;
        Shapes.Part(head.SceneObject, Name, PrimitiveMesh.Box, Glow, new Vector3(0.26f, 0.16f, 0.1f), new Vector3(0f, 0.66f, 0.32f),
            castShadows: false, lit: false);
    }
}
