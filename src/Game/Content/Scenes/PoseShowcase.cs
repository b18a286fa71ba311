using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// Clones a figure at its own place and walks its animator through a list of steps, over and
/// over; each round starts with a fresh clone, so latched states such as death start over too.
/// </summary>
public sealed class PoseShowcase : Component
{
    private SceneObject? figure;
    private Animator? animator;
    private int step = -1;
    private float left;

    public Prefab? Figure { get; set; }

    public IReadOnlyList<ShowStep> Steps { get; set; } = [];

    /// <summary>The step now shown, for screenshots and tests.</summary>
    public string Showing => step >= 0 && step < Steps.Count ? Steps[step].Label : "";

    protected override void OnFrame()
    {
        if (Figure is null || Steps.Count == 0) return;
        left -= Time.DeltaTime;
        if (left > 0f && figure is not null) return;
        step = (step + 1) % Steps.Count;
        if (step == 0) Respawn();
        left = Steps[step].Seconds;
        if (animator is not null) Steps[step].Apply(animator, figure!);
    }

    private void Respawn()
    {
        if (figure is not null) Remove(figure);
        figure = Figure!.Clone(Scene, Transform.Position, Transform.Rotation);
        animator = figure.GetComponent<Animator>();
    }
}
