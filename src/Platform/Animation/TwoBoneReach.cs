using System.Numerics;

namespace Tenfold.Platform.Animation;

/// <summary>
/// Bends a two-bone limb (upper and lower arm or leg, both hanging along -Y at rest) so its end
/// reaches a point, with the middle joint pushed toward a hint direction. Everything is in the
/// space of the limb's parent joint; the results are turns relative to rest.
/// </summary>
public static class TwoBoneReach
{
    /// <param name="root">Where the limb hangs from (its pivot in the parent's space).</param>
    /// <param name="target">The point the end of the limb should reach.</param>
    /// <param name="upper">Length from the root to the middle joint.</param>
    /// <param name="lower">Length from the middle joint to the end.</param>
    /// <param name="hint">Direction the middle joint should point toward (an elbow out and down).</param>
    /// <param name="upperTurn">Turn of the upper bone.</param>
    /// <param name="bendDegrees">Bend of the middle joint about its X axis (negative folds the end toward +Z of the upper bone's frame).</param>
    public static void Solve(Vector3 root, Vector3 target, float upper, float lower, Vector3 hint,
        out Quaternion upperTurn, out float bendDegrees)
    {
        var toTarget = target - root;
        var distance = toTarget.Length();
        var dir = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;
        var reach = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-3f, (upper + lower) * 0.9999f);

        // Law of cosines: the angle at the root between the target line and the upper bone, and at the middle joint.
        var cosRoot = Math.Clamp((upper * upper + reach * reach - lower * lower) / (2f * upper * reach), -1f, 1f);
        var cosMiddle = Math.Clamp((upper * upper + lower * lower - reach * reach) / (2f * upper * lower), -1f, 1f);
        var bend = MathF.PI - MathF.Acos(cosMiddle);

        var side = Perpendicular(hint, dir);
        var rootAngle = MathF.Acos(cosRoot);
        var upperDir = dir * MathF.Cos(rootAngle) + side * MathF.Sin(rootAngle);

        // The upper bone's frame: -Y along the bone, Z toward the side the lower bone folds to.
        var elbow = root + upperDir * upper;
        var lowerDir = target - elbow;
        var fold = Perpendicular(lowerDir.LengthSquared() > 1e-10f ? lowerDir : dir, upperDir);
        var y = -upperDir;
        var z = fold;
        var x = Vector3.Cross(y, z);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        upperTurn = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        bendDegrees = -bend * (180f / MathF.PI);
    }

    // The part of v at right angles to axis (a unit vector), as a unit vector; any perpendicular when v is along axis.
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        var p = v - Vector3.Dot(v, axis) * axis;
        if (p.LengthSquared() < 1e-10f)
        {
            var other = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
            p = Vector3.Cross(axis, other);
        }
        return Vector3.Normalize(p);
    }
}
