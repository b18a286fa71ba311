using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Indexed triangles of a primitive. Corners are shared between faces: the shader takes flat
/// normals from the surface itself, so a vertex needs only its position.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, ushort[] indices)
    {
        Positions = positions;
        Indices = indices;
    }

    public Vector3[] Positions { get; }
    public ushort[] Indices { get; }
    public int TriangleCount => Indices.Length / 3;

    public (Vector3 A, Vector3 B, Vector3 C) Triangle(int i) =>
        (Positions[Indices[i * 3]], Positions[Indices[i * 3 + 1]], Positions[Indices[i * 3 + 2]]);
}
