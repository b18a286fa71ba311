namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The closing scene after the last mission: a camera flight over the last mission's place with a
/// typed text, and what the final panel says.
/// </summary>
public sealed record ClosingLayout(IReadOnlyList<CameraKey> Camera, string Title, string Text, string PanelTitle, string PanelText)
{
    public string File { get; init; } = "";
}
