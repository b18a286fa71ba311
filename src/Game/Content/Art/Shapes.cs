using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>Small helpers for building models out of flat-coloured primitives.</summary>
public static class Shapes
{
    /// <summary>A child object of <paramref name="parent"/> centred at <paramref name="position"/>, drawing one primitive.</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Color color, Vector3 size,
        Vector3 position, Quaternion? turn = null, bool castShadows = true, bool lit = true)
    {
        var part = parent.Scene.Create(name, parent.Transform);
        part.Transform.LocalPosition = position;
        if (turn is { } t) part.Transform.LocalRotation = t;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Color = color;
            r.Size = size;
            r.CastShadows = castShadows;
            r.Lit = lit;
        });
        return part;
    }

    public static SceneObject Box(SceneObject parent, string name, Color color, Vector3 size, Vector3 position, Quaternion? turn = null) =>
        Part(parent, name, PrimitiveMesh.Box, color, size, position, turn);

    /// <summary>An empty child object: a marker, a pivot or a group.</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector3 position, Quaternion? turn = null)
    {
        var obj = parent.Scene.Create(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        if (turn is { } t) obj.Transform.LocalRotation = t;
        return obj;
    }

    public static Quaternion Turn(float pitch, float yaw = 0f, float roll = 0f) => Angles.FromEuler(pitch, yaw, roll);

    /// <summary>The colour darkened (below 1) or lightened (above 1), keeping alpha.</summary>
    public static Color Shade(Color c, float factor) => factor <= 1f
        ? Color.FromFloats(c.Rf * factor, c.Gf * factor, c.Bf * factor, c.Af)
        : Color.Lerp(c, Color.White.WithAlpha(c.Af), Math.Min(1f, factor - 1f));
}
