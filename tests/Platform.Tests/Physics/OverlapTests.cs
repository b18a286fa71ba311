/*
 * Checks which colliders a sphere query returns and in what order. Each test builds a fresh
 * PhysicsScene, places boxes around the origin and queries the world at once, without running a
 * frame. Distances are measured to the collider's surface, so the expected order follows from
 * position minus half size or radius.
 */
using System.Numerics;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

public sealed class OverlapTests
{
    /// <summary>
    /// In the third row the box starts at 8.5 - 1 = 7.5 on both X and Y, and 7.5² + 7.5² = 112.5 is
    /// more than 10² = 100, so a test of bounding boxes alone would wrongly find it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> BoxesAroundTheCentre => new()
    {
        // nearest face 9 units away: inside a radius of 10
        { new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), true },
        // nearest face 11 units away: outside
        { new Vector3(12f, 0f, 0f), new Vector3(2f, 2f, 2f), false },
        // nearest corner 10.6 away although its bounding box reaches into the sphere's
        { new Vector3(8.5f, 8.5f, 0f), new Vector3(2f, 2f, 2f), false },
        // the centre inside a large box
        { new Vector3(0f, 0f, 0f), new Vector3(50f, 1f, 50f), true },
    };

    [Theory]
    [MemberData(nameof(BoxesAroundTheCentre))]
    public void FindsBoxesByTheirExactDistance(Vector3 centre, Vector3 size, bool found)
    {
        var s = new PhysicsScene();
        s.Box("box", centre, size);

        Assert.Equal(found, s.World.OverlapSphere(Vector3.Zero, 10f).Length == 1);
    }

    [Fact]
    public void BothCollidersOfOneObjectAreReturnedNearestFirst()
    {
        var s = new PhysicsScene();
        var soldier = s.Scene.Create("soldier");
        soldier.Transform.Position = new Vector3(6f, 0f, 0f);
        var body = soldier.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 1f));
        var head = soldier.AddComponent<SphereCollider>(h =>
        {
            h.Radius = 0.3f;
            // The head's surface starts at 6 - 1.2 - 0.3 = 4.5 and the body's at 6 - 0.5 = 5.5, so
            // the head comes first although it was added last.
            h.Center = new Vector3(-1.2f, 0f, 0f);
        });

        var found = s.World.OverlapSphere(Vector3.Zero, 10f);

        Assert.Equal(new Collider[] { head, body }, found);
    }

    [Fact]
    public void OrderIsByDistanceThenByWhenTheColliderJoined()
    {
        var s = new PhysicsScene();
        // Boxes "b" and "a" both start 4.5 from the centre, so the tie falls to "b", which is
        // created first; "c" starts at 2.5 and leads although it is created last.
        var second = s.Box("b", new Vector3(0f, 0f, 5f), Vector3.One);
        var first = s.Box("a", new Vector3(0f, 0f, -5f), Vector3.One);
        var nearest = s.Box("c", new Vector3(3f, 0f, 0f), Vector3.One);
        var results = new List<Collider>();

        s.World.OverlapSphere(Vector3.Zero, 10f, results);

        Assert.Equal(new[] { "c", "b", "a" }, results.Select(c => c.Name));
    }

    [Fact]
    public void MaskAndTriggersLimitTheResult()
    {
        var s = new PhysicsScene();
        s.Box("plain", new Vector3(2f, 0f, 0f), Vector3.One);
        s.Box("skipped", new Vector3(-2f, 0f, 0f), Vector3.One, layer: 4);
        s.Trigger("zone", Vector3.Zero, new Vector3(3f, 3f, 3f));

        // The mask clears bit 4, which drops the box on layer 4. The zone surrounds the centre, so
        // it would be in the result if triggers counted.
        var found = s.World.OverlapSphere(Vector3.Zero, 5f, ~(1 << 4));

        Assert.Equal("plain", Assert.Single(found).Name);
    }
}
