/*
 * Copies values component by component, with no change of axes, units or scale; boxes go corner by
 * corner through the vector conversions.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Tenfold.Platform.Physics;

/// <summary>Conversions between our System.Numerics values and the physics library's.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The scalar W goes last, and nothing here normalizes: a non-unit quaternion stays non-unit.
    /// </summary>
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Bounds ToBounds(this JBoundingBox box) => new(box.Min.ToV(), box.Max.ToV());

    public static JBoundingBox ToJ(this Bounds b) => new(b.Min.ToJ(), b.Max.ToJ());
}
