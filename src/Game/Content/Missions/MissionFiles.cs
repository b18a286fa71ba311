using GlobalInfo;
using Tenfold.Game.Content.Scenes;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The ten missions as their files describe them, filled into the mission scene's slots: the
/// place with its light, zones, pick-ups and gunship; the opponents as direct children of the
/// group; the start point; the briefing's flight, title, text and objective; the stealth meter's
/// start. After the last mission, the closing scene's flight and words.
/// </summary>
public sealed class MissionFiles : IMissionContent
{
    /// <summary>How long the briefing's flight lasts: the briefing's own length.</summary>
    public const float BriefingSeconds = 10.1f;

    /// <summary>How long the closing scene shows before the final panel.</summary>
    public const float ClosingSeconds = 10f;

    private readonly IReadOnlyList<MissionLayout> layouts;
    private readonly ClosingLayout closing;

    /// <summary>The game's own files; a bad one throws <see cref="MissionFileException"/> here, before the scene is built.</summary>
    public MissionFiles()
        : this(MissionCatalog.All, MissionCatalog.Closing)
    {
    }

    public MissionFiles(IReadOnlyList<MissionLayout> layouts, ClosingLayout closing)
    {
        this.layouts = layouts;
        this.closing = closing;
    }

    public void Fill(MissionSlot slot)
    {
        var layout = layouts[slot.Index];
        EnvironmentBuilder.Fill(slot.Scene, slot.Environment, layout);
        OpponentBuilder.Fill(slot.Scene, slot.Group, layout, slot.Commando);
        slot.Start.SetPositionAndRotation(layout.InitPos.Position, layout.InitPos.Turn);
        Fly(slot.BriefingCamera, layout.Briefing.Camera, BriefingSeconds);
        slot.Title = $"MISSION {slot.Index + 1}";
        slot.Briefing = layout.Briefing.Text;
        slot.Objective = layout.Briefing.Objective;
        slot.StealthStart = layout.StealthStart;
    }

    public void FillClosing(ClosingSlot slot)
    {
        Fly(slot.Camera, closing.Camera, ClosingSeconds);
        slot.Flown = true;
        slot.Title = closing.Title.ToUpperInvariant();
        slot.Text = closing.Text;
    }

    private static void Fly(Platform.Core.Transform camera, IReadOnlyList<CameraKey> keys, float seconds) =>
        camera.SceneObject.AddComponent<CameraFlight>(f =>
        {
            f.Keys = keys;
            f.Duration = seconds;
        });
}
