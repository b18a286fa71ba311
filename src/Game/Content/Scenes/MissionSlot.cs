using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>One mission's place in the mission scene, as the content fills it.</summary>
public sealed class MissionSlot
{
    public required int Index { get; init; }
    public required Scene Scene { get; init; }

    /// <summary>Parent of the mission's environment: ground, buildings, cover, zones, pick-ups.</summary>
    public required SceneObject Environment { get; init; }

    /// <summary>Parent of the opponents that count toward clearing the mission; direct children only.</summary>
    public required SceneObject Group { get; init; }

    /// <summary>Where the commando starts, position and rotation.</summary>
    public required Transform Start { get; init; }

    /// <summary>The briefing camera's object; place and turn it.</summary>
    public required Transform BriefingCamera { get; init; }

    /// <summary>The commando, the opponents' reference to the player.</summary>
    public required Transform Commando { get; init; }

    /// <summary>The mission's title on its briefing.</summary>
    public string Title { get; set; } = "";

    /// <summary>The text typed out during the briefing.</summary>
    public string Briefing { get; set; } = "";

    /// <summary>The stealth meter's value as the mission starts, above 0 and at most 1.</summary>
    public float StealthStart { get; set; } = 1f;

    /// <summary>A line shown as play begins.</summary>
    public string Objective { get; set; } = "ELIMINATE EVERY ENEMY";
}
