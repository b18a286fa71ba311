using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// Turns a mission layout into scene objects under a parent that sits at the world origin (layout
/// coordinates are world coordinates). What the mission controller switches on per mission is
/// built switched off.
/// </summary>
public static class MissionBuilder
{
    /// <summary>How long the briefing's flight lasts: the briefing's own length.</summary>
    public const float BriefingSeconds = 10.1f;

    /// <summary>Above the player's camera, so the flight shows while both are on.</summary>
    public const int BriefingCameraPriority = 10;

    public const string SkipHint = "TAP TO SKIP";

    public static BuiltMission Build(Scene scene, Transform? parent, MissionLayout layout, Transform mainPlayer)
    {
        using var build = scene.Build();
        var root = scene.Create($"Mission {layout.Index + 1} {layout.Name}", parent);
        var (environment, lighting) = EnvironmentBuilder.Build(scene, root.Transform, layout);
        environment.SetActive(false);
        var group = OpponentBuilder.Build(scene, root.Transform, layout, mainPlayer);

        var start = scene.Create("Start", root.Transform);
        start.Transform.SetPositionAndRotation(layout.InitPos.Position, layout.InitPos.Turn);

        var camera = Flight(scene, root.Transform, "Briefing Camera", layout.Briefing.Camera, BriefingSeconds);
        var (display, typewriter) = BriefingDisplay.Build(scene, root.Transform, "Briefing Display",
            $"MISSION {layout.Index + 1}", layout.Name.ToUpperInvariant(), layout.Briefing.Text, BriefingDisplay.TypingSeconds, SkipHint);
        return new BuiltMission
        {
            Layout = layout,
            Root = root,
            Environment = environment,
            Lighting = lighting,
            Group = group,
            StartPoint = start,
            BriefingCamera = camera,
            BriefingDisplay = display,
            Typewriter = typewriter,
        };
    }

    /// <summary>A camera that flies its keys in <paramref name="seconds"/> from when it is switched on; built off.</summary>
    internal static SceneObject Flight(Scene scene, Transform parent, string name, IReadOnlyList<CameraKey> keys, float seconds)
    {
        var obj = scene.Create(name, parent);
        obj.AddComponent<Camera>(c =>
        {
            c.Priority = BriefingCameraPriority;
            c.FieldOfView = 55f;
        });
        obj.AddComponent<CameraFlight>(f =>
        {
            f.Keys = keys;
            f.Duration = seconds;
        });
        obj.SetActive(false);
        return obj;
    }
}
