/*
 * Measures character models through their bounding boxes, so that height, head and body stay where
 * the expected local heights put them. A test clones or builds a figure in the fixture's scene,
 * runs frames when a posed figure is needed, and compares boxes taken in the root's own space. The
 * ranges are in local units, so rescaling a mesh or moving a joint shows up here first.
 */
using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Art;

public sealed class CharacterProportionTests
{
    private readonly ArtFixture fx = new();

    /// <summary>
    /// The lowest box floor among the parts, measured in the frame's space. Min throws on an empty
    /// sequence, so a head part renamed out of the filter fails the test rather than passing with
    /// nothing measured.
    /// </summary>
    private static float LowestOf(IEnumerable<SceneObject> parts, SceneObject frame) =>
        parts.Min(p => ModelBounds.Of(p, frame).Min.Y);

    [Fact]
    public void The_commando_stands_3_9_units_tall_on_local_ground()
    {
        var root = fx.Clone(CharacterArt.Commando);
        var built = ModelBounds.Of(root);
        Assert.InRange(built.Max.Y, 3.85f, 3.95f);
        Assert.InRange(built.Min.Y, -0.03f, 0.03f);

        // The first box is taken before a frame has run and so shows the figure as built; this one
        // shows it in its idle pose, which may stand slightly lower.
        fx.Run(0.5f);
        var idle = ModelBounds.Of(root);
        Assert.InRange(idle.Size.Y, 3.82f, 3.95f);
    }

    [Fact]
    public void A_soldiers_head_starts_above_local_height_2_5_and_his_body_below_it()
    {
        var root = fx.Clone(CharacterArt.Soldier);
        fx.Run(0.2f);
        var soldier = root.GetComponent<Tenfold.Platform.Animation.Rig>()!;
        var head = soldier.Joint(HumanoidJoints.Head).SceneObject;
        var headParts = head.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name is "Head" or "Helmet" or "HelmetBrim");
        Assert.True(LowestOf(headParts, root) > 2.5f);
        Assert.InRange(ModelBounds.Of(root).Max.Y, 3.7f, 3.95f);
        var torso = soldier.Joint(HumanoidJoints.Spine).Find("Torso")!.SceneObject;
        Assert.True(ModelBounds.Of(torso, root).Max.Y < 3.1f);
    }

    [Fact]
    public void The_presidents_head_starts_above_local_height_0_85_while_he_looks_full_grown()
    {
        // The holder gives a second space to measure in: the head is checked in the president's
        // own local units, the full height in those of his parent.
        var holder = fx.Host.Scene.Create("World");
        var root = CharacterArt.President.Clone(fx.Host.Scene, Vector3.Zero, Quaternion.Identity, holder.Transform);
        fx.Run(0.2f);
        var rig = root.GetComponent<Tenfold.Platform.Animation.Rig>()!;
        var headParts = rig.Joint(HumanoidJoints.Head).Children.Select(c => c.SceneObject).Where(o => o.Name is "Head" or "Hair" or "HairBack");
        Assert.True(LowestOf(headParts, root) > 0.85f);
        Assert.InRange(ModelBounds.Of(root, holder).Size.Y, 3.3f, 3.9f);
    }

    [Fact]
    public void The_models_list_their_head_apart_from_the_body_parts_for_colliders()
    {
        var model = CharacterArt.BuildSoldier(fx.Host.Scene.Create("Soldier"));
        Assert.All(model.HeadParts, p => Assert.True(ModelBounds.Of(p, model.Root).Min.Y > 2.5f));
        Assert.All(model.Solids, p => Assert.True(ModelBounds.Of(p, model.Root).Max.Y < 3.2f));
        Assert.Contains(model.Solids, p => p.Name == "Torso");
    }
}
