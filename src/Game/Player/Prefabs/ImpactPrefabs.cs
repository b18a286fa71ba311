using Tenfold.Game.Content.Art;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Player.Prefabs;

/// <summary>What a round leaves where it strikes, by surface; each clone goes once its spray is done.</summary>
public static class ImpactPrefabs
{
    public static Prefab Concrete { get; } = SelfRemoving.Wrap("ConcreteImpact", ImpactArt.ConcreteDust, ImpactArt.Life);
    public static Prefab Wood { get; } = SelfRemoving.Wrap("WoodImpact", ImpactArt.WoodSplinters, ImpactArt.Life);
    public static Prefab Metal { get; } = SelfRemoving.Wrap("MetalImpact", ImpactArt.MetalSparks, ImpactArt.Life);
}
