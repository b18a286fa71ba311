using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Core;

/// <summary>
/// Scenes by index. A load asked for in a frame happens at that frame's end and replaces every
/// object except those that survive loads.
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> recipes = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly GameHost host;
    private int? requested;

    internal SceneDirector(GameHost host) => this.host = host;

    /// <summary>Index of the scene now loaded; -1 before the first load.</summary>
    public int LoadedIndex { get; private set; } = -1;

    public string LoadedName => LoadedIndex >= 0 ? recipes[LoadedIndex].Name : "";

    public int? RequestedIndex => requested;

    /// <summary>How many loads have completed; tests wait on it.</summary>
    public int LoadCount { get; private set; }

    public IEnumerable<int> Indices => recipes.Keys.Order();

    public void Register(int index, string name, Action<Scene> build)
    {
        recipes[index] = (name, build);
        byName[name] = index;
    }

    public bool IsRegistered(int index) => recipes.ContainsKey(index);

    public int? IndexOf(string name) => byName.TryGetValue(name, out var i) ? i : null;

    /// <summary>Asks for a scene; it loads at the end of this frame. The last request of a frame wins.</summary>
    public void Load(int index)
    {
        if (!recipes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"No scene {index} is registered.");
        requested = index;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(int index)
    {
        requested = index;
        CompletePendingLoad();
    }

    internal bool CompletePendingLoad()
    {
        if (requested is not { } index) return false;
        requested = null;
        host.Scene.Unload();
        host.NotifySceneUnloaded();
        LoadedIndex = index;
        using (host.Scene.Build())
            recipes[index].Build(host.Scene);
        LoadCount++;
        host.Scene.MakeRoomForPlay();
        host.NotifySceneLoaded();
        if (host.Options.CompactAfterLoads) host.CompactHeap();
        return true;
    }
}
