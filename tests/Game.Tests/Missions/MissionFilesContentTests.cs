/*
 * Checks that mission files end up in the scene as written, at two levels. The first tests fill a
 * single slot through FilledSlotFixture, switch it on and compare it with fx.Layout. The later
 * ones run the game through GameDriver, from the loading scene into the mission scene, and look at
 * what the GameManager there was given. Both ways depend on the static
 * MainGameInfo.currentMission, which the fixture sets itself and the GameDriver tests set before
 * they load. A final test times the load of the scene.
 */
using System.Diagnostics;
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.MissionLayouts;

public sealed class MissionFilesContentTests
{
    public static TheoryData<int> Indices => new(Enumerable.Range(0, Missions.Count));

    [Theory]
    [MemberData(nameof(Indices))]
    public void Once_set_up_the_group_holds_exactly_the_opponents_that_count(int index)
    {
        using var fx = new FilledSlotFixture(index);
        // The fixture fills the group without any opponent having set up yet, so everything but
        // gunships is still there. SwitchOn then runs 0.1 s, five steps of 0.02 s, in which those
        // that do not count leave the group.
        var placed = fx.Layout.Opponents.Count(o => o.Kind != OpponentKind.Gunship);
        Assert.Equal(placed, fx.Slot.Group.Transform.ChildCount);
        fx.SwitchOn();
        var group = fx.Slot.Group.Transform;
        Assert.Equal(fx.Layout.CountingOpponents, group.ChildCount);
        for (var i = 0; i < group.ChildCount; i++) Assert.Equal(Tags.AIPlayer, group.GetChild(i).SceneObject.Tag);
        Assert.Empty(fx.Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void The_place_is_solid_tagged_by_surface_and_walled_in(int index)
    {
        using var fx = new FilledSlotFixture(index);
        fx.SwitchOn();
        var colliders = new List<BoxCollider>();
        fx.Host.Scene.FindComponents(colliders);
        // FindComponents searches the whole scene, so the list is cut down to the solid boxes that
        // belong to this slot's place.
        var level = colliders.Where(c => c.Transform.IsChildOf(fx.Slot.Environment.Transform) && !c.IsTrigger).ToList();
        // Walls on the AimIgnore layer carry no surface to test. The sorted tags are compared as a
        // whole, so a missing surface fails as surely as an extra one.
        var tags = level.Where(c => c.SceneObject.Layer != Layers.AimIgnore).Select(c => c.Tag).Distinct().Order().ToArray();
        Assert.Equal(new[] { Tags.Metal, Tags.Sand, Tags.Wood }, tags);

        // The commando starts on the ground, which is sand (or concrete) to bullets.
        var start = fx.Layout.InitPos.Position;
        // Looking from 2 units above the start down to 3 below it finds the floor even where it is
        // slightly uneven.
        Assert.True(fx.Physics.Raycast(new Ray(start + Vector3.UnitY * 2f, -Vector3.UnitY), out var floor, 5f));
        Assert.Equal(Tags.Sand, floor.Collider.Tag);
        Assert.InRange(floor.Point.Y, start.Y - 0.3f, start.Y + 0.3f);

        // Walking out is stopped at each side of the bounds.
        var b = fx.Layout.Bounds;
        foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The rays leave from the middle of the bounds at a height of 1.5, and the 500 units
            // of reach are more than enough for the 300 by 300 place that the limits test builds.
            var ray = new Ray(new Vector3(b.Centre.X, 1.5f, b.Centre.Z), outward);
            Assert.True(fx.Physics.Raycast(ray, out var wall, 500f, 1 << Layers.AimIgnore));
            // Both sides of the comparison are projected on the outward direction, so one formula
            // serves four walls: for -Z and Min.Z = -80 the edge is 80.
            var edge = Vector3.Dot(outward, outward.X + outward.Z > 0 ? b.Max : b.Min);
            Assert.InRange(Vector3.Dot(wall.Point, outward), edge - 0.01f, edge + 0.01f);
        }
    }

    [Fact]
    public void The_mission_lights_the_scene_with_its_own_sun_and_sky_while_its_place_is_on()
    {
        using var fx = new FilledSlotFixture(7);
        var world = RenderWorld.Of(fx.Host);
        Assert.Same(SceneLighting.Fallback, world.Lighting);
        fx.SwitchOn();
        Assert.Equal(fx.Layout.Lighting.SkyTop, world.Lighting.SkyTop);
        Assert.Equal(fx.Layout.Lighting.FogEnd, world.Lighting.FogEnd);
        Assert.Equal(Vector3.Normalize(fx.Layout.Lighting.SunDirection), world.Lighting.SunDirection);
        fx.Slot.Environment.SetActive(false);
        // Switching the place off gives the fallback lighting back at once, with no step in
        // between, so one mission's sky cannot linger into another scene state.
        Assert.Same(SceneLighting.Fallback, world.Lighting);
    }

    [Fact]
    public void The_briefing_camera_flies_its_path_in_the_briefing_time_and_starts_over_when_switched_on_again()
    {
        using var fx = new FilledSlotFixture(2);
        var keys = fx.Layout.Briefing.Camera;
        // The slot holds the camera's transform; its scene object is what gets switched on and
        // off.
        var camera = fx.Slot.BriefingCamera.SceneObject;
        camera.SetActive(true);
        fx.Run(FilledSlotFixture.Dt);
        AssertNear(keys[0].Position, camera.Transform.Position, 0.1f);
        fx.Run(MissionFiles.BriefingSeconds / 2f);
        var halfway = camera.Transform.Position;
        // A point well away from both ends proves movement along the path by half time.
        Assert.True(Vector3.Distance(halfway, keys[0].Position) > 5f && Vector3.Distance(halfway, keys[^1].Position) > 5f);
        // With the first step of 0.02 s the run is now just past the full briefing time, so the
        // camera must have stopped on its last key.
        fx.Run(MissionFiles.BriefingSeconds / 2f);
        AssertNear(keys[^1].Position, camera.Transform.Position, 0.01f);
        AssertNear(Vector3.Normalize(keys[^1].LookAt - keys[^1].Position), camera.Transform.Forward, 0.01f);
        camera.SetActive(false);
        // Reactivation alone has to rewind the flight; no step is run before the position is read.
        camera.SetActive(true);
        AssertNear(keys[0].Position, camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void The_slot_takes_the_start_point_the_briefing_words_and_the_meter_start_from_the_file()
    {
        using var fx = new FilledSlotFixture(6);
        Assert.Equal(fx.Layout.InitPos.Position, fx.Slot.Start.Position);
        Assert.Equal(fx.Layout.InitPos.Turn, fx.Slot.Start.Rotation);
        // Titles count from 1 while indices count from 0, so index 6 reads as mission 7.
        Assert.Equal("MISSION 7", fx.Slot.Title);
        Assert.Equal(fx.Layout.Briefing.Text, fx.Slot.Briefing);
        Assert.Equal(fx.Layout.Briefing.Objective, fx.Slot.Objective);
        Assert.Equal(fx.Layout.StealthStart, fx.Slot.StealthStart);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_mission_scene_plays_the_missions_file(int mission)
    {
        using var game = new GameDriver(1f / 30f);
        // The mission has to be chosen before the load, since the scene is set up for whatever
        // this field holds.
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        // The loading scene moves on to the mission scene by itself; the test gives it at most one
        // second.
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        // The opponents need a moment to set up, and until then the group still holds those that
        // do not count. The wait is short enough for the briefing camera to be still in flight.
        game.Wait(0.3f);
        var manager = game.Host.Scene.FindComponent<GameManager>()!;
        var layout = MissionCatalog.All[mission];
        Assert.Equal(layout.StealthStart, manager.secrecySlider.Value);
        Assert.Equal(layout.InitPos.Position, manager.mainCharacter.Transform.Position);
        Assert.Equal(layout.CountingOpponents, manager.levelMembers[mission].Transform.ChildCount);
        var flying = Camera.FindDrawing(game.Host.Scene)!;
        // The camera that draws must be the one for this mission, not merely one that exists in
        // the scene.
        Assert.Same(manager.missionBriefingsCam[mission], flying.SceneObject);
        Assert.NotNull(flying.GetComponent<CameraFlight>());
        Assert.Equal(layout.Lighting.SkyTop, RenderWorld.Of(game.Host).Lighting.SkyTop);
    }

    [Fact]
    public void After_the_last_mission_the_closing_camera_flies_over_the_compound_with_the_closing_words()
    {
        using var game = new GameDriver(1f / 30f);
        MainGameInfo.currentMission = Missions.Count - 1;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission, limit: 1f);
        var manager = game.Host.Scene.FindComponent<GameManager>()!;
        // The mission is not played to its end: the closing camera and words are already in the
        // scene after loading, and the test reads their settings there.
        var flight = manager.finalActionCamera.GetComponent<CameraFlight>()!;
        Assert.Equal(MissionCatalog.Closing.Camera, flight.Keys);
        Assert.Equal(MissionFiles.ClosingSeconds, flight.Duration);
        Assert.Null(manager.finalActionCamera.GetComponent<OrbitingCamera>());
        var labels = new List<Platform.Ui.Label>();
        game.Host.Scene.FindComponents(labels);
        // The words must sit below the object that the controller shows at the end; the same text
        // elsewhere in the scene would not do.
        Assert.Contains(labels, l => l.Text == MissionCatalog.Closing.Text && l.Transform.IsChildOf(manager.finalMissionBriefingObject.Transform));
    }

    [Fact]
    public void The_mission_scene_with_every_mission_file_is_built_well_within_a_fifth_of_a_second()
    {
        using var game = new GameDriver(1f / 30f);
        MainGameInfo.currentMission = 9;
        // The first load bears the first-use costs. Going back to the loading scene then makes the
        // timed call a full load of the mission scene.
        game.Host.Director.LoadNow(SceneIndex.Mission);
        game.Host.Director.LoadNow(SceneIndex.Loading);
        var watch = Stopwatch.StartNew();
        game.Host.Director.LoadNow(SceneIndex.Mission);
        Assert.InRange(watch.Elapsed.TotalMilliseconds, 0, 150);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");
}
