using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Where the sun's shadow map looks: an orthographic box along the sunlight around the stretch
/// of ground in front of the camera, snapped to whole texels so shadows do not shimmer as the
/// camera moves.
/// </summary>
public readonly struct ShadowFit
{
    /// <summary>How far above and below the covered ground casters and receivers may be.</summary>
    public const float DepthReach = 80f;

    public ShadowFit(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float distance, int mapSize)
    {
        var flatForward = new Vector3(cameraForward.X, 0, cameraForward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        var focus = cameraPosition + flatForward * (distance * 0.4f);
        Focus = focus;
        SunDirection = sunDirection;
        Radius = distance * 0.6f;
        TexelWorldSize = 2f * Radius / mapSize;

        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var turn = ViewMath.LookAlong(Vector3.Zero, sunDirection, up);
        var f = Vector3.Transform(focus, turn);
        var snappedX = MathF.Floor(f.X / TexelWorldSize) * TexelWorldSize;
        var snappedY = MathF.Floor(f.Y / TexelWorldSize) * TexelWorldSize;
        View = turn * Matrix4x4.CreateTranslation(-snappedX, -snappedY, -(f.Z + DepthReach));
        ViewProjection = View * ViewMath.Orthographic(Radius, Radius, 0f, 2f * DepthReach);
    }

    /// <summary>The middle of the covered ground.</summary>
    public Vector3 Focus { get; }

    public Vector3 SunDirection { get; }

    /// <summary>Half the side of the covered square, in world units.</summary>
    public float Radius { get; }

    public float TexelWorldSize { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 ViewProjection { get; }

    /// <summary>Whether a map drawn for <paramref name="other"/> still serves this one: same sun, much the same ground.</summary>
    public bool CloseTo(in ShadowFit other) =>
        Vector3.Dot(SunDirection, other.SunDirection) > 0.9999f && MathF.Abs(Radius - other.Radius) < 1e-3f &&
        Vector3.DistanceSquared(Focus, other.Focus) < Radius * Radius * 0.01f;

    /// <summary>Depth bias in map units for a given world distance.</summary>
    public static float DepthOf(float worldDistance) => worldDistance / (2f * DepthReach);
}
