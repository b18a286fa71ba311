namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>What the briefing shows: the text the typewriter types and the camera's flight over the place.</summary>
public sealed record BriefingLayout(string Text, IReadOnlyList<CameraKey> Camera);
