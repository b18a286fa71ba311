using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>One primitive of a <see cref="DrawList"/>; the matrix is System.Numerics convention.</summary>
public readonly record struct DrawItem(PrimitiveMesh Mesh, Matrix4x4 World, Color Color, bool Lit);
