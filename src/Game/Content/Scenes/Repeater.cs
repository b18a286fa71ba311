using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Clones a one-shot effect at its own place every <see cref="Period"/> seconds and removes each clone after <see cref="Life"/>.</summary>
public sealed class Repeater : Component
{
    private float wait;

    public Prefab? Effect { get; set; }
    public float Period { get; set; } = 2f;
    public float Life { get; set; } = 2f;

    protected override void OnFrame()
    {
        if (Effect is null) return;
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait = Period;
        Remove(Clone(Effect, Transform.Position, Transform.Rotation), Life);
    }
}
