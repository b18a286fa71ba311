using Tenfold.Platform.Core;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Fades its object and everything under it between two opacities over a duration of game
/// time. Played forward it runs toward <see cref="To"/>, backward toward <see cref="From"/>,
/// each from wherever it stands, so reversing halfway takes half the time. Until played it
/// holds <see cref="From"/>. One attached at run time with <see cref="Attach"/> starts by itself.
/// </summary>
public sealed class AlphaFade : Component
{
    private RectLayout? layout;
    private float progress;
    private float held;
    private int direction;

    public float From { get; set; }
    public float To { get; set; } = 1f;

    /// <summary>Seconds from one end to the other.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Seconds a forward play holds where it stands before it moves: a banner shown a while, then faded.</summary>
    public float Hold { get; set; }

    /// <summary>Play forward as soon as the object is first shown.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Called by name when a play reaches its end, either way.</summary>
    public NamedCall OnFinished { get; set; }

    public event Action? Finished;

    /// <summary>Where it stands: 0 at <see cref="From"/>, 1 at <see cref="To"/>.</summary>
    public float Progress => progress;

    public float Alpha => From + (To - From) * progress;

    public bool IsPlaying => direction != 0;

    /// <summary>Adds a fade to an object and starts it; an existing fade there is set up again and restarted.</summary>
    public static AlphaFade Attach(SceneObject target, float from, float to, float duration)
    {
        var fade = target.GetComponent<AlphaFade>();
        if (fade is null) return AttachNew(target, from, to, duration);
        fade.From = from;
        fade.To = to;
        fade.Duration = duration;
        fade.progress = 0f;
        fade.PlayForward();
        return fade;
    }

    // Apart, so only a new fade makes a closure: a method whose lambda captures its arguments
    // makes the closure on entry, which a fade started again on every hit would pay each time.
    private static AlphaFade AttachNew(SceneObject target, float from, float to, float duration) =>
        target.AddComponent<AlphaFade>(f =>
        {
            f.From = from;
            f.To = to;
            f.Duration = duration;
            f.PlayOnStart = true;
        });

    public void PlayForward() => Play(1);

    public void PlayBackward() => Play(-1);

    /// <summary>Jumps to a point of the fade without playing.</summary>
    public void SetProgress(float value)
    {
        progress = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        direction = 0;
        Apply();
    }

    protected internal override void OnCreate()
    {
        layout = GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
        Apply();
        if (PlayOnStart) PlayForward();
    }

    protected internal override void OnFrame()
    {
        if (direction == 0) return;
        if (direction > 0 && held < Hold)
        {
            held += Time.DeltaTime;
            return;
        }
        var step = Duration > 0f ? Time.DeltaTime / Duration : 1f;
        progress += step * direction;
        // Float steps land a hair short of the end; a step of 1e-4 is not a visible change.
        var done = direction > 0 ? progress >= 1f - 1e-4f : progress <= 1e-4f;
        if (done) progress = direction > 0 ? 1f : 0f;
        Apply();
        if (!done) return;
        direction = 0;
        try { Finished?.Invoke(); }
        catch (Exception e) { Host.ReportError(this, "fade finished", e); }
        OnFinished.Send();
    }

    private void Play(int towards)
    {
        direction = towards;
        held = 0f;
        Apply();
    }

    private void Apply()
    {
        if (layout is not null) layout.Alpha = Alpha;
    }
}
