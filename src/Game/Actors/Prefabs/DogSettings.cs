namespace Tenfold.Game.Actors.Prefabs;

/// <summary>The designer's values for one guard dog, under the names the mission files use.</summary>
public sealed record DogSettings
{
    public float health { get; init; } = 100f;
    public float attackValue { get; init; } = 10f;
}
