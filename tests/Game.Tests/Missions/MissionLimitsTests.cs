/*
 * Builds and plays the first mission with its fields pushed to the ends of their ranges, to show
 * that the game copes with what the file reader accepts. The edits are made to the JSON text, read
 * back through MissionCatalog.Read, and handed to a mission scene registered in place of the usual
 * one. The game then goes through loading, briefing and a few seconds of play before the checks.
 */
using GlobalInfo;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.Content.Scenes;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.MissionLayouts;

/// <summary>The far ends of the ranges a mission file is held to are ones the game plays with.</summary>
public sealed class MissionLimitsTests
{
    // The first mission with every range pushed to an end it allows.
    private static readonly (string Field, string Value)[] Extremes =
    [
        ("bounds.min", "[-150, 0, -150]"),
        ("bounds.max", "[150, 100, 150]"),
        ("environment[0].scale", "[2.9, 1, 2.9]"),
        ("environment[16].scale", "0.05"),
        ("environment[17].position", "[295, -20, 295]"),
        ("environment[18].rotation", "-360"),
        ("environment[19].scale", "[40, 0.05, 40]"),
        ("initPos.rotation", "360"),
        ("lighting.sunDirection", "[1, -1, 1]"),
        ("lighting.sunIntensity", "4"),
        ("lighting.fogStart", "1999"),
        ("lighting.fogEnd", "2000"),
        ("lighting.shadowStrength", "1"),
        ("briefing.camera[0].position", "[300, 200, -300]"),
        ("briefing.camera[0].lookAt", "[-300, -20, 300]"),
        ("stealthZones[0].size", "[300, 300]"),
        ("stealthZones[0].rotation", "360"),
        ("opponents[0].shotPeriod", "0.05"),
        ("opponents[0].hiddenTime", "60"),
        ("opponents[0].lookingArea", "500"),
        ("opponents[0].intellVal", "10"),
        ("opponents[0].attackValue", "0"),
        ("opponents[0].health", "10000"),
        ("opponents[1].shotPeriod", "30"),
        ("opponents[1].hiddenTime", "0"),
        ("opponents[1].attackValue", "500"),
        ("opponents[1].lookingArea", "0"),
    ];

    [Fact]
    public void A_mission_at_the_far_end_of_every_range_builds_its_walls_and_grid_and_plays_without_a_fault()
    {
        var json = FileEdit.Original("mission-01.json");
        // Each edit works on the result of the one before. They set values and remove nothing, so
        // indices such as opponents[1] keep pointing at the same entry throughout.
        foreach (var (field, value) in Extremes) json = FileEdit.Change(json, field, value);
        // ToArray makes a separate array, so replacing the first entry leaves the shared catalogue
        // as it is for other tests.
        var layouts = MissionCatalog.All.ToArray();
        layouts[0] = MissionCatalog.Read("mission-01.json", json, 0);
        using var game = new GameDriver(1f / 30f);
        // This must come before the load, which builds the scene with whatever is registered under
        // that index.
        game.Host.Director.Register(SceneIndex.Mission, MissionScene.Name, s => MissionScene.Build(s, new MissionFiles(layouts, MissionCatalog.Closing)));

        MainGameInfo.currentMission = 0;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && game.Host.Scene.FindComponent<GameManager>() is not null, limit: 2f);
        // Space ends the briefing, and the 5 seconds after it give the opponents time to act with
        // their extreme settings.
        game.Wait(0.5f).Tap(Platform.Input.Key.Space).Wait(5f);

        Assert.Empty(game.Host.Errors);
        var walls = game.Find("Bounds").Transform;
        Assert.Equal(4, walls.ChildCount);
        for (var i = 0; i < walls.ChildCount; i++) Assert.NotNull(walls.GetChild(i).SceneObject.GetComponent<BoxCollider>());
        Assert.True(game.Host.GetService<NavGrid>().IsBaked);
        // The clock runs down from its full value, so anything below that shows that play started.
        Assert.True(MainGameInfo.gameTime < GameManager.MissionClockSeconds, "play has begun");
    }
}
