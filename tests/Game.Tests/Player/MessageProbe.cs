using Tenfold.Platform.Core;

namespace Tenfold.Game.Tests.Player;

/// <summary>Counts the messages of interest that reach its object.</summary>
internal sealed class MessageProbe : Component
{
    public int Hits { get; private set; }

    public int GrenadeAttacks { get; private set; }

    public void OnCharacterHit() => Hits++;

    public void OnGrenadeAttacked() => GrenadeAttacks++;
}
