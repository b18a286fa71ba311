/*
 * Checks how a transform maps between local and world space, and what becomes of its world
 * placement when it gains or loses a parent. Each placement test builds its own host, sets
 * positions and rotations, then compares with Near, which leaves room for float rounding. The
 * angle test needs no host: it goes from angles to a quaternion, back to angles and to a
 * quaternion again.
 */
using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Points_convert_to_and_from_local_space_with_position_rotation_and_scale()
    {
        var host = Hosts.Strict();
        var t = host.Object().Transform;
        t.Position = new Vector3(10, 0, 0);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // forward turns to +X
        t.LocalScale = new Vector3(2, 2, 2);

        // Scale applies first, then rotation, then position: (0, 1, 1) doubles to (0, 2, 2), the
        // quarter turn carries Z onto X to give (2, 2, 0), and the position adds 10 to X.
        var world = t.TransformPoint(new Vector3(0, 1, 1));

        Near(new Vector3(12, 2, 0), world);
        Near(new Vector3(0, 1, 1), t.InverseTransformPoint(world));
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void A_child_follows_its_parent_and_keeps_its_world_placement_when_detached()
    {
        var host = Hosts.Strict();
        var parent = host.Object("p").Transform;
        var child = host.Scene.Create("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);

        parent.Position = new Vector3(1, 0, 0);
        parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // The half turn takes the local offset (0, 0, 2) to (0, 0, -2), and the parent's position
        // adds 1 to X.
        Near(new Vector3(1, 0, -2), child.Position);

        child.Detach();

        Assert.Null(child.Parent);
        Assert.Equal(0, parent.ChildCount);
        Near(new Vector3(1, 0, -2), child.Position);
        Near(-Vector3.UnitZ, child.Forward);
    }

    [Fact]
    public void Reparenting_with_world_kept_leaves_the_object_where_it_was()
    {
        var host = Hosts.Strict();
        var camera = host.Object("camera").Transform;
        camera.Position = new Vector3(3, 4, 5);
        camera.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var sound = host.Object("sound").Transform;
        sound.Position = new Vector3(-1, 2, 0);

        sound.SetParent(camera);

        Assert.Same(camera, sound.Parent);
        Near(new Vector3(-1, 2, 0), sound.Position);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-20f, 200f, 10f)]
    public void Euler_angles_round_trip(float pitch, float yaw, float roll)
    {
        var q = Angles.FromEuler(pitch, yaw, roll);
        var back = Angles.FromEuler(Angles.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute dot. The angles
        // are not compared, since a yaw of 200 may come back as -160.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        var host = Hosts.Strict();
        var a = host.Object("a").Transform;
        var b = host.Scene.Create("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
