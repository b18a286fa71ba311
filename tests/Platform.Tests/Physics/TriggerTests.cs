/*
 * Checks when trigger pairs begin, continue and end, and which colliders can form them. Tests
 * attach ContactRecorder to one or both sides, run the scene and compare the recorded kinds,
 * partners and steps. Corridor supplies the common start of a zone with a walker still outside it.
 * Later tests cover sleeping bodies, fast triggers that could jump over a wall, and pairs ended by
 * removal, by switching off or from inside a leave handler.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>A zone across a corridor and a walker a few units before it.</summary>
    private static (PhysicsScene Scene, ContactRecorder Zone, ContactRecorder Walker, CharacterCapsule Capsule) Corridor()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Trigger("zone", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 2f)).AddComponent<ContactRecorder>();
        var capsule = s.Walker("walker", Vector3.Zero);
        var walker = capsule.SceneObject.AddComponent<ContactRecorder>();
        // The walker's front is at Z 0.5 and the zone begins at Z 4, so these frames pass with the
        // two apart.
        s.Frames(5);
        return (s, zone, walker, capsule);
    }

    [Fact]
    public void WalkingThroughAZoneEntersStaysEveryStepAndLeavesOnce()
    {
        var (s, zone, walker, capsule) = Corridor();

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.2 carry the walker 12 units, well past the zone's far side at Z 6.
            capsule.Move(new Vector3(0f, 0f, 0.2f));
            s.Frames(1);
        }

        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(1, zone.Count("leave"));
        // Stay comes in every step between the enter and the leave.
        Assert.Equal(zone.StepOf("leave") - zone.StepOf("enter") - 1, zone.Count("stay"));
        // With a radius of 0.5 the capsule touches the zone from about Z 3.5 to 6.5, which is 3 /
        // 0.2 = 15 steps. The bound makes sure the equality above was not met by a pass too short
        // to matter.
        Assert.True(zone.Count("stay") > 10);
        Assert.All(zone.Triggers, t => Assert.Same(capsule, t.Other));
        // Both sides must be told the same story in the same order, stays included.
        Assert.Equal(zone.Triggers.Select(t => t.Kind), walker.Triggers.Select(t => t.Kind));
    }

    /// <summary>
    /// The first word matters: the test uses it to decide which side survives and is checked. "zone
    /// removed" has no case of its own and is handled by the default.
    /// </summary>
    public static TheoryData<string> WaysToEndThePair => new()
    {
        "walker off", "walker capsule disabled", "walker removed", "zone off", "zone collider disabled", "zone removed",
    };

    [Theory]
    [MemberData(nameof(WaysToEndThePair))]
    public void SwitchingEitherSideOffEndsThePairWithALeave(string how)
    {
        var (s, zone, walker, capsule) = Corridor();
        // A single move of 5 puts the walker at the zone's middle, so the pair is under way before
        // one side goes.
        capsule.Move(new Vector3(0f, 0f, 5f));
        s.Frames(3);
        Assert.Equal(1, zone.Count("enter"));

        var zoneObject = zone.SceneObject;
        switch (how)
        {
            case "walker off": capsule.SceneObject.SetActive(false); break;
            case "walker capsule disabled": capsule.Enabled = false; break;
            case "walker removed": capsule.SceneObject.Remove(); break;
            case "zone off": zoneObject.SetActive(false); break;
            case "zone collider disabled": zoneObject.GetComponent<BoxCollider>()!.Enabled = false; break;
            default: zoneObject.Remove(); break;
        }
        s.Frames(5);

        // The recorder on the side that was not touched is read, since it is the one left to hear
        // of the end.
        var survivor = how.StartsWith("walker") ? zone : walker;
        Assert.Equal(1, survivor.Count("leave"));
        // Five frames have run since the switch, so a leave in last place also shows that no stay
        // or new enter followed it.
        Assert.Equal("leave", survivor.Triggers[^1].Kind);
    }

    [Fact]
    public void LevelGeometryInsideAZoneReportsNothing()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactRecorder>();
        // The crate stands wholly inside the zone and the floor touches its underside, but neither
        // has a RigidBody, so no pair may be reported.
        s.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);

        s.Frames(10);

        Assert.Empty(zone.Triggers);
    }

    [Fact]
    public void ABodyAsleepInAZoneStillStays()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactRecorder>();
        var crate = s.Scene.Create("crate");
        crate.Transform.Position = new Vector3(0f, 0.6f, 0f);
        crate.AddComponent<BoxCollider>();
        var rigid = crate.AddComponent<RigidBody>();

        // Long enough for the crate to drop, settle and fall asleep, which the next assertion
        // requires before the stays mean anything.
        s.Seconds(4f);

        Assert.True(rigid.IsSleeping);
        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(0, zone.Count("leave"));
        Assert.Equal("stay", zone.Triggers[^1].Kind);
        // The newest stay carries the world's current step, so the calls went on to the very last
        // step and did not stop when the body fell asleep.
        Assert.Equal(s.World.StepCount, zone.Triggers[^1].Step);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void FastTracerTriggerEntersAThinWall(float frameTime)
    {
        // At 150 units a second a step of 0.02 covers 3 units, while wall and tracer together are
        // 0.7 deep. Comparing positions at the ends of steps could therefore miss the wall. The
        // longer frame time covers 50 units in one frame.
        var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0f, 1f, 20f), new Vector3(4f, 4f, 0.2f), tag: "Metal");
        var tracer = s.Scene.Create("tracer");
        tracer.Transform.Position = new Vector3(0f, 1f, 0f);
        tracer.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.05f, 0.05f, 0.5f);
            b.IsTrigger = true;
        });
        // With gravity off the tracer stays at height 1, level with the middle of the wall.
        tracer.AddComponent<RigidBody>(r => r.UseGravity = false).Velocity = new Vector3(0f, 0f, 150f);
        var seen = tracer.AddComponent<ContactRecorder>();

        s.Seconds(0.5f, frameTime);

        Assert.Contains(seen.Triggers, t => t.Kind == "enter" && t.Other.SceneObject == wall);
        // The wall is at Z 20, so a position past 25 shows that it did not stop the tracer.
        Assert.True(tracer.Transform.Position.Z > 25f); // a trigger flies on
    }

    [Fact]
    public void Triggers_meet_solid_colliders_only_so_a_tracer_flies_through_a_zone_and_other_tracers_unseen()
    {
        // In 0.8 seconds at 40 units a second the tracers cover 32 units, through the zone at Z 8
        // to 12 and past the wall at 20.
        var s = new PhysicsScene();
        var zone = s.Trigger("zone", new Vector3(0f, 1f, 10f), new Vector3(4f, 4f, 4f)).AddComponent<ContactRecorder>();
        var wall = s.Box("wall", new Vector3(0f, 1f, 20f), new Vector3(4f, 4f, 0.2f));
        var tracers = new List<ContactRecorder>();
        for (var i = 0; i < 2; i++)
        {
            // Two tracers side by side, overlapping all the way, as a burst flies.
            var tracer = s.Scene.Create($"tracer {i}");
            // The tracers are 0.3 wide and 0.1 apart, so they overlap for the whole flight.
            tracer.Transform.Position = new Vector3(0.1f * i, 1f, 0f);
            tracer.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(0.3f, 0.3f, 1f);
                b.IsTrigger = true;
            });
            tracer.AddComponent<RigidBody>(r => r.UseGravity = false).Velocity = new Vector3(0f, 0f, 40f);
            tracers.Add(tracer.AddComponent<ContactRecorder>());
        }

        s.Seconds(0.8f);

        Assert.Empty(zone.Triggers);
        Assert.All(tracers, t =>
        {
            Assert.Contains(t.Triggers, e => e.Kind == "enter" && e.Other.SceneObject == wall);
            // The wall must be the sole partner; an entry for the zone or the other tracer fails
            // here.
            Assert.All(t.Triggers, e => Assert.Same(wall, e.Other.SceneObject));
        });
    }

    [Fact]
    public void A_trigger_made_after_another_was_removed_starts_with_nothing_inside_and_no_path_behind_it()
    {
        var (s, zone, walker, capsule) = Corridor();
        capsule.Move(new Vector3(0f, 0f, 5f));
        s.Frames(3);
        // Removed while the walker is inside, so the zone goes with a contact still open.
        zone.SceneObject.Remove();
        s.Frames(2);
        var wall = s.Box("wall", new Vector3(0f, 1f, 40f), new Vector3(4f, 4f, 0.2f));

        // A moving trigger, so it would sweep back along any path it were given.
        var tracer = s.Scene.Create("tracer");
        // The new trigger starts in the middle of the wall, 35 units from the old zone and the
        // walker. A path left over from the old zone would run through the walker and put it in
        // the list.
        tracer.Transform.Position = new Vector3(0f, 1f, 40f);
        tracer.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.5f, 0.5f, 0.5f);
            b.IsTrigger = true;
        });
        tracer.AddComponent<RigidBody>(r => r.UseGravity = false);
        var seen = tracer.AddComponent<ContactRecorder>();
        s.Frames(3);

        // The walker hears one enter and one leave, both from the old zone; the new trigger adds
        // none.
        Assert.Equal(new[] { "enter", "leave" }, walker.Triggers.Where(t => t.Kind != "stay").Select(t => t.Kind));
        Assert.All(seen.Triggers, t => Assert.Same(wall, t.Other.SceneObject));
        // The first entry must be an enter, since a stay would mean a contact carried over.
        // Assert.All passes on an empty list, whereas this index throws, so it also proves that
        // something was seen.
        Assert.Equal("enter", seen.Triggers[0].Kind);
    }

    /// <summary>
    /// Switches another object off while a leave is being delivered, which ends further pairs in
    /// the middle of that work. Target has to be set before the first leave arrives.
    /// </summary>
    private sealed class SwitchOffOnLeave : Component
    {
        public SceneObject Target = null!;

        protected internal override void OnTriggerLeave(Collider other) => Target.SetActive(false);
    }

    [Fact]
    public void A_leave_handler_that_ends_other_pairs_still_lets_every_leave_of_both_go_out()
    {
        var s = new PhysicsScene();
        s.Ground();
        // Both zones surround the walker, so removing it ends two pairs at once. The far zone
        // holds a separate pair, which the leave handler will end.
        var first = s.Trigger("first", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f)).AddComponent<ContactRecorder>();
        var second = s.Trigger("second", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactRecorder>();
        var far = s.Trigger("far", new Vector3(20f, 1f, 0f), new Vector3(3f, 2f, 3f)).AddComponent<ContactRecorder>();
        var walker = s.Walker("walker", Vector3.Zero).SceneObject.AddComponent<ContactRecorder>();
        var other = s.Walker("other", new Vector3(20f, 0f, 0f)).SceneObject.AddComponent<ContactRecorder>();
        // One pair ended before, so the world has its lists for ending pairs in hand.
        var early = s.Walker("early", new Vector3(1f, 0f, 1f));
        s.Frames(3);
        early.SceneObject.Remove();
        s.Frames(1);
        // Added after the early walker has gone, because that walker's leave would otherwise have
        // switched the other one off too soon.
        first.SceneObject.AddComponent<SwitchOffOnLeave>(c => c.Target = other.SceneObject);

        // Ends the walker's pairs with both near zones. The first zone's leave then switches the
        // other walker off, which ends its pair with the far zone as well.
        walker.SceneObject.Remove();
        s.Frames(1);

        Assert.Equal("leave", first.Triggers[^1].Kind);
        Assert.Equal("leave", second.Triggers[^1].Kind);
        // This leave comes from the pair ended by the handler and must be out within the same
        // single frame as the others.
        Assert.Equal("leave", far.Triggers[^1].Kind);
        // The removed walker's recorder is still readable through the reference held here, and
        // must show a leave for each of its two zones.
        Assert.Equal(2, walker.Count("leave"));
        Assert.Equal(1, other.Count("leave"));
    }
}
