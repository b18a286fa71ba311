using Tenfold.Game.Mission;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The ten missions and the closing scene built into the mission scene, all switched off, in the
/// shape the mission controller takes them: one element per mission in each of its per-mission arrays.
/// </summary>
public sealed class MissionContent
{
    private MissionContent(IReadOnlyList<BuiltMission> missions, BuiltClosing closing)
    {
        Missions = missions;
        Closing = closing;
    }

    public IReadOnlyList<BuiltMission> Missions { get; }

    public BuiltClosing Closing { get; }

    /// <summary>Builds the game's own missions under a root object at the world origin.</summary>
    public static MissionContent Build(Scene scene, Transform mainPlayer) =>
        Build(scene, mainPlayer, MissionCatalog.All, MissionCatalog.Closing);

    public static MissionContent Build(Scene scene, Transform mainPlayer, IReadOnlyList<MissionLayout> layouts, ClosingLayout closing)
    {
        var root = scene.Create("Missions");
        var missions = new BuiltMission[layouts.Count];
        for (var i = 0; i < missions.Length; i++) missions[i] = MissionBuilder.Build(scene, root.Transform, layouts[i], mainPlayer);
        return new MissionContent(missions, ClosingBuilder.Build(scene, root.Transform, closing));
    }

    /// <summary>
    /// Hands the content to the controller before it is created: the per-mission arrays, the closing
    /// scene, and the chosen mission's stealth meter start on its slider (which must be set already).
    /// </summary>
    public void ApplyTo(GameManager manager, int mission)
    {
        manager.levelEnvironment = Each(m => m.Environment);
        manager.levelMembers = Each(m => m.Group);
        manager.initPos = Each(m => m.StartPoint);
        manager.missionBriefingsCam = Each(m => m.BriefingCamera);
        manager.missionBriefingsUI = Each(m => m.BriefingDisplay);
        manager.finalActionCamera = Closing.Camera;
        manager.finalMissionBriefingObject = Closing.Display;
        manager.secrecySlider.Value = Missions[mission].Layout.StealthStart;
    }

    private SceneObject[] Each(Func<BuiltMission, SceneObject> role)
    {
        var objects = new SceneObject[Missions.Count];
        for (var i = 0; i < objects.Length; i++) objects[i] = role(Missions[i]);
        return objects;
    }
}
