namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>The closing scene after the last mission: a camera flight over the last mission's place and the words typed over it.</summary>
public sealed record ClosingLayout(IReadOnlyList<CameraKey> Camera, string Title, string Text)
{
    public string File { get; init; } = "";
}
