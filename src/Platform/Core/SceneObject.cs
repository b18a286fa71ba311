using System.Numerics;

namespace Tenfold.Platform.Core;

/// <summary>
/// An object of the scene: a name, tag, layer, active flag, transform and components.
/// Switching it off stops its components' frame calls, hides it and takes its colliders out of physics.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>Kept through scene loads (with its children). Only meaningful on a root object.</summary>
    public bool SurvivesLoads { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>On, and every parent on too.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool IsRemoved { get; internal set; }

    /// <summary>Creation number within the scene: the scene's list is in this order.</summary>
    internal long Serial { get; init; }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene.RefreshActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        init(component);
        return (T)AddAttached(component);
    }

    public Component AddComponent(Component component)
    {
        component.Attach(this);
        return AddAttached(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T match) into.Add(match);
    }

    /// <summary>The first matching component on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the no-argument handler of that exact name on every component of this object. A component
    /// whose object has never been on has not been created yet, so it is not ready to answer and is passed over.
    /// </summary>
    public void Send(string message)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created && c.Kind.TryGet(message, out Action<Component> handler)) Scene.Host.Invoke(c, handler, message);
        }
    }

    /// <summary>Calls the number handler of that exact name on every component of this object.</summary>
    public void Send(string message, float value)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created && c.Kind.TryGet(message, out Action<Component, float> handler)) Scene.Host.Invoke(c, handler, message, value);
        }
    }

    /// <summary>Calls the vector handler of that exact name on every component of this object.</summary>
    public void Send(string message, Vector3 value)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created && c.Kind.TryGet(message, out Action<Component, Vector3> handler)) Scene.Host.Invoke(c, handler, message, value);
        }
    }

    /// <summary>Removes this object (and its children) at the end of the frame, or after a delay.</summary>
    public void Remove(float delay = 0f) => Scene.Remove(this, delay);

    public override string ToString() => Name;

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    internal void OnParentChanged() => Scene.RefreshActivation(this);

    private Component AddAttached(Component component)
    {
        components.Add(component);
        Scene.OnComponentAdded(component);
        return component;
    }
}
