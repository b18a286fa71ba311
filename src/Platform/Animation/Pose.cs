using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Animation;

/// <summary>
/// One posture of a rig: a turn for each joint, relative to its rest placement, and an offset of
/// the root joints (crouching lowers the hips, falling lays them down). Allocated once per rig
/// and rewritten in place every frame.
/// </summary>
public sealed class Pose
{
    private readonly Quaternion[] turns;

    public Pose(int jointCount)
    {
        turns = new Quaternion[jointCount];
        Reset();
    }

    public int JointCount => turns.Length;

    public Vector3 RootOffset { get; set; }

    public Quaternion this[int joint]
    {
        get => turns[joint];
        set => turns[joint] = value;
    }

    /// <summary>Back to rest: no turns, no offset.</summary>
    public void Reset()
    {
        Array.Fill(turns, Quaternion.Identity);
        RootOffset = Vector3.Zero;
    }

    /// <summary>Sets a joint's turn from Euler degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public void Set(int joint, float pitch, float yaw = 0f, float roll = 0f)
    {
        if ((uint)joint >= (uint)turns.Length) return;
        turns[joint] = Turn(pitch, yaw, roll);
    }

    /// <summary>Adds a turn in the joint's own frame on top of what it has, for layered motions.</summary>
    public void Add(int joint, float pitch, float yaw = 0f, float roll = 0f)
    {
        if ((uint)joint < (uint)turns.Length)
            turns[joint] = Quaternion.Normalize(turns[joint] * Turn(pitch, yaw, roll));
    }

    // Most joints of most poses are at rest or bend about one axis; spare them the full conversion.
    private static Quaternion Turn(float pitch, float yaw, float roll)
    {
        if (yaw == 0f && roll == 0f)
        {
            if (pitch == 0f) return Quaternion.Identity;
            var (sin, cos) = MathF.SinCos(pitch * (Angles.Deg2Rad * 0.5f));
            return new Quaternion(sin, 0f, 0f, cos);
        }
        return Angles.FromEuler(pitch, yaw, roll);
    }

    public void CopyFrom(Pose other)
    {
        CheckSameSize(other);
        other.turns.CopyTo(turns, 0);
        RootOffset = other.RootOffset;
    }

    /// <summary>Moves this pose toward <paramref name="target"/> by <paramref name="weight"/> (0 keeps it, 1 becomes the target).</summary>
    public void BlendToward(Pose target, float weight)
    {
        CheckSameSize(target);
        var w = Math.Clamp(weight, 0f, 1f);
        for (var i = 0; i < turns.Length; i++) turns[i] = Quaternion.Slerp(turns[i], target.turns[i], w);
        RootOffset = Vector3.Lerp(RootOffset, target.RootOffset, w);
    }

    /// <summary>Largest angle in degrees by which any joint differs from <paramref name="other"/>.</summary>
    public float MaxAngleTo(Pose other)
    {
        CheckSameSize(other);
        var worst = 0f;
        for (var i = 0; i < turns.Length; i++)
        {
            // From the vector part of the difference: acos of a dot near 1 loses the small angles.
            var d = Quaternion.Inverse(turns[i]) * other.turns[i];
            var angle = 2f * MathF.Atan2(new Vector3(d.X, d.Y, d.Z).Length(), MathF.Abs(d.W));
            worst = MathF.Max(worst, angle * Angles.Rad2Deg);
        }
        return worst;
    }

    private void CheckSameSize(Pose other)
    {
        if (other.turns.Length != turns.Length)
            throw new ArgumentException($"Poses differ in joints ({turns.Length} and {other.turns.Length}).", nameof(other));
    }
}
