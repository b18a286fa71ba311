namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// What the briefing shows: the text the typewriter types, the short objective shown as play
/// begins, and the camera's flight over the place.
/// </summary>
public sealed record BriefingLayout(string Text, string Objective, IReadOnlyList<CameraKey> Camera);
