using Tenfold.Platform.Core;
using Tenfold.Platform.Navigation;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// Bakes the walkable grid of the mission being played. It is added after the controller, so its
/// creation call comes once the chosen mission's environment is on and the others are off: only
/// that place's solid pieces are in the physics world, and the bake happens inside the scene load,
/// not in a frame of play.
/// </summary>
public sealed class MissionNavigation : Component
{
    /// <summary>Whole-unit cells: fine enough for doorways and gaps between crates, quick to search.</summary>
    public static readonly NavBakeSettings Settings = new() { CellSize = 1f, AgentRadius = 0.6f, AgentHeight = 3f };

    public NavGrid Grid { get; private set; } = null!;

    protected override void OnCreate()
    {
        Grid = new NavGrid(Host.GetService<PhysicsWorld>());
        Grid.Bake(Settings);
        Host.SetService(Grid);
    }
}
