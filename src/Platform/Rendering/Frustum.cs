using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The six planes of a view volume, taken from a view-projection matrix (System.Numerics
/// convention, OpenGL depth range). Normals point inwards.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    public Frustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // With row vectors, clip = p * M, so each clip coordinate is p dotted with a column of M.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(cw + cx);
        right = Make(cw - cx);
        bottom = Make(cw + cy);
        top = Make(cw - cy);
        near = Make(cw + cz);
        far = Make(cw - cz);
    }

    /// <summary>False only when the sphere is wholly outside one of the planes.</summary>
    public bool Intersects(in BoundingSphere sphere)
    {
        var c = sphere.Center;
        var r = -sphere.Radius;
        return Distance(left, c) >= r && Distance(right, c) >= r && Distance(bottom, c) >= r &&
               Distance(top, c) >= r && Distance(near, c) >= r && Distance(far, c) >= r;
    }

    private static float Distance(in Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;

    private static Plane Make(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        var length = n.Length();
        return length > 1e-12f ? new Plane(n / length, v.W / length) : new Plane(n, v.W);
    }
}
