using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>
/// The closing scene built into the mission scene, switched off: the camera that flies over the
/// last mission's place and the display that types the closing text while it does.
/// </summary>
public sealed record BuiltClosing(ClosingLayout Layout, SceneObject Camera, SceneObject Display);
