using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Core;

/// <summary>
/// Every live scene object of a host, with the bookkeeping of their components' frame calls,
/// deferred creation and timed removal. Scene loads replace its contents (survivors aside).
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> pendingCreation = new();
    private readonly List<Component> starting = new();
    private readonly List<Component> frameCalls = new();
    private readonly List<Component> afterFrameCalls = new();
    // Sized for a busy fight's cases, tracers and effects, so removals do not grow them in play.
    private readonly List<(SceneObject Target, double Due)> removals = new(512);
    private readonly List<SceneObject> dueBatch = new(128);
    private int buildDepth;
    private int cloneDepth;
    private bool roomDue;
    private bool componentsRemoved;
    private bool objectsRemoved;
    private int firstRemoved = int.MaxValue;
    private long nextSerial;

    internal Scene(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>Live objects, in creation order. While a batch of removals runs its calls, objects already removed may still be listed (marked removed).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public int ObjectCount => objects.Count;

    /// <summary>Removals asked for and not yet carried out.</summary>
    public int PendingRemovals => removals.Count;

    /// <summary>Templates cloned into this scene so far (nested clones count once each).</summary>
    public long ClonesMade { get; private set; }

    /// <summary>Managed bytes allocated while cloning, outermost clones only: what steady play may allocate.</summary>
    public long CloneBytes { get; private set; }

    public SceneObject Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name) { Serial = nextSerial++ };
        objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    /// <summary>The first live object with exactly this name, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var obj in objects)
            if (obj.Name == name && !obj.IsRemoved) return obj;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var obj in objects)
            if (obj.ActiveInHierarchy && !obj.IsRemoved && obj.CompareTag(tag)) return obj;
        return null;
    }

    /// <summary>The first component of that type on any live object, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var obj in objects)
        {
            if (obj.IsRemoved) continue;
            var c = obj.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var obj in objects)
            if (!obj.IsRemoved) obj.GetComponents(into);
    }

    /// <summary>
    /// Groups a build: creation calls of components added inside it wait until it ends, so a
    /// template's fields are all set before any of its components starts.
    /// </summary>
    public BuildScope Build() => new(this);

    public void Remove(SceneObject target, float delay = 0f)
    {
        if (target.IsRemoved) return;
        var due = Host.Clock.TimeExact + (float.IsFinite(delay) ? Math.Max(0f, delay) : 0f);
        removals.Add((target, due));
    }

    internal void BeginBuild() => buildDepth++;

    internal void BeginClone() => cloneDepth++;

    internal void EndClone(long bytes)
    {
        ClonesMade++;
        // A clone made while another is built is already in the outer one's bytes.
        if (--cloneDepth == 0) CloneBytes += bytes;
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Creation calls may add more components; those join the list and are handled here too.
        for (var i = 0; i < pendingCreation.Count; i++)
            RefreshComponent(pendingCreation[i]);
        pendingCreation.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (buildDepth > 0) pendingCreation.Add(component);
        else RefreshComponent(component);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        var parentActive = obj.Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        Propagate(obj, parentActive);
    }

    internal void RefreshComponent(Component c)
    {
        var obj = c.SceneObject;
        if (obj.IsRemoved) return;
        if (!c.Created)
        {
            if (buildDepth > 0 || !obj.ActiveInHierarchy) return;
            c.Created = true;
            if (c.Kind.HasCreate) Host.Call(c, CallPhase.Create);
            if (obj.IsRemoved || c.IsRemoved) return;
        }

        var live = c.Enabled && obj.ActiveInHierarchy && !c.IsRemoved;
        if (live == c.Live) return;
        c.Live = live;
        if (live)
        {
            if (!c.FirstFrameDone && !c.FirstFrameQueued)
            {
                c.FirstFrameQueued = true;
                starting.Add(c);
            }
            Host.Call(c, CallPhase.Enabled);
        }
        else
        {
            Host.Call(c, CallPhase.Disabled);
        }
    }

    internal void RunFirstFrames()
    {
        for (var i = 0; i < starting.Count; i++)
        {
            var c = starting[i];
            c.FirstFrameQueued = false;
            if (c.IsRemoved) continue;
            if (!c.Live) continue; // queued again when it comes back on
            c.FirstFrameDone = true;
            if (c.Kind.HasFirstFrame) Host.Call(c, CallPhase.FirstFrame);
            if (c.Kind.HasFrame) frameCalls.Add(c);
            if (c.Kind.HasAfterFrame) afterFrameCalls.Add(c);
        }
        starting.Clear();
        if (!roomDue) return;
        roomDue = false;
        MakeRoom(objects);
        MakeRoom(frameCalls);
        MakeRoom(afterFrameCalls);
    }

    /// <summary>Asks for room in the frame's lists once the new scene's first frame has filled them (see <see cref="MakeRoom{T}"/>).</summary>
    internal void MakeRoomForPlay() => roomDue = true;

    /// <summary>
    /// Room for what play adds beyond a loaded scene: the clones of a fight would otherwise grow
    /// a list in the middle of play, copying all of it in one frame.
    /// </summary>
    internal static void MakeRoom<T>(List<T> list) => list.EnsureCapacity(list.Count + Math.Max(256, list.Count / 2));

    internal void RunFrameCalls() => RunList(frameCalls, CallPhase.Frame);

    internal void RunAfterFrameCalls() => RunList(afterFrameCalls, CallPhase.AfterFrame);

    internal void RunDueRemovals()
    {
        if (removals.Count == 0) return;
        var now = Host.Clock.TimeExact;
        dueBatch.Clear();
        for (var i = removals.Count - 1; i >= 0; i--)
        {
            if (removals[i].Due > now && !removals[i].Target.IsRemoved) continue;
            dueBatch.Add(removals[i].Target);
            removals.RemoveAt(i);
        }
        for (var i = dueBatch.Count - 1; i >= 0; i--) RemoveNow(dueBatch[i]);
        dueBatch.Clear();
        Compact();
    }

    /// <summary>Removes every root object that does not survive loads.</summary>
    internal void Unload()
    {
        // Removed objects stay listed until the pass ends; removing one again does nothing.
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var obj = objects[i];
            if (obj.Transform.Parent is null && !obj.SurvivesLoads) RemoveNow(obj);
        }
        removals.RemoveAll(r => r.Target.IsRemoved);
        Compact();
    }

    private void Propagate(SceneObject obj, bool parentActive)
    {
        var active = parentActive && obj.ActiveSelf;
        var changed = active != obj.ActiveInHierarchy;
        obj.SetActiveInHierarchy(active);
        if (changed || !active)
        {
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++) RefreshComponent(list[i]);
        }
        if (!changed) return;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Propagate(children[i].SceneObject, active);
    }

    private void RunList(List<Component> list, CallPhase phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Live) Host.Call(c, phase);
        }
    }

    private void RemoveNow(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) RemoveNow(children[i].SceneObject);

        // By index: a foreach over the read-only view would box its enumerator on every removal.
        var components = obj.Components;
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c.Live)
            {
                c.Live = false;
                Host.Call(c, CallPhase.Disabled);
            }
            c.IsRemoved = true;
            Host.Sequences.StopOwnedBy(c);
            if (c.Created) Host.Call(c, CallPhase.Removed);
        }
        obj.IsRemoved = true;
        obj.Transform.SetParent(null, keepWorld: false);
        // Taken out of the list in one pass when the batch is done: one at a time, unloading a
        // scene of thousands of objects costs the square of their number. The pass starts at the
        // first removed one, so removing recent clones touches only the objects made after them.
        objectsRemoved = true;
        firstRemoved = Math.Min(firstRemoved, IndexOf(obj));
        componentsRemoved = true;
    }

    /// <summary>
    /// Where an object stands in the list: it is in creation order, so serials rise along it and a
    /// binary search finds it without comparing thousands of level pieces one by one.
    /// </summary>
    private int IndexOf(SceneObject obj)
    {
        int low = 0, high = objects.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >> 1;
            var serial = objects[mid].Serial;
            if (serial == obj.Serial) return mid;
            if (serial < obj.Serial) low = mid + 1;
            else high = mid - 1;
        }
        return int.MaxValue;
    }

    private void DropRemovedObjects()
    {
        var kept = Math.Min(firstRemoved, objects.Count);
        firstRemoved = int.MaxValue;
        for (var i = kept; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.IsRemoved) objects[kept++] = obj;
        }
        objects.RemoveRange(kept, objects.Count - kept);
    }

    private void Compact()
    {
        if (objectsRemoved)
        {
            objectsRemoved = false;
            DropRemovedObjects();
        }
        if (!componentsRemoved) return;
        componentsRemoved = false;
        frameCalls.RemoveAll(c => c.IsRemoved);
        afterFrameCalls.RemoveAll(c => c.IsRemoved);
        starting.RemoveAll(c => c.IsRemoved);
    }
}
