using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>A scene the game can load: its index, its name and its recipe.</summary>
public readonly record struct SceneEntry(int Index, string Name, Action<Scene> Build);
