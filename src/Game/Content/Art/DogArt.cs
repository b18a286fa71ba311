/*
 * Builds the guard dog from coloured boxes hung on a joint skeleton and returns it already playing
 * its idle clip. Build makes the rig from DogJoints.Create first, because parts are attached to
 * joints by index. It then gives the root a ClipPlayer bound to that rig, and DogClips fills it.
 * The returned DogModel carries the root, rig, player and collider parts, so callers need not
 * search the scene for them.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using D = Tenfold.Game.Content.Art.DogJoints;

namespace Tenfold.Game.Content.Art;

/// <summary>A guard dog with a dark saddle, animated by clip.</summary>
public static class DogArt
{
    private static readonly Color Tan = Color.FromHex("B98248");
    private static readonly Color Saddle = Color.FromHex("3A2D22");
    private static readonly Color Dark = Color.FromHex("241E1A");
    private static readonly Color Light = Color.FromHex("D2A26A");

    public static Prefab Dog { get; } = new("Dog", root => Build(root));

    public static DogModel Build(SceneObject root)
    {
        var rig = Rig.Build(root, D.Create());
        var solids = new List<SceneObject>();
        // Adds a box to a joint, with its position measured from that joint, so it moves when the
        // joint turns. Parts flagged solid are also collected for DogModel.Solids: torso, chest,
        // neck and skull. Legs, jaw, ears and tail stay out of that list.
        SceneObject P(int joint, string name, Color c, Vector3 size, Vector3 at, Quaternion? turn = null, bool solid = false)
        {
            var part = rig.AddPart(joint, name, PrimitiveMesh.Box, c, size, at, turn);
            if (solid) solids.Add(part);
            return part;
        }

        P(D.Body, "Torso", Tan, new(0.52f, 0.5f, 1.55f), Vector3.Zero, solid: true);
        P(D.Body, "Chest", Light, new(0.58f, 0.62f, 0.55f), new(0f, -0.02f, 0.5f), solid: true);
        P(D.Body, "SaddleBack", Saddle, new(0.56f, 0.16f, 1.2f), new(0f, 0.24f, -0.1f));
        P(D.Neck, "NeckPart", Tan, new(0.32f, 0.55f, 0.34f), new(0f, 0.16f, 0.04f), Shapes.Turn(20f), solid: true);
        P(D.Head, "Skull", Tan, new(0.4f, 0.36f, 0.44f), new(0f, 0.04f, 0.02f), solid: true);
        P(D.Head, "Snout", Saddle, new(0.24f, 0.18f, 0.34f), new(0f, -0.03f, 0.36f));
        P(D.Head, "Nose", Dark, new(0.11f, 0.08f, 0.06f), new(0f, 0.02f, 0.54f));
        P(D.Head, "EarL", Saddle, new(0.1f, 0.24f, 0.06f), new(-0.13f, 0.3f, -0.06f), Shapes.Turn(0f, 0f, 12f));
        P(D.Head, "EarR", Saddle, new(0.1f, 0.24f, 0.06f), new(0.13f, 0.3f, -0.06f), Shapes.Turn(0f, 0f, -12f));
        P(D.Head, "EyeL", Dark, new(0.06f, 0.05f, 0.03f), new(-0.12f, 0.1f, 0.23f));
        P(D.Head, "EyeR", Dark, new(0.06f, 0.05f, 0.03f), new(0.12f, 0.1f, 0.23f));
        P(D.Jaw, "JawPart", Saddle, new(0.2f, 0.07f, 0.3f), new(0f, -0.03f, 0.14f));
        P(D.Tail, "TailPart", Saddle, new(0.1f, 0.1f, 0.6f), new(0f, 0f, -0.28f));
        foreach (var (upper, lower, side) in new[]
                 {
                     (D.FrontUpperL, D.FrontLowerL, "FL"), (D.FrontUpperR, D.FrontLowerR, "FR"),
                     (D.BackUpperL, D.BackLowerL, "BL"), (D.BackUpperR, D.BackLowerR, "BR"),
                 })
        {
            // Lengths overlap the joints so that no gap opens at the knee: the thigh reaches 0.515
            // below the hip, and the knee is at 0.5. The paw ends 0.65 below the knee, which puts
            // a front paw at 1.25 - 0.08 - 0.5 - 0.65 = 0.02 above the ground at rest.
            P(upper, "Thigh" + side, Tan, new(0.18f, 0.55f, 0.24f), new(0f, -0.24f, 0f));
            P(lower, "Shin" + side, Light, new(0.13f, 0.6f, 0.15f), new(0f, -0.32f, 0f));
            P(lower, "Paw" + side, Dark, new(0.17f, 0.1f, 0.24f), new(0f, -0.6f, 0.04f));
        }

        var clips = root.AddComponent<ClipPlayer>(p => p.Rig = rig);
        DogClips.AddTo(clips);
        // Must follow AddTo, since the clip is looked up by the name registered there.
        clips.Play("idleLookAround");
        return new DogModel(root, rig, clips, solids);
    }
}
