/*
 * Checks what a ray reports: the nearest solid collider in the mask, with its point, normal and
 * distance, within the maximum distance. Most tests shoot the shared ray AlongZ at objects lined
 * up on the Z axis, so the expected hit follows from their Z positions. Many query straight after
 * building the scene; frames are run where an object is moved or removed.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at height 1, the middle of the boxes and of a default walker, so it meets them
    /// squarely.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

    [Theory]
    [InlineData(~1024, "far")] // the aiming ray skips layer 10
    [InlineData(-1, "near")]
    [InlineData(-5, "near")] // the soldiers' rays skip layer 2 only
    public void NearestBoxInTheMaskIsReported(int mask, string expected)
    {
        // Layer n is bit n of the mask. ~1024 clears bit 10 and hides "near"; -1 has all bits set;
        // -5 equals ~4, which clears bit 2 and leaves layer 10 visible. The farthest box is
        // created first, so creation order cannot give the right answer.
        var s = new PhysicsScene();
        s.Box("farthest", new Vector3(0f, 1f, 30f), Vector3.One);
        s.Box("far", new Vector3(0f, 1f, 20f), Vector3.One);
        s.Box("near", new Vector3(0f, 1f, 10f), Vector3.One, layer: 10);

        Assert.True(s.World.Raycast(AlongZ, out var hit, layerMask: mask));

        Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void SoldiersMaskSeesThroughLayerTwoToThePlayer()
    {
        var s = new PhysicsScene();
        // The pane covers the ray's path at Z 5, so the player at 12 can be hit only if layer 2 is
        // really skipped.
        s.Box("glass", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.2f), layer: 2);
        s.Walker("player", new Vector3(0f, 0f, 12f)).SceneObject.Tag = "MainPlayer";

        Assert.True(s.World.Raycast(AlongZ, out var hit, layerMask: -5));

        Assert.Equal("MainPlayer", hit.Collider.Tag);
    }

    [Fact]
    public void RayThatMeetsAWallFirstReportsTheWall()
    {
        var s = new PhysicsScene();
        // The player is created before the wall yet stands behind it, so the hit must be chosen by
        // distance: the wall's face is at 5.9, the capsule's front at 11.5.
        s.Walker("player", new Vector3(0f, 0f, 12f)).SceneObject.Tag = "MainPlayer";
        s.Box("wall", new Vector3(0f, 1f, 6f), new Vector3(6f, 4f, 0.2f), tag: "Sand");

        Assert.True(s.World.Raycast(AlongZ, out var hit));

        Assert.Equal("wall", hit.Collider.Name);
    }

    [Fact]
    public void HitGivesPointNormalAndDistanceOnTheFace()
    {
        var s = new PhysicsScene();
        s.Box("wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f));
        // The ray is shifted off the wall's middle, so a hit that reported the collider's centre
        // would fail on X.
        var ray = new Ray(new Vector3(0.5f, 1.5f, 0f), Vector3.UnitZ);

        Assert.True(s.World.Raycast(ray, out var hit));

        // The wall is 1 thick around Z 10, so its near face lies at 9.5. The normal points back
        // towards the ray's start, hence -1 on Z.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.Equal(9.5f, hit.Point.Z, 3);
        Assert.Equal(0.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(9.49f, false)]
    [InlineData(9.51f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void MaxDistanceBoundsTheRay(float maxDistance, bool hits)
    {
        // The face is at 9.5, and the limits 9.49 and 9.51 sit just on either side of it.
        var s = new PhysicsScene();
        s.Box("wall", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 1f));

        Assert.Equal(hits, s.World.Raycast(AlongZ, maxDistance));
    }

    [Fact]
    public void RayLeavingFromInsideAColliderSeesWhatIsBeyond()
    {
        var s = new PhysicsScene();
        // The walker's capsule surrounds the ray's start at height 1, so the ray begins inside it
        // and must pass on to the target.
        var shooter = s.Walker("soldier", new Vector3(0f, 0f, 0f));
        s.Box("target", new Vector3(0f, 1f, 8f), Vector3.One);

        Assert.True(s.World.Raycast(AlongZ, out var hit));

        Assert.NotSame(shooter, hit.Collider);
        Assert.Equal("target", hit.Collider.Name);
    }

    /// <summary>
    /// These names select the switch cases below. A name without its own case falls to the default,
    /// which removes the object.
    /// </summary>
    public static TheoryData<string> WaysToHideTheNearBox => new() { "trigger", "collider disabled", "object off", "object removed" };

    [Theory]
    [MemberData(nameof(WaysToHideTheNearBox))]
    public void QueriesSkipTriggersAndSwitchedOffColliders(string how)
    {
        var s = new PhysicsScene();
        var near = s.Box("near", new Vector3(0f, 1f, 10f), Vector3.One);
        s.Box("far", new Vector3(0f, 1f, 20f), Vector3.One);
        var collider = near.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "trigger": collider.IsTrigger = true; break;
            case "collider disabled": collider.Enabled = false; break;
            case "object off": near.SetActive(false); break;
            // Removal gets a frame before the queries; the other three ways must show in the very
            // next query.
            default: near.Remove(); s.Frames(1); break;
        }

        Assert.True(s.World.Raycast(AlongZ, out var hit));
        Assert.Equal("far", hit.Collider.Name);
        // The sphere is centred on the near box, so that box would be found if it still counted.
        Assert.DoesNotContain(s.World.OverlapSphere(new Vector3(0f, 1f, 10f), 2f), c => c.Name == "near");
    }

    [Fact]
    public void ColliderSwitchedBackOnIsHitAgain()
    {
        var s = new PhysicsScene();
        var near = s.Box("near", new Vector3(0f, 1f, 10f), Vector3.One);
        // Off and on again with no frame between, so the collider must be back as soon as the
        // object is.
        near.SetActive(false);
        near.SetActive(true);

        Assert.True(s.World.Raycast(AlongZ, out var hit));
        Assert.Equal("near", hit.Collider.Name);
    }

    [Fact]
    public void RayFollowsAnObjectTheGameMoved()
    {
        var s = new PhysicsScene();
        var door = s.Box("door", new Vector3(0f, 1f, 10f), Vector3.One);
        // Lets the world run with the door in the ray's path first, so the move is a change to a
        // known collider.
        s.Frames(1);

        door.Transform.Position = new Vector3(50f, 1f, 10f);
        // The new position is set on the transform, and a frame runs before the ray is cast.
        s.Frames(1);

        Assert.False(s.World.Raycast(AlongZ));
    }
}
