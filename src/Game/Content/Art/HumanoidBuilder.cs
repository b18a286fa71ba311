/*
 * Turns a HumanoidLook into a jointed figure made of simple shapes. Build creates the rig from
 * HumanoidJoints, then hands its local Part function to BuildBody and BuildHead, which describe
 * each shape relative to a joint at standard height. Part scales those numbers to the real height
 * and files selected shapes into the body or head list. Last, the animator is connected to the rig
 * and to a new HumanoidPoser, and everything is returned as a HumanoidModel.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using J = Tenfold.Game.Content.Art.HumanoidJoints;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// Builds a human figure on <c>root</c>: the rig's joints and parts, its animator with the given
/// parameters (or the animator already on <c>root</c>), and the pose logic that reads them. The
/// feet stand on local height 0.
/// </summary>
public static class HumanoidBuilder
{
    private static readonly Color Eyes = Color.FromHex("22201E");

    public static HumanoidModel Build(SceneObject root, HumanoidLook look, AnimatorParameters parameters,
        float height = J.StandardHeight)
    {
        // One factor scales the whole figure: a height of 3.51 gives 0.9, so the 0.74 wide pelvis
        // becomes 0.666.
        var s = height / J.StandardHeight;
        var rig = Rig.Build(root, J.Create(height));
        var solids = new List<SceneObject>();
        var head = new List<SceneObject>();

        // Captures the rig and scale, so callers pass unscaled numbers. A part given no list is
        // still drawn but is missing from Solids and HeadParts, which suits small details such as
        // pouches and eyes.
        SceneObject Part(int joint, string name, PrimitiveMesh mesh, Color color, Vector3 size, Vector3 centre,
            Quaternion? turn = null, List<SceneObject>? into = null)
        {
            var part = rig.AddPart(joint, name, mesh, color, size * s, centre * s, turn);
            into?.Add(part);
            return part;
        }

        BuildBody(look, Part, solids);
        BuildHead(look, Part, head);

        // The poser must get the same height as the skeleton, since it computes hand targets and
        // bone lengths from its own scale.
        var poser = new HumanoidPoser(height);
        // A template that set up its own animator keeps it (and its parameters); the rig just hooks on.
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>(a => a.Parameters = parameters);
        // Rig and pose logic are assigned to a reused animator as well, so it drives the joints
        // built here.
        animator.Rig = rig;
        animator.PoseLogic = poser;
        return new HumanoidModel { Root = root, Rig = rig, Animator = animator, Poser = poser, Solids = solids, HeadParts = head };
    }

    /// <summary>
    /// A named delegate is needed because Func cannot declare optional parameters, and the callers
    /// below leave out turn and name into.
    /// </summary>
    private delegate SceneObject PartMaker(int joint, string name, PrimitiveMesh mesh, Color color, Vector3 size,
        Vector3 centre, Quaternion? turn = null, List<SceneObject>? into = null);

    private static void BuildBody(HumanoidLook look, PartMaker part, List<SceneObject> solids)
    {
        const PrimitiveMesh box = PrimitiveMesh.Box;
        // Without separate sleeves the upper arms take the shirt colour; the forearms are handled
        // differently below.
        var sleeves = look.Sleeves ?? look.Shirt;
        var hands = look.Gloves ?? look.Skin;

        part(J.Hips, "Pelvis", box, look.Trousers, new(0.74f, 0.4f, 0.44f), new(0f, -0.02f, 0f), into: solids);
        part(J.Spine, "Torso", box, look.Shirt, new(0.86f, 0.96f, 0.46f), new(0f, 0.5f, 0f), into: solids);
        // Attached to the spine rather than the head, so it stays with the torso when the head
        // turns.
        part(J.Spine, "Neck", PrimitiveMesh.Cylinder, look.Skin, new(0.22f, 0.16f, 0.22f), new(0f, 1.02f, 0f));
        if (look.Belt is { } belt) part(J.Hips, "Belt", box, belt, new(0.78f, 0.1f, 0.48f), new(0f, 0.15f, 0f));
        if (look.Vest is { } vest)
        {
            // Slightly larger than the torso, standing out 0.03 at the sides and 0.04 in front, so
            // the two surfaces do not coincide.
            part(J.Spine, "Vest", box, vest, new(0.92f, 0.62f, 0.54f), new(0f, 0.6f, 0f));
            part(J.Spine, "PouchL", box, Shapes.Shade(vest, 0.82f), new(0.2f, 0.2f, 0.1f), new(-0.22f, 0.42f, 0.3f));
            part(J.Spine, "PouchR", box, Shapes.Shade(vest, 0.82f), new(0.2f, 0.2f, 0.1f), new(0.22f, 0.42f, 0.3f));
        }
        if (look.Backpack is { } pack) part(J.Spine, "Backpack", box, pack, new(0.62f, 0.72f, 0.28f), new(0f, 0.56f, -0.36f));
        if (look.Tie is { } tie)
        {
            part(J.Spine, "Collar", box, tie.Collar, new(0.32f, 0.5f, 0.05f), new(0f, 0.74f, 0.23f));
            // Its front is at 0.275 against the collar's 0.255, which keeps the tie visible.
            part(J.Spine, "Tie", box, tie.Tie, new(0.1f, 0.46f, 0.05f), new(0f, 0.7f, 0.25f));
        }
        if (look.Medals is { } medals)
        {
            part(J.Spine, "RibbonTop", box, medals, new(0.24f, 0.06f, 0.04f), new(-0.22f, 0.78f, 0.24f));
            part(J.Spine, "RibbonBottom", box, Shapes.Shade(medals, 1.4f), new(0.24f, 0.06f, 0.04f), new(-0.22f, 0.7f, 0.24f));
        }

        foreach (var (upper, lower, side) in new[] { (J.UpperArmL, J.LowerArmL, "L"), (J.UpperArmR, J.LowerArmR, "R") })
        {
            part(upper, "Shoulder" + side, PrimitiveMesh.Sphere, sleeves, new(0.34f, 0.34f, 0.34f), new(0f, -0.04f, 0f));
            part(upper, "UpperArm" + side, box, sleeves, new(0.25f, 0.72f, 0.27f), new(0f, -0.34f, 0f), into: solids);
            // Null sleeves mean short ones: the forearm shows skin while the upper arm keeps the
            // shirt colour.
            part(lower, "LowerArm" + side, box, look.Sleeves is null ? look.Skin : sleeves, new(0.22f, 0.6f, 0.23f), new(0f, -0.3f, 0f), into: solids);
            // Centred at HumanoidJoints.LowerArm below the elbow, the point the arm solver brings
            // to its target. Change both together or hands will miss the weapon.
            part(lower, "Hand" + side, box, hands, new(0.17f, 0.2f, 0.2f), new(0f, -0.68f, 0f));
        }

        foreach (var (upper, lower, side) in new[] { (J.UpperLegL, J.LowerLegL, "L"), (J.UpperLegR, J.LowerLegR, "R") })
        {
            part(upper, "UpperLeg" + side, box, look.Trousers, new(0.31f, 0.92f, 0.35f), new(0f, -0.45f, 0f), into: solids);
            part(lower, "LowerLeg" + side, box, look.Trousers, new(0.27f, 0.8f, 0.3f), new(0f, -0.42f, 0f), into: solids);
            // The sole reaches the ground with straight legs: hip pivot 1.9, less 0.05 to the leg
            // joint, 0.9 for the thigh and 0.95 to the sole, is 0.
            part(lower, "Boot" + side, box, look.Boots, new(0.31f, 0.2f, 0.5f), new(0f, -0.85f, 0.08f));
            if (look.KneePads is { } pad) part(lower, "KneePad" + side, box, pad, new(0.26f, 0.2f, 0.08f), new(0f, -0.05f, 0.16f));
        }
    }

    /// <summary>
    /// Large shapes go into the head list for head-shot colliders; the nose, eyes, knot and badge
    /// are only drawn.
    /// </summary>
    private static void BuildHead(HumanoidLook look, PartMaker part, List<SceneObject> head)
    {
        const PrimitiveMesh box = PrimitiveMesh.Box;
        // The head sits from local 0.06 to 0.8 above the neck pivot; on a standard figure that is 3.16 to 3.9.
        part(J.Head, "Head", box, look.Skin, new(0.46f, 0.52f, 0.48f), new(0f, 0.32f, 0f), into: head);
        part(J.Head, "Nose", box, Shapes.Shade(look.Skin, 0.9f), new(0.08f, 0.12f, 0.08f), new(0f, 0.28f, 0.27f));
        // The face ends at z 0.24 and the eyes reach 0.26, so they show as thin plates on it.
        part(J.Head, "EyeL", box, Eyes, new(0.08f, 0.05f, 0.03f), new(-0.11f, 0.38f, 0.245f));
        part(J.Head, "EyeR", box, Eyes, new(0.08f, 0.05f, 0.03f), new(0.11f, 0.38f, 0.245f));
        var c = look.HeadgearColor;
        switch (look.Headgear)
        {
            case Headgear.Bandana:
                part(J.Head, "Bandana", box, c, new(0.5f, 0.24f, 0.52f), new(0f, 0.68f, -0.01f), into: head);
                part(J.Head, "BandanaKnot", box, Shapes.Shade(c, 0.85f), new(0.12f, 0.1f, 0.16f), new(0.08f, 0.6f, -0.3f), Shapes.Turn(20f, 15f));
                break;
            case Headgear.Helmet:
                // HelmetLamp.Fit searches for this name and attaches its lamp to the same joint,
                // so renaming the part leaves sentries without a lamp.
                part(J.Head, "Helmet", box, c, new(0.58f, 0.26f, 0.6f), new(0f, 0.67f, -0.01f), into: head);
                part(J.Head, "HelmetBrim", box, Shapes.Shade(c, 0.85f), new(0.64f, 0.06f, 0.68f), new(0f, 0.56f, 0f), into: head);
                break;
            case Headgear.OfficerCap:
                part(J.Head, "Cap", box, c, new(0.56f, 0.2f, 0.58f), new(0f, 0.7f, -0.02f), into: head);
                part(J.Head, "CapBand", box, Color.FromHex("2A2622"), new(0.5f, 0.08f, 0.52f), new(0f, 0.6f, 0f), into: head);
                part(J.Head, "CapVisor", box, Color.FromHex("1E1C1A"), new(0.42f, 0.04f, 0.2f), new(0f, 0.57f, 0.3f), into: head);
                part(J.Head, "CapBadge", box, Color.FromHex("D9B54A"), new(0.1f, 0.08f, 0.03f), new(0f, 0.7f, 0.28f));
                break;
            // Takes Hair and any value without its own case, so the head is not left bare.
            default:
                part(J.Head, "Hair", box, c, new(0.5f, 0.16f, 0.52f), new(0f, 0.62f, -0.01f), into: head);
                part(J.Head, "HairBack", box, c, new(0.5f, 0.3f, 0.1f), new(0f, 0.46f, -0.24f), into: head);
                break;
        }
    }
}
