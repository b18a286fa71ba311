using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>Where a view is seen from and how many pixels a unit covers one unit away: what picks a mesh's detail.</summary>
public readonly struct ViewPoint
{
    public ViewPoint(Vector3 position, float verticalFov, int screenHeight)
    {
        Position = position;
        PixelsPerUnit = screenHeight / (2f * MathF.Tan(verticalFov * MathF.PI / 360f));
    }

    public Vector3 Position { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Radius in pixels a sphere shows at on screen (roughly, ignoring where on screen).</summary>
    public float PixelRadius(in BoundingSphere sphere)
    {
        var distance = MathF.Max(Vector3.Distance(sphere.Center, Position), 1e-3f);
        return sphere.Radius * PixelsPerUnit / distance;
    }
}
