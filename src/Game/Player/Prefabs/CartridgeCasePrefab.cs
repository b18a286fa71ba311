using System.Numerics;
using Tenfold.Game.Content.Art;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>A spent case: it springs out to the right of the view, tumbles, bounces and is gone two seconds later.</summary>
public static class CartridgeCasePrefab
{
    public const float Life = 2f;

    public static Prefab Template { get; } = new("Catridge", root =>
    {
        root.Layer = Layers.AimIgnore;
        EffectArt.CartridgeCase.Clone(root.Scene, root.Transform.Position, root.Transform.Rotation, root.Transform);
        root.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.08f, 0.08f));
        root.AddComponent<RigidBody>(b => b.Mass = 0.02f);
        root.AddComponent<CaseEjection>();
        root.AddComponent<AutoDestruct>(d => d.lifeCycle = Life);
    });
}
