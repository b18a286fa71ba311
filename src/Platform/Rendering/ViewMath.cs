using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// View and projection matrices in System.Numerics row-vector convention for OpenGL clip space.
/// The world is forward +Z, up +Y, right +X; view space looks down -Z with +X to the right of
/// the screen, so the view matrix mirrors Z.
/// </summary>
public static class ViewMath
{
    public static Matrix4x4 LookFrom(Vector3 eye, Quaternion rotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return FromBasis(eye, right, up, forward);
    }

    /// <summary>A view looking along <paramref name="forward"/>, with <paramref name="upHint"/> roughly up.</summary>
    public static Matrix4x4 LookAlong(Vector3 eye, Vector3 forward, Vector3 upHint)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(upHint, f);
        if (r.LengthSquared() < 1e-8f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        return FromBasis(eye, r, Vector3.Cross(f, r), f);
    }

    /// <summary>Perspective projection; <paramref name="verticalFov"/> in degrees.</summary>
    public static Matrix4x4 Perspective(float verticalFov, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFov * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Orthographic projection of a box centred on the view axis.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    private static Matrix4x4 FromBasis(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0,
        right.Y, up.Y, -forward.Y, 0,
        right.Z, up.Z, -forward.Z, 0,
        -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), Vector3.Dot(eye, forward), 1);
}
