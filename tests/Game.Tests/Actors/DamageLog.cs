using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Actors;

/// <summary>Stands in for the commando's damage handler: keeps every number "OnDamage" it is sent.</summary>
internal sealed class DamageLog : Component
{
    // Room to spare, so that logging a bite or a shot allocates nothing in the allocation tests.
    public List<float> Hits { get; } = new(1024);

    public float Total => Hits.Sum();

    public void OnDamage(float damage) => Hits.Add(damage);
}
