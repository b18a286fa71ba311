using Tenfold.Platform.Core;

namespace Tenfold.Platform.Animation;

/// <summary>
/// Plays named procedural clips on a rig, for actors animated by clip rather than by parameters.
/// Cross-fading to the clip already playing changes nothing, so a caller may ask every frame.
/// A disabled player holds its pose.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly Dictionary<string, ProceduralClip> clips = new(StringComparer.Ordinal);
    private HashSet<string>? warned;
    private Pose? live;
    private ProceduralClip? current;
    private bool started;

    public Rig? Rig { get; set; }

    public string? CurrentClip => current?.Name;

    /// <summary>Seconds since the current clip began.</summary>
    public float ClipTime { get; private set; }

    public void Add(ProceduralClip clip) => clips[clip.Name] = clip;

    public bool HasClip(string name) => clips.ContainsKey(name);

    public bool IsPlaying(string name) => current is not null && current.Name == name && (current.Loop || ClipTime < current.Length);

    /// <summary>Starts a clip from its beginning with no blend; false (and one warning) for an unknown name.</summary>
    public bool Play(string name) => Start(name, 0f, restart: true);

    /// <summary>Blends into a clip over <paramref name="seconds"/>; the clip already playing just goes on.</summary>
    public bool CrossFade(string name, float seconds) => Start(name, seconds, restart: false);

    /// <summary>Advances the clip and shows its pose; the frame loop calls this after every frame call.</summary>
    public void Animate(float deltaTime)
    {
        if (current is null || Rig is null) return;
        live ??= new Pose(Rig.Skeleton.Count);
        ClipTime += MathF.Max(0f, deltaTime);
        live.Reset();
        current.Sample(ClipTime, live);
        if (started) Rig.Present(live, deltaTime);
        else Rig.Snap(live);
        started = true;
    }

    protected internal override void OnAfterFrame() => Animate(Time.DeltaTime);

    private bool Start(string name, float fade, bool restart)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            warned ??= new HashSet<string>(StringComparer.Ordinal);
            if (warned.Add(name)) Log.Warning($"ClipPlayer on '{SceneObject.Name}' has no clip \"{name}\"; ignored.");
            return false;
        }
        if (clip == current && !restart) return true;
        if (started && Rig is not null) Rig.CrossFade(fade);
        current = clip;
        ClipTime = 0f;
        return true;
    }
}
