using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// One mission built into a scene, in the roles the mission controller switches: the environment
/// (with its lighting, zones, pick-ups and gunship), the group of opponents, the start point, and
/// the briefing's camera and display. Everything but the start point is built switched off.
/// </summary>
public sealed record BuiltMission
{
    public required MissionLayout Layout { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject Environment { get; init; }
    public required SceneLighting Lighting { get; init; }
    public required SceneObject Group { get; init; }
    public required SceneObject StartPoint { get; init; }
    public required SceneObject BriefingCamera { get; init; }
    public required SceneObject BriefingDisplay { get; init; }

    /// <summary>Types the briefing text while the display is on; its completion call is the scene's to set.</summary>
    public required Typewriter Typewriter { get; init; }
}
