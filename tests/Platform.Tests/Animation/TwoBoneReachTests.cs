/*
 * Checks the two-bone solver by rebuilding the limb from its answer. Solve returns a turn for the
 * upper bone and a bend in degrees for the middle joint; EndOf applies both to a limb that hangs
 * along -Y at rest and gives the position of its end.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Animation;

public sealed class TwoBoneReachTests
{
    // Where the end of a limb lands for a solved turn and bend, built the way a rig applies them.
    private static Vector3 EndOf(Vector3 root, float upper, float lower, Quaternion turn, float bend)
    {
        var elbow = root + Vector3.Transform(new Vector3(0, -upper, 0), turn);
        // The bend is applied in the upper bone's frame, about its local X axis.
        var lowerTurn = turn * Angles.FromEuler(bend, 0f, 0f);
        return elbow + Vector3.Transform(new Vector3(0, -lower, 0), lowerTurn);
    }

    [Theory]
    [InlineData(0.3f, -0.4f, 0.6f)]
    [InlineData(-0.2f, 0.1f, 0.9f)]
    [InlineData(0.1f, -1.1f, 0.2f)]
    [InlineData(0.0f, 0.6f, 0.3f)]
    public void The_end_of_the_limb_reaches_a_point_within_its_length(float x, float y, float z)
    {
        var root = new Vector3(0.5f, 1f, 0f);
        var target = root + new Vector3(x, y, z);
        // The bones add up to 1.40 and the targets lie about 0.67 to 1.12 from the root, so all
        // are within reach.
        TwoBoneReach.Solve(root, target, 0.72f, 0.68f, new Vector3(1, -1, -0.5f), out var turn, out var bend);
        Assert.True(Vector3.Distance(target, EndOf(root, 0.72f, 0.68f, turn, bend)) < 1e-3f);
    }

    [Fact]
    public void A_point_out_of_reach_gets_a_straight_limb_pointing_at_it()
    {
        var root = Vector3.Zero;
        TwoBoneReach.Solve(root, new Vector3(0, 0, 5), 1f, 1f, -Vector3.UnitY, out var turn, out var bend);
        Assert.InRange(bend, -2f, 0f);
        var end = EndOf(root, 1f, 1f, turn, bend);
        // Two bones of length 1 end at most 2 units along the way to the target at 5.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), end) < 0.01f);
    }

    [Fact]
    public void The_middle_joint_bends_toward_the_hint()
    {
        var root = Vector3.Zero;
        TwoBoneReach.Solve(root, new Vector3(0, 0, 1f), 0.8f, 0.8f, Vector3.UnitX, out var turn, out _);
        var elbow = Vector3.Transform(new Vector3(0, -0.8f, 0), turn);
        // With bones of 0.8 and a target at 1, the elbow sits sqrt(0.64 - 0.25), about 0.62, off
        // the line toward X.
        Assert.True(elbow.X > 0.4f, $"elbow at {elbow}");
    }
}
