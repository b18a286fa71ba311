using Tenfold.Platform.Core;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Reveals the text of a label a character at a time, from the moment it is switched on; when
/// the whole text shows it calls its handler once. Switched off and on again, it starts over.
/// </summary>
public sealed class Typewriter : Component
{
    private double elapsed;
    private bool complete;

    /// <summary>The label typed out; by default the first one on this object or below it.</summary>
    public Label? Label { get; set; }

    public float CharactersPerSecond { get; set; } = 30f;

    /// <summary>When above 0, the whole text takes this long whatever its length, instead of <see cref="CharactersPerSecond"/>.</summary>
    public float Duration { get; set; }

    /// <summary>Called by name once the whole text shows.</summary>
    public NamedCall OnComplete { get; set; }

    public event Action? Completed;

    public bool IsComplete => complete;

    public void Restart()
    {
        elapsed = 0;
        complete = false;
        Label ??= SceneObject.GetComponentInChildren<Label>();
        if (Label is not null) Label.VisibleCharacters = 0;
    }

    /// <summary>Shows the whole text now; the handler runs at once if it has not yet.</summary>
    public void Finish()
    {
        elapsed = double.MaxValue;
        Reveal();
    }

    protected internal override void OnEnabled() => Restart();

    protected internal override void OnFrame()
    {
        if (complete) return;
        elapsed += Time.DeltaTime;
        Reveal();
    }

    private void Reveal()
    {
        if (Label is null || complete) return;
        var total = Label.Length;
        var shown = Duration > 0f
            ? (int)Math.Min(total, Math.Floor(elapsed / Duration * total + 1e-6))
            : (int)Math.Min(total, Math.Floor(elapsed * CharactersPerSecond + 1e-6));
        if (Duration > 0f && elapsed >= Duration - 1e-5) shown = total;
        Label.VisibleCharacters = shown;
        if (shown < total) return;
        complete = true;
        Label.VisibleCharacters = -1;
        try { Completed?.Invoke(); }
        catch (Exception e) { Host.ReportError(this, "typewriter complete", e); }
        OnComplete.Send();
    }
}
