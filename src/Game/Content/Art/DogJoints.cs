/*
 * Numbers the dog's joints and builds its rest skeleton. The constants serve as parent indexes
 * here and as joint indexes in DogArt and DogClips. Create must add the joints in the order of the
 * constants, because Add is given no index of its own.
 */
using System.Numerics;
using Tenfold.Platform.Animation;

namespace Tenfold.Game.Content.Art;

/// <summary>The joints of the guard dog, sized beside a 3.9-unit commando (shoulder height about 1.3).</summary>
public static class DogJoints
{
    /// <summary>
    /// Inserting or reordering a joint means changing the constants and the Add calls together;
    /// otherwise parts and angles land on the wrong joint.
    /// </summary>
    public const int Body = 0;
    public const int Neck = 1;
    public const int Head = 2;
    public const int Jaw = 3;
    public const int Tail = 4;
    public const int FrontUpperL = 5;
    public const int FrontLowerL = 6;
    public const int FrontUpperR = 7;
    public const int FrontLowerR = 8;
    public const int BackUpperL = 9;
    public const int BackLowerL = 10;
    public const int BackUpperR = 11;
    public const int BackLowerR = 12;

    /// <summary>
    /// Distance from hip to knee. The thigh box in DogArt is sized to cover it, so change the two
    /// together.
    /// </summary>
    public const float UpperLeg = 0.5f;

    public static Skeleton Create()
    {
        var k = new Skeleton();
        // Parent -1 marks the root. Other offsets are relative to the parent, so the head joint
        // rests at 1.25 + 0.15 + 0.4 = 1.8.
        k.Add("Body", -1, new Vector3(0f, 1.25f, 0f));
        k.Add("Neck", Body, new Vector3(0f, 0.15f, 0.72f));
        k.Add("Head", Neck, new Vector3(0f, 0.4f, 0.2f));
        k.Add("Jaw", Head, new Vector3(0f, -0.1f, 0.22f));
        k.Add("Tail", Body, new Vector3(0f, 0.16f, -0.78f));
        k.Add("FrontUpperL", Body, new Vector3(-0.2f, -0.08f, 0.55f));
        k.Add("FrontLowerL", FrontUpperL, new Vector3(0f, -UpperLeg, 0f));
        k.Add("FrontUpperR", Body, new Vector3(0.2f, -0.08f, 0.55f));
        k.Add("FrontLowerR", FrontUpperR, new Vector3(0f, -UpperLeg, 0f));
        k.Add("BackUpperL", Body, new Vector3(-0.2f, -0.05f, -0.6f));
        k.Add("BackLowerL", BackUpperL, new Vector3(0f, -UpperLeg, 0f));
        k.Add("BackUpperR", Body, new Vector3(0.2f, -0.05f, -0.6f));
        k.Add("BackLowerR", BackUpperR, new Vector3(0f, -UpperLeg, 0f));
        return k;
    }
}
