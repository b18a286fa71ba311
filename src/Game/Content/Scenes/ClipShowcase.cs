/*
 * Counts down the current clip's seconds each frame and then cross-fades to the next, wrapping
 * round the list; when the wrap lands on the first clip, the old clone is removed and a new one
 * made where this object stands.
 */
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Clones a clip-animated actor and cross-fades it through its clips in turn, a fresh clone each round.</summary>
public sealed class ClipShowcase : Component
{
    private SceneObject? actor;
    private ClipPlayer? player;
    /// <summary>
    /// Starts at -1 so the first advance gives (-1 + 1) % Count = 0, the step that makes the clone.
    /// </summary>
    private int step = -1;
    private float left;

    public Prefab? Actor { get; set; }

    public IReadOnlyList<(string Clip, float Seconds)> Clips { get; set; } = [];

    public string Showing => step >= 0 && step < Clips.Count ? Clips[step].Clip : "";

    protected override void OnFrame()
    {
        if (Actor is null || Clips.Count == 0) return;
        left -= Time.DeltaTime;
        if (left > 0f && actor is not null) return;
        step = (step + 1) % Clips.Count;
        if (step == 0)
        {
            if (actor is not null) Remove(actor);
            actor = Actor.Clone(Scene, Transform.Position, Transform.Rotation);
            player = actor.GetComponent<ClipPlayer>();
        }
        left = Clips[step].Seconds;
        player?.CrossFade(Clips[step].Clip, 0.25f);
    }
}
