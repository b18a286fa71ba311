/*
 * Checks that a mission built into a scene agrees with the layout it was built from: its dormant
 * state, its opponents, its ground and walls, its lighting, its briefing and its hand-over to the
 * controller. Most tests make a BuiltMissionFixture for one mission index, switch parts on, let
 * the headless host run for some simulated seconds and compare the scene with fx.Layout. Switching
 * on comes before the checks on bodies, opponents and light, because a built mission starts
 * inactive. The last test measures real time instead.
 */
using System.Diagnostics;
using System.Numerics;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.MissionLayouts;

public sealed class MissionBuilderTests
{
    /// <summary>
    /// Mission indices count from 0, so the 7 used further down is the eighth mission.
    /// </summary>
    public static TheoryData<int> Indices => new(Enumerable.Range(0, Missions.Count));

    [Fact]
    public void A_built_mission_stays_switched_off_until_the_controller_switches_it_on()
    {
        using var fx = new BuiltMissionFixture(0);
        fx.Run(0.1f);
        Assert.False(fx.Built.Environment.ActiveSelf);
        Assert.False(fx.Built.Group.ActiveSelf);
        Assert.False(fx.Built.BriefingCamera.ActiveSelf);
        Assert.False(fx.Built.BriefingDisplay.ActiveSelf);
        // Inactive objects must leave no body in the physics world. The short run before this
        // gives anything left switched on the time to register one.
        Assert.Equal(0, fx.Physics.BodyCount);
        Assert.Equal(fx.Layout.InitPos.Position, fx.Built.StartPoint.Transform.Position);
        Assert.Equal(fx.Layout.InitPos.Turn, fx.Built.StartPoint.Transform.Rotation);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Once_set_up_the_group_holds_exactly_the_opponents_that_count(int index)
    {
        using var fx = new BuiltMissionFixture(index);
        // Gunships are not children of the group, so they are left out. All other placed opponents
        // are, including those that do not count towards the mission; these must be gone from the
        // group once set-up has run.
        var placed = fx.Layout.Opponents.Count(o => o.Kind != OpponentKind.Gunship);
        Assert.Equal(placed, fx.Built.Group.Transform.ChildCount);
        fx.SwitchOn();
        var group = fx.Built.Group.Transform;
        Assert.Equal(fx.Layout.CountingOpponents, group.ChildCount);
        for (var i = 0; i < group.ChildCount; i++) Assert.Equal(Tags.AIPlayer, group.GetChild(i).SceneObject.Tag);
        Assert.Empty(fx.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_environment_is_solid_tagged_by_surface_and_walled_in(int index)
    {
        using var fx = new BuiltMissionFixture(index);
        fx.SwitchOn();
        var colliders = new List<BoxCollider>();
        fx.Host.Scene.FindComponents(colliders);
        // Triggers do not block anything, so only solid boxes below the environment are looked at.
        var level = colliders.Where(c => c.Transform.IsChildOf(fx.Built.Environment.Transform) && !c.IsTrigger).ToList();
        // The boundary walls are on the AimIgnore layer and are left out of the surface tags.
        // Sorting makes the result independent of the order in which colliders are found, so the
        // expected array has to be in sorted order too.
        var tags = level.Where(c => c.SceneObject.Layer != Layers.AimIgnore).Select(c => c.Tag).Distinct().Order().ToArray();
        Assert.Equal(new[] { Tags.Metal, Tags.Sand, Tags.Wood }, tags);

        // The commando starts on the ground, which is sand (or concrete) to bullets.
        var start = fx.Layout.InitPos.Position;
        // The ray starts 2 units above the start point and is 5 long, so it finds ground down to 3
        // units below it; the height check then narrows that to 0.3 either way.
        Assert.True(fx.Physics.Raycast(new Ray(start + Vector3.UnitY * 2f, -Vector3.UnitY), out var floor, 5f));
        Assert.Equal(Tags.Sand, floor.Collider.Tag);
        Assert.InRange(floor.Point.Y, start.Y - 0.3f, start.Y + 0.3f);

        // Walking out is stopped at each side of the bounds.
        var b = fx.Layout.Bounds;
        foreach (var out_ in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var from = new Vector3(b.Centre.X, 1.5f, b.Centre.Z);
            var ray = new Ray(from, out_);
            // The mask lets the ray hit the AimIgnore layer alone, so scenery between the centre
            // and the wall cannot stop it.
            Assert.True(fx.Physics.Raycast(ray, out var wall, 500f, 1 << Layers.AimIgnore));
            // The dot product gives the wall's distance along the outward direction, with Max used
            // for the positive axes and Min for the negative ones. With Min.X at -60 and the
            // direction -X the edge is 60, and a hit at x = -60 also gives 60.
            var edge = Vector3.Dot(out_, out_.X + out_.Z > 0 ? b.Max : b.Min);
            Assert.InRange(Vector3.Dot(wall.Point, out_), edge - 0.01f, edge + 0.01f);
        }
    }

    [Fact]
    public void The_mission_lights_the_scene_with_its_own_sun_and_sky_while_its_environment_is_on()
    {
        using var fx = new BuiltMissionFixture(7);
        var world = RenderWorld.Of(fx.Host);
        Assert.Same(SceneLighting.Fallback, world.Lighting);
        fx.SwitchOn();
        Assert.Same(fx.Built.Lighting, world.Lighting);
        Assert.Equal(fx.Layout.Lighting.SkyTop, world.Lighting.SkyTop);
        Assert.Equal(fx.Layout.Lighting.FogEnd, world.Lighting.FogEnd);
        // The direction in the layout may have any length, while the render world holds it as a
        // unit vector.
        Assert.Equal(Vector3.Normalize(fx.Layout.Lighting.SunDirection), world.Lighting.SunDirection);
    }

    [Fact]
    public void The_briefing_camera_flies_its_path_in_the_briefing_time_and_starts_over_when_switched_on_again()
    {
        using var fx = new BuiltMissionFixture(2);
        var keys = fx.Layout.Briefing.Camera;
        var camera = fx.Built.BriefingCamera;
        Assert.True(camera.GetComponent<Camera>()!.Priority > 0);
        camera.SetActive(true);
        fx.Run(BuiltMissionFixture.Dt);
        // One step has already moved the camera a little, hence a wider tolerance here than at the
        // end of the flight.
        AssertNear(keys[0].Position, camera.Transform.Position, 0.1f);
        fx.Run(MissionBuilder.BriefingSeconds / 2f);
        var halfway = camera.Transform.Position;
        // Being over 5 units from both ends at half time shows that the camera travels and does
        // not jump from the first key to the last.
        Assert.True(Vector3.Distance(halfway, keys[0].Position) > 5f && Vector3.Distance(halfway, keys[^1].Position) > 5f);
        fx.Run(MissionBuilder.BriefingSeconds / 2f);
        // One step and two halves add up to slightly more than the briefing time, so the camera
        // must also stay at its last key once it has arrived.
        AssertNear(keys[^1].Position, camera.Transform.Position, 0.01f);
        AssertNear(Vector3.Normalize(keys[^1].LookAt - keys[^1].Position), camera.Transform.Forward, 0.01f);
        camera.SetActive(false);
        camera.SetActive(true);
        // No time runs between switching on and this check, so the return to the first key has to
        // happen in the activation itself.
        AssertNear(keys[0].Position, camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void The_briefing_display_types_its_text_before_the_briefing_ends()
    {
        using var fx = new BuiltMissionFixture(4);
        var label = fx.Built.Typewriter.Label!;
        Assert.Equal(fx.Layout.Briefing.Text, label.Text);
        fx.Built.BriefingDisplay.SetActive(true);
        fx.Run(3f);
        // After 3 seconds the text must be under way but unfinished: at least one character shown
        // and at least one still hidden.
        Assert.InRange(label.VisibleCharacters, 1, label.Length - 1);
        // This brings the total to one second less than the briefing, which leaves the player that
        // second to read the finished text.
        fx.Run(MissionBuilder.BriefingSeconds - 3f - 1f);
        Assert.True(fx.Built.Typewriter.IsComplete);
    }

    [Fact]
    public void The_content_gives_the_controller_one_element_per_mission_and_the_chosen_missions_meter_start()
    {
        using var fx = new BuiltMissionFixture(0);
        var content = MissionContent.Build(fx.Host.Scene, fx.Commando.Transform);
        var slider = fx.Host.Scene.Create("meter").AddComponent<Slider>();
        var manager = new GameManager { secrecySlider = slider };
        // The arrays are filled for all missions whichever one is chosen; the index 6 is checked
        // through the meter's value.
        content.ApplyTo(manager, 6);
        Assert.Equal(Missions.Count, manager.levelMembers.Length);
        for (var i = 0; i < Missions.Count; i++)
        {
            // Identity is compared, because the controller has to switch the very objects that
            // were built, each at its mission's index.
            Assert.Same(content.Missions[i].Group, manager.levelMembers[i]);
            Assert.Same(content.Missions[i].Environment, manager.levelEnvironment[i]);
            Assert.Same(content.Missions[i].StartPoint, manager.initPos[i]);
            Assert.Same(content.Missions[i].BriefingCamera, manager.missionBriefingsCam[i]);
            Assert.Same(content.Missions[i].BriefingDisplay, manager.missionBriefingsUI[i]);
        }
        Assert.Same(content.Closing.Camera, manager.finalActionCamera);
        Assert.Same(content.Closing.Display, manager.finalMissionBriefingObject);
        Assert.Equal(MissionCatalog.All[6].StealthStart, slider.Value);
    }

    [Fact]
    public void All_ten_missions_and_the_closing_build_well_inside_a_scene_load()
    {
        using var fx = new BuiltMissionFixture(0);
        // An untimed build goes first, so that first-use costs such as JIT compilation stay out of
        // the measurement.
        MissionContent.Build(fx.Host.Scene, fx.Commando.Transform);
        var clock = Stopwatch.StartNew();
        MissionContent.Build(fx.Host.Scene, fx.Commando.Transform);
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 0, 200); // the scene-build bar; a Debug build beside other tests
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");
}
