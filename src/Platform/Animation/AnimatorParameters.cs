namespace Tenfold.Platform.Animation;

/// <summary>
/// The names, kinds and starting values an animator accepts. Declared once by whoever sets up a
/// kind of character and shared by all its animators; each animator keeps its own values.
/// </summary>
public sealed class AnimatorParameters
{
    private readonly List<string> names = new();
    private readonly List<AnimatorParameterKind> kinds = new();
    private readonly List<float> defaults = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public static AnimatorParameters Empty { get; } = new();

    public int Count => names.Count;

    public AnimatorParameters Float(string name, float initial = 0f) => Declare(name, AnimatorParameterKind.Float, initial);

    public AnimatorParameters Bool(string name, bool initial = false) => Declare(name, AnimatorParameterKind.Bool, initial ? 1f : 0f);

    public AnimatorParameters Trigger(string name) => Declare(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Index of a parameter, or -1 when there is none of that name.</summary>
    public int IndexOf(string name) => byName.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Index of a parameter of that name and kind, or -1.</summary>
    public int IndexOf(string name, AnimatorParameterKind kind)
    {
        var i = IndexOf(name);
        return i >= 0 && kinds[i] == kind ? i : -1;
    }

    public string NameOf(int index) => names[index];

    public AnimatorParameterKind KindOf(int index) => kinds[index];

    internal float DefaultOf(int index) => defaults[index];

    private AnimatorParameters Declare(string name, AnimatorParameterKind kind, float initial)
    {
        if (ReferenceEquals(this, Empty)) throw new InvalidOperationException("The empty parameter set is shared; declare a new one.");
        if (!byName.TryAdd(name, names.Count)) throw new ArgumentException($"Animator parameter \"{name}\" is declared twice.", nameof(name));
        names.Add(name);
        kinds.Add(kind);
        defaults.Add(initial);
        return this;
    }
}
