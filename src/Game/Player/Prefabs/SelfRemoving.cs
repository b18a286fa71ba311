using Tenfold.Platform.Core;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>Templates whose clones take themselves away once their effect is over.</summary>
public static class SelfRemoving
{
    /// <summary>A template that builds <paramref name="art"/> under its root and removes the clone after <paramref name="seconds"/>.</summary>
    public static Prefab Wrap(string name, Prefab art, float seconds) => new(name, root =>
    {
        art.Clone(root.Scene, root.Transform.Position, root.Transform.Rotation, root.Transform);
        root.AddComponent<AutoDestruct>(d => d.lifeCycle = seconds);
    });
}
