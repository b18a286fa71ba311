/*
 * Defines the joint numbers, bone lengths and pivots shared by the figure's builder and its poser.
 * Create adds the joints to a Skeleton in the order of the index constants, scaling each offset by
 * height. The constants serve both as parent numbers there and as pose indices elsewhere, so their
 * values and the order of the Add calls must stay in step.
 */
using System.Numerics;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// The joints of every human figure, in the order of its skeleton. Measures are for a figure
/// 3.9 units tall (the commando) and scale with the figure's height.
/// </summary>
public static class HumanoidJoints
{
    public const float StandardHeight = 3.9f;

    /// <summary>
    /// Each number equals the position of the matching Add call in Create; inserting a joint shifts
    /// all that follow.
    /// </summary>
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Head = 2;
    public const int UpperArmL = 3;
    public const int LowerArmL = 4;
    public const int UpperArmR = 5;
    public const int LowerArmR = 6;
    public const int UpperLegL = 7;
    public const int LowerLegL = 8;
    public const int UpperLegR = 9;
    public const int LowerLegR = 10;
    public const int Weapon = 11;

    // Bone lengths at standard height.
    public const float UpperArm = 0.72f;
    public const float LowerArm = 0.68f; // elbow to the middle of the hand
    public const float UpperLeg = 0.9f;
    public const float LowerLeg = 0.85f;

    /// <summary>
    /// Pivots are relative to the parent joint, not the ground. The neck stands at 1.9 + 0.12 +
    /// 1.08 = 3.1.
    /// </summary>
    public static Vector3 HipPivot => new(0f, 1.9f, 0f);
    public static Vector3 SpinePivot => new(0f, 0.12f, 0f);
    public static Vector3 NeckPivot => new(0f, 1.08f, 0f);
    public static Vector3 ShoulderL => new(-0.55f, 0.92f, 0f);
    public static Vector3 ShoulderR => new(0.55f, 0.92f, 0f);
    public static Vector3 WeaponPivot => new(0.18f, 0.74f, 0.46f);

    public static Skeleton Create(float height = StandardHeight)
    {
        var s = height / StandardHeight;
        var k = new Skeleton();
        // The root joint has no parent, marked by -1. Every other joint is added after its parent.
        k.Add("Hips", -1, HipPivot * s);
        k.Add("Spine", Hips, SpinePivot * s);
        k.Add("Head", Spine, NeckPivot * s);
        k.Add("UpperArmL", Spine, ShoulderL * s);
        k.Add("LowerArmL", UpperArmL, new Vector3(0f, -UpperArm, 0f) * s);
        k.Add("UpperArmR", Spine, ShoulderR * s);
        k.Add("LowerArmR", UpperArmR, new Vector3(0f, -UpperArm, 0f) * s);
        k.Add("UpperLegL", Hips, new Vector3(-0.22f, -0.05f, 0f) * s);
        k.Add("LowerLegL", UpperLegL, new Vector3(0f, -UpperLeg, 0f) * s);
        k.Add("UpperLegR", Hips, new Vector3(0.22f, -0.05f, 0f) * s);
        k.Add("LowerLegR", UpperLegR, new Vector3(0f, -UpperLeg, 0f) * s);
        // A child of the spine like the upper arms, so hand targets and shoulders share one space.
        k.Add("Weapon", Spine, WeaponPivot * s);
        return k;
    }
}
