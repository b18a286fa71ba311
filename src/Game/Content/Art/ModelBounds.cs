using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The box that holds every drawn primitive under an object, measured in that object's own space
/// (position, rotation and scale). The game sizes colliders from it; tests check proportions.
/// </summary>
public readonly record struct ModelBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Centre => (Min + Max) * 0.5f;

    public static ModelBounds Of(SceneObject root) => Of(root, root);

    /// <summary>Bounds of the primitives under <paramref name="part"/>, in the space of <paramref name="frame"/>.</summary>
    public static ModelBounds Of(SceneObject part, SceneObject frame)
    {
        Matrix4x4.Invert(frame.Transform.WorldMatrix, out var toFrame);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Grow(part, toFrame, ref min, ref max);
        return min.X > max.X ? new ModelBounds(Vector3.Zero, Vector3.Zero) : new ModelBounds(min, max);
    }

    private static void Grow(SceneObject obj, in Matrix4x4 toFrame, ref Vector3 min, ref Vector3 max)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components)
        {
            if (c is not MeshRenderer r || !r.Enabled) continue;
            var m = r.DrawMatrix * toFrame;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                if (r.Mesh == PrimitiveMesh.Plane) corner.Y = 0f;
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        foreach (var child in obj.Transform.Children) Grow(child.SceneObject, toFrame, ref min, ref max);
    }
}
