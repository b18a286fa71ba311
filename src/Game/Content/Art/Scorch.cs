using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Art;

/// <summary>
/// Chars a model while its object is on: every primitive under <see cref="Target"/>, except this
/// object's own, turns toward a burnt colour; switched off, the model gets its colours back.
/// The game only switches the explosion object on; the wreck follows.
/// </summary>
public sealed class Scorch : Component
{
    private readonly List<(MeshRenderer Renderer, Color Original)> scorched = new();

    public SceneObject? Target { get; set; }

    public Color Burnt { get; set; } = Color.FromHex("35302B");

    /// <summary>How far toward the burnt colour, 0 to 1.</summary>
    public float Amount { get; set; } = 0.7f;

    protected override void OnEnabled()
    {
        if (Target is null) return;
        if (scorched.Count == 0) Collect(Target);
        foreach (var (r, original) in scorched) r.Color = Color.Lerp(original, Burnt, Amount);
    }

    protected override void OnDisabled()
    {
        foreach (var (r, original) in scorched) r.Color = original;
    }

    private void Collect(SceneObject obj)
    {
        if (obj == SceneObject) return;
        foreach (var c in obj.Components)
            if (c is MeshRenderer r && r.Lit) scorched.Add((r, r.Color));
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject);
    }
}
