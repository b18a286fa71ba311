/*
 * Drives capsule walkers through small box levels and checks where they end, whether they are
 * grounded, how tall they are and what contacts they report. Walking tests let the walker settle
 * for a few frames, then pair one Move with one scene frame, mostly through Walk. The transform's
 * position is at the feet, so standing on the ground of Level reads as y near 0.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

public sealed class CharacterCapsuleTests
{
    /// <summary>
    /// perFrame is a distance, not a speed: 0.1 over 60 frames asks for 6 units. Each request is
    /// followed by exactly one frame.
    /// </summary>
    private static void Walk(PhysicsScene s, CharacterCapsule capsule, Vector3 perFrame, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            capsule.Move(perFrame);
            s.Frames(1);
        }
    }

    private static PhysicsScene Level()
    {
        var s = new PhysicsScene();
        s.Ground();
        return s;
    }

    [Fact]
    public void SettlesOnTheGroundAndIsGrounded()
    {
        var s = Level();
        var capsule = s.Walker("walker", new Vector3(0f, 2f, 0f));

        s.Seconds(1.5f);

        Assert.True(capsule.IsGrounded);
        Assert.Equal(0f, capsule.Transform.Position.Y, 1);
        // Compared exactly: a grounded walker must not keep gathering fall speed, or it would drop
        // at once by that much when it leaves an edge.
        Assert.Equal(0f, capsule.FallSpeed);
    }

    [Fact]
    public void SlidesAlongAWallItWalksInto()
    {
        var s = Level();
        s.Box("wall", new Vector3(0f, 1.5f, 3f), new Vector3(20f, 3f, 1f));
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(3);

        Walk(s, capsule, new Vector3(0.1f, 0f, 0.1f), 60);

        var p = capsule.Transform.Position;
        // The wall takes only the part of the move that points into it, so the full 60 × 0.1 = 6
        // along x remains.
        Assert.Equal(6f, p.X, 1);
        Assert.InRange(p.Z, 1.9f, 2.0f); // wall face 2.5, radius 0.5, a skin's gap
        Assert.True(capsule.IsGrounded);
    }

    /// <summary>
    /// The cases put the highest climbable step somewhere between 0.45 and 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.8f, false)]
    public void StepsOntoLowLedgesAndStopsAtHighOnes(float ledge, bool climbs)
    {
        var s = Level();
        // Half the ledge height as centre puts its top at the ledge height and its near face at z
        // = 5 - 3 = 2. A blocked walker of radius 0.5 therefore stops just short of 1.5, while a
        // climbing one covers nearly the 5 units asked for.
        s.Box("ledge", new Vector3(0f, ledge * 0.5f, 5f), new Vector3(6f, ledge, 6f));
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(3);

        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 50);

        var p = capsule.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4.5f, $"stuck at {p}");
            Assert.InRange(p.Y, ledge, ledge + 0.05f);
        }
        else
        {
            Assert.InRange(p.Z, 1.4f, 1.5f);
            Assert.Equal(0f, p.Y, 1);
        }
        Assert.True(capsule.IsGrounded);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void ClimbsSlopesUpToTheLimit(float degrees, bool climbs)
    {
        var s = Level();
        var angle = degrees * MathF.PI / 180f;
        var along = new Vector3(0f, MathF.Sin(angle), MathF.Cos(angle));
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        // From the foot of the slope at z = 2, the centre lies half the length (10) up the slope
        // and half the thickness (0.25) below its surface, so the top face starts at ground level
        // with no lip to step over.
        var ramp = s.Box("ramp", new Vector3(0f, 0f, 2f) + along * 10f - up * 0.25f, new Vector3(6f, 0.5f, 20f));
        // The angle is negative because a positive turn about X would tip the far end down.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(3);

        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 80);

        var p = capsule.Transform.Position;
        if (climbs) Assert.True(p.Y > 2f, $"did not climb: {p}");
        else Assert.True(p.Y < 0.6f && p.Z < 2.5f, $"climbed: {p}");
    }

    [Fact]
    public void StaysLevelAcrossASeamedTileFloor()
    {
        var s = new PhysicsScene();
        // Twelve tiles of length 2 meet edge to edge from z = -3 to 21, with level tops at y = 0.
        // The walk covers 150 × 0.13 = 19.5, so it crosses the seams and still ends on the last
        // tile.
        for (var i = 0; i < 12; i++) s.Box($"tile{i}", new Vector3(0f, -0.5f, i * 2f - 2f), new Vector3(4f, 1f, 2f));
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(5);
        var heights = new List<float>();

        for (var i = 0; i < 150; i++)
        {
            capsule.Move(new Vector3(0f, 0f, 0.13f));
            s.Frames(1);
            heights.Add(capsule.Transform.Position.Y);
        }

        // The height is sampled in each frame, so a brief hop at a seam counts even if the walker
        // comes down again.
        Assert.True(heights.Max() - heights.Min() < 0.005f, $"bumped by {heights.Max() - heights.Min()}");
        Assert.True(capsule.Transform.Position.Z > 18f);
    }

    [Fact]
    public void WalksOffALedgeAndFalls()
    {
        var s = new PhysicsScene();
        s.Ground(-3f);
        s.Box("roof", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(3);

        // The roof ends at z = 2 and the walk asks for 20 × 0.2 = 4, which carries the whole
        // capsule past the edge.
        Walk(s, capsule, new Vector3(0f, 0f, 0.2f), 20);
        s.Seconds(1.5f);

        Assert.Equal(-3f, capsule.Transform.Position.Y, 1);
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void FallsOntoAThinFloorAtLongFramesWithoutPassingIt()
    {
        var s = new PhysicsScene();
        s.Box("floor", new Vector3(0f, -0.1f, 0f), new Vector3(10f, 0.2f, 10f));
        var capsule = s.Walker("walker", new Vector3(0f, 30f, 0f));

        // About 12 frames for a fall of 30 units means 2.5 or more per frame on average, against a
        // floor 0.2 thick. Landing has to be found along the path, not at its end.
        s.Seconds(4f, 1f / 3f);

        Assert.Equal(0f, capsule.Transform.Position.Y, 1);
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void CrouchingAndStandingUnderALowCeilingNeitherSinksNorSticks()
    {
        var s = Level();
        s.Box("ceiling", new Vector3(0f, 3.5f, 6f), new Vector3(20f, 1f, 8f)); // underside at 3.0
        var capsule = s.Walker("commando", Vector3.Zero, height: 3.9f);
        // Centre 1.9 less half of 3.9 puts the capsule's bottom 0.05 below the transform. The
        // crouched sizes below give the same, 1.2 - 1.25, so changing between them does not move
        // the bottom.
        capsule.Center = new Vector3(0f, 1.9f, 0f);
        s.Frames(5);

        capsule.Height = 2.5f;
        capsule.Center = new Vector3(0f, 1.2f, 0f);
        // Crouched, the top is about 2.5, below the ceiling's 3.0. The ceiling begins at z = 2, so
        // 5 units of walking end well under it.
        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 50);
        Assert.InRange(capsule.Transform.Position.Z, 4.9f, 5.1f);

        // The full height is asked for where it cannot fit. Height holds the wish and
        // CurrentHeight what the room allows, here under 3.
        capsule.Height = 3.9f;
        capsule.Center = new Vector3(0f, 1.9f, 0f);
        // Lifts the transform directly, as code that stands a character up might, and so presses
        // the capsule toward the ceiling while it tries to grow.
        capsule.Transform.Position += new Vector3(0f, 0.1f, 0f);
        s.Frames(10);

        Assert.True(capsule.CurrentHeight < 3f, $"height {capsule.CurrentHeight}");
        Assert.True(capsule.Bounds.Max.Y <= 3.001f, $"in the ceiling: {capsule.Bounds}");
        Assert.True(capsule.Bounds.Min.Y >= -0.001f, $"in the floor: {capsule.Bounds}");
        Assert.True(capsule.IsGrounded);

        Walk(s, capsule, new Vector3(0f, 0f, -0.1f), 50);

        Assert.InRange(capsule.Transform.Position.Z, -0.1f, 0.1f);
        // Nobody sets Height again: the walker grows to the full 3.9 by itself once it is clear of
        // the ceiling.
        Assert.Equal(3.9f, capsule.CurrentHeight, 3);
        Assert.Equal(0f, capsule.Bounds.Min.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AChangeOfHeightResizesTheSameShapeAndRaysSeeTheNewHeightAtOnce(bool walker)
    {
        var s = Level();
        Collider capsule;
        Action<float> setHeight;
        if (walker)
        {
            var c = s.Walker("walker", Vector3.Zero);
            capsule = c;
            // Moving the centre to half the height keeps the bottom at the feet, so only the top
            // moves.
            setHeight = h => { c.Height = h; c.Center = new Vector3(0f, h * 0.5f, 0f); };
        }
        else
        {
            var post = s.Scene.Create("post");
            var c = post.AddComponent<CapsuleCollider>(k => { k.Radius = 0.5f; k.Height = 2f; k.Center = Vector3.UnitY; });
            capsule = c;
            setHeight = h => { c.Height = h; c.Center = new Vector3(0f, h * 0.5f, 0f); };
        }
        s.Frames(2);
        var shape = capsule.Shape;
        // At 2.6 the ray passes over a capsule 2 high but meets one 3 high.
        var overTheTop = new Ray(new Vector3(-5f, 2.6f, 0f), Vector3.UnitX);
        Assert.False(s.World.Raycast(overTheTop, 10f));

        // No frame runs between this call and the ray, so the setters themselves must bring the
        // physics world up to date.
        setHeight(3f);

        Assert.Same(shape, capsule.Shape);
        Assert.True(s.World.Raycast(overTheTop, out var hit, 10f));
        Assert.Same(capsule, hit.Collider);
        Assert.InRange(capsule.Bounds.Max.Y, 2.99f, 3.05f); // a walker stands on its skin width

        setHeight(2f);

        Assert.Same(shape, capsule.Shape);
        Assert.False(s.World.Raycast(overTheTop, 10f));
        Assert.InRange(capsule.Bounds.Min.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void CapsulesBlockEachOther()
    {
        var s = Level();
        s.Walker("other", new Vector3(0f, 0f, 3f));
        var capsule = s.Walker("walker", Vector3.Zero);
        s.Frames(3);

        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 40);

        // Two radii of 0.5 keep the centres at least 1 apart, so the walker stops just short of 3
        // - 1 = 2 although 4 units were asked for.
        Assert.InRange(capsule.Transform.Position.Z, 1.9f, 2.0f);
    }

    [Fact]
    public void WalkingIntoAKinematicBodyReportsOneFirstContactToBothSidesUntilItStepsAwayAndBack()
    {
        var s = Level();
        var post = s.Scene.Create("post");
        post.Transform.Position = new Vector3(0f, 0f, 3f);
        var postCollider = post.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            c.Height = 2f;
            c.Center = new Vector3(0f, 1f, 0f);
        });
        post.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var postSeen = post.AddComponent<ContactRecorder>();
        var capsule = s.Walker("walker", Vector3.Zero);
        var walkerSeen = capsule.SceneObject.AddComponent<ContactRecorder>();
        s.Frames(3);

        // Pushing on against it for a second is still the one touch.
        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 50);
        s.Frames(1);

        var hit = Assert.Single(postSeen.Collisions);
        Assert.Same(postCollider, hit.Collider);
        Assert.Same(capsule, hit.Contacts[0].OtherCollider);
        // The near side of the post: its centre at 3 less its radius of 0.5.
        Assert.Equal(2.5f, hit.Contacts[0].Point.Z, 1);
        // Each side's normal points from the other toward itself, as between bodies.
        Assert.True(hit.Contacts[0].Normal.Z > 0.9f);
        // The filter leaves out any contact the walker reports with the ground.
        var mine = Assert.Single(walkerSeen.Collisions, c => c.Other == postCollider);
        Assert.True(mine.Contacts[0].Normal.Z < -0.9f);

        // Ten frames back open a gap of about 1 unit, which ends the touch; twenty forward are
        // more than enough to close it again. The post must then have one report for each touch,
        // two in all.
        Walk(s, capsule, new Vector3(0f, 0f, -0.1f), 10);
        Walk(s, capsule, new Vector3(0f, 0f, 0.1f), 20);
        s.Frames(1);

        Assert.Equal(2, postSeen.Collisions.Count);
    }
}
