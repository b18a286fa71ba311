using System.Numerics;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Who a merged stream is seen from, so faces turned away can be left out before the GPU sees
/// them: a camera at a point, or the sun along a direction. The GPU would cull them too, but
/// software GL sets up every triangle on one thread first.
/// </summary>
public readonly struct Facing
{
    private enum Kind : byte { All, Point, Direction }

    private readonly Vector3 value;
    private readonly Kind kind;

    private Facing(Vector3 value, Kind kind)
    {
        this.value = value;
        this.kind = kind;
    }

    /// <summary>Every face is kept.</summary>
    public static Facing Everything => default;

    public static Facing FromPoint(Vector3 eye) => new(eye, Kind.Point);

    /// <summary>Seen along the direction light travels.</summary>
    public static Facing Along(Vector3 direction) => new(direction, Kind.Direction);

    public bool KeepsAll => kind == Kind.All;

    /// <summary>Whether a face with this outward normal through this point shows.</summary>
    public bool Sees(Vector3 outward, Vector3 point) => kind switch
    {
        Kind.Point => Vector3.Dot(outward, value - point) > 0,
        Kind.Direction => Vector3.Dot(outward, value) < 0,
        _ => true,
    };
}
