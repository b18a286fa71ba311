using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Draws one shared primitive in a flat colour at its object's transform, scaled by
/// <see cref="Size"/> and offset by <see cref="Offset"/> in the object's local space.
/// Hidden when its object is off; the renderer batches and instances these.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public Color Color { get; set; } = Color.White;

    /// <summary>Size of the primitive in the object's local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public Quaternion LocalTurn { get; set; } = Quaternion.Identity;

    public bool CastShadows { get; set; } = true;

    /// <summary>Lit by the sun and fogged; off for glows, flashes and the sky.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>World matrix of the drawn primitive (System.Numerics convention).</summary>
    public Matrix4x4 DrawMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalTurn) * Matrix4x4.CreateTranslation(Offset) *
        Transform.WorldMatrix;
}
