using Tenfold.Platform.Core;

namespace Tenfold.Platform.Animation;

/// <summary>
/// Named float, bool and trigger parameters of one character, and the link from them to its rig.
/// After every frame call has set the parameters, the pose logic turns them into a pose and the
/// rig shows it, cross-fading when the logic changes state. A disabled animator holds its pose.
/// Unknown names are ignored with one warning each, so a typo shows in the log without stopping play.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorParameters parameters = AnimatorParameters.Empty;
    private float[] values = [];
    private HashSet<string>? warned;
    private Pose? live;
    private int shownKey;
    private bool hasShown;

    /// <summary>The declared parameters; assigning a set resets every value to its starting value.</summary>
    public AnimatorParameters Parameters
    {
        get => parameters;
        set
        {
            parameters = value;
            values = new float[value.Count];
            for (var i = 0; i < values.Length; i++) values[i] = value.DefaultOf(i);
        }
    }

    public Rig? Rig { get; set; }

    public IPoseLogic? PoseLogic { get; set; }

    /// <summary>Seconds the rig takes to blend into a new state of the pose logic.</summary>
    public float CrossFadeTime { get; set; } = 0.15f;

    /// <summary>The state key the pose logic returned last.</summary>
    public int StateKey => shownKey;

    public void SetFloat(string name, float value) => SetFloat(Find(name, AnimatorParameterKind.Float), value);

    public float GetFloat(string name) => GetFloat(Find(name, AnimatorParameterKind.Float));

    public void SetBool(string name, bool value) => SetBool(Find(name, AnimatorParameterKind.Bool), value);

    public bool GetBool(string name) => GetBool(Find(name, AnimatorParameterKind.Bool));

    public void SetTrigger(string name) => SetTrigger(Find(name, AnimatorParameterKind.Trigger));

    public void ResetTrigger(string name) => ResetTrigger(Find(name, AnimatorParameterKind.Trigger));

    /// <summary>Whether the trigger is set, without using it up.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(Find(name, AnimatorParameterKind.Trigger));

    /// <summary>True once for each time the trigger was set; clears it.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(Find(name, AnimatorParameterKind.Trigger));

    // Index forms, for pose logic that looks its names up once. An index of -1 (absent) reads as
    // the kind's rest value and ignores writes, silently: such logic serves several parameter sets.
    public void SetFloat(int index, float value)
    {
        if (Has(index)) values[index] = value;
    }

    public float GetFloat(int index) => Has(index) ? values[index] : 0f;

    public void SetBool(int index, bool value)
    {
        if (Has(index)) values[index] = value ? 1f : 0f;
    }

    public bool GetBool(int index) => Has(index) && values[index] != 0f;

    public void SetTrigger(int index) => SetBool(index, true);

    public void ResetTrigger(int index) => SetBool(index, false);

    public bool IsTriggerSet(int index) => GetBool(index);

    public bool ConsumeTrigger(int index)
    {
        if (!GetBool(index)) return false;
        values[index] = 0f;
        return true;
    }

    /// <summary>Runs the pose logic once and shows its pose; the frame loop calls this after every frame call.</summary>
    public void Animate(float deltaTime)
    {
        if (PoseLogic is null || Rig is null) return;
        live ??= new Pose(Rig.Skeleton.Count);
        live.Reset();
        var key = PoseLogic.Evaluate(this, deltaTime, live);
        if (!hasShown) Rig.Snap(live);
        else
        {
            if (key != shownKey) Rig.CrossFade(CrossFadeTime);
            Rig.Present(live, deltaTime);
        }
        shownKey = key;
        hasShown = true;
    }

    protected internal override void OnAfterFrame() => Animate(Time.DeltaTime);

    private bool Has(int index) => (uint)index < (uint)values.Length;

    private int Find(string name, AnimatorParameterKind kind)
    {
        var index = parameters.IndexOf(name, kind);
        if (index < 0) WarnOnce(name, kind);
        return index;
    }

    private void WarnOnce(string name, AnimatorParameterKind kind)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (!warned.Add(name)) return;
        var declared = parameters.IndexOf(name);
        Log.Warning(declared < 0
            ? $"Animator on '{SceneObject.Name}' has no parameter \"{name}\"; ignored."
            : $"Animator on '{SceneObject.Name}': \"{name}\" is a {parameters.KindOf(declared)} parameter, used as a {kind}; ignored.");
    }
}
