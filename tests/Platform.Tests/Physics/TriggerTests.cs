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
        s.Frames(5);
        return (s, zone, walker, capsule);
    }

    [Fact]
    public void WalkingThroughAZoneEntersStaysEveryStepAndLeavesOnce()
    {
        var (s, zone, walker, capsule) = Corridor();

        for (var i = 0; i < 60; i++)
        {
            capsule.Move(new Vector3(0f, 0f, 0.2f));
            s.Frames(1);
        }

        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(1, zone.Count("leave"));
        // Stay comes in every step between the enter and the leave.
        Assert.Equal(zone.StepOf("leave") - zone.StepOf("enter") - 1, zone.Count("stay"));
        Assert.True(zone.Count("stay") > 10);
        Assert.All(zone.Triggers, t => Assert.Same(capsule, t.Other));
        Assert.Equal(zone.Triggers.Select(t => t.Kind), walker.Triggers.Select(t => t.Kind));
    }

    public static TheoryData<string> WaysToEndThePair => new()
    {
        "walker off", "walker capsule disabled", "walker removed", "zone off", "zone collider disabled", "zone removed",
    };

    [Theory]
    [MemberData(nameof(WaysToEndThePair))]
    public void SwitchingEitherSideOffEndsThePairWithALeave(string how)
    {
        var (s, zone, walker, capsule) = Corridor();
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

        var survivor = how.StartsWith("walker") ? zone : walker;
        Assert.Equal(1, survivor.Count("leave"));
        Assert.Equal("leave", survivor.Triggers[^1].Kind);
    }

    [Fact]
    public void LevelGeometryInsideAZoneReportsNothing()
    {
        var s = new PhysicsScene();
        s.Ground();
        var zone = s.Trigger("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f)).AddComponent<ContactRecorder>();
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

        s.Seconds(4f);

        Assert.True(rigid.IsSleeping);
        Assert.Equal(1, zone.Count("enter"));
        Assert.Equal(0, zone.Count("leave"));
        Assert.Equal("stay", zone.Triggers[^1].Kind);
        Assert.Equal(s.World.StepCount, zone.Triggers[^1].Step);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 3f)]
    public void FastTracerTriggerEntersAThinWall(float frameTime)
    {
        var s = new PhysicsScene();
        var wall = s.Box("wall", new Vector3(0f, 1f, 20f), new Vector3(4f, 4f, 0.2f), tag: "Metal");
        var tracer = s.Scene.Create("tracer");
        tracer.Transform.Position = new Vector3(0f, 1f, 0f);
        tracer.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(0.05f, 0.05f, 0.5f);
            b.IsTrigger = true;
        });
        tracer.AddComponent<RigidBody>(r => r.UseGravity = false).Velocity = new Vector3(0f, 0f, 150f);
        var seen = tracer.AddComponent<ContactRecorder>();

        s.Seconds(0.5f, frameTime);

        Assert.Contains(seen.Triggers, t => t.Kind == "enter" && t.Other.SceneObject == wall);
        Assert.True(tracer.Transform.Position.Z > 25f); // a trigger flies on
    }
}
