using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Input;

/// <summary>
/// The game's commands by name, each bound to keys and buttons (a <see cref="Shortcut"/>: one for
/// the keyboard and mouse, one for the pad), and whether each is held, went down or went up this
/// frame. Add it after the <see cref="InputSystem"/>: it reads that frame's input. A key works for
/// its command whatever is on screen; whoever asks decides when the command is allowed.
/// </summary>
public sealed class ActionMap : IHostSystem
{
    private readonly InputSystem input;
    private readonly List<string> names = new();
    private readonly List<Shortcut> bindings = new();
    private readonly List<bool> held = new();
    private readonly List<bool> heldBefore = new();
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public ActionMap(InputSystem input) => this.input = input;

    /// <summary>The actions in the order they were bound.</summary>
    public IReadOnlyList<string> Actions => names;

    /// <summary>Bumped by every change of a binding, so whatever shows them knows to redraw.</summary>
    public int Version { get; private set; }

    public bool Contains(string action) => index.ContainsKey(action);

    /// <summary>Binds an action, adding it if new.</summary>
    public void Bind(string action, Shortcut shortcut)
    {
        if (index.TryGetValue(action, out var i))
        {
            bindings[i] = shortcut;
        }
        else
        {
            index[action] = names.Count;
            names.Add(action);
            bindings.Add(shortcut);
            held.Add(false);
            heldBefore.Add(false);
        }
        Version++;
    }

    public Shortcut Get(string action) => bindings[IndexOf(action)];

    public bool TryGet(string action, out Shortcut shortcut)
    {
        if (index.TryGetValue(action, out var i))
        {
            shortcut = bindings[i];
            return true;
        }
        shortcut = default;
        return false;
    }

    public bool IsHeld(string action) => held[IndexOf(action)];

    public bool WentDown(string action)
    {
        var i = IndexOf(action);
        return held[i] && !heldBefore[i];
    }

    public bool WentUp(string action)
    {
        var i = IndexOf(action);
        return !held[i] && heldBefore[i];
    }

    void IHostSystem.OnFrameStart()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            heldBefore[i] = held[i];
            held[i] = input.IsHeld(bindings[i]);
        }
    }

    private int IndexOf(string action) =>
        index.TryGetValue(action, out var i) ? i : throw new ArgumentException($"No action is named '{action}'.", nameof(action));
}
