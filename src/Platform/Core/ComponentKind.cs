using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tenfold.Platform.Core;

/// <summary>
/// What the host knows about one component type, worked out once by reflection: which frame
/// calls it overrides, its message handlers by name and argument kind (its public methods and the
/// ones marked <see cref="MessageHandlerAttribute"/>), and its sequences by name.
/// Sends then cost a dictionary look-up and a delegate call, with no allocation.
/// </summary>
internal sealed class ComponentKind
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentKind> Cache = new();

    private readonly Dictionary<string, Action<Component>> plain = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Component, float>> number = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Component, Vector3>> vector = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Component, float, IEnumerator<Wait>>> sequences = new(StringComparer.Ordinal);

    private ComponentKind(Type type)
    {
        Type = type;
        HasCreate = Overrides(type, nameof(Component.OnCreate));
        HasFirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasAfterFrame = Overrides(type, nameof(Component.OnAfterFrame));
        CollectHandlers(type);
    }

    public Type Type { get; }
    public bool HasCreate { get; }
    public bool HasFirstFrame { get; }
    public bool HasFrame { get; }
    public bool HasAfterFrame { get; }

    public static ComponentKind Of(Type type) => Cache.GetOrAdd(type, t => new ComponentKind(t));

    public bool TryGet(string name, out Action<Component> handler) => plain.TryGetValue(name, out handler!);
    public bool TryGet(string name, out Action<Component, float> handler) => number.TryGetValue(name, out handler!);
    public bool TryGet(string name, out Action<Component, Vector3> handler) => vector.TryGetValue(name, out handler!);

    public bool HasHandler(string name, MessageArgument kind) => kind switch
    {
        MessageArgument.None => plain.ContainsKey(name),
        MessageArgument.Number => number.ContainsKey(name),
        _ => vector.ContainsKey(name),
    };

    /// <summary>The sequence method of that name, called with the owner and its argument (ignored by a method without one).</summary>
    public Func<Component, float, IEnumerator<Wait>>? FindSequence(string name) => sequences.GetValueOrDefault(name);

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, Instance, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) &&
               method.DeclaringType != typeof(Component);
    }

    private void CollectHandlers(Type type)
    {
        // Walk from the most derived type up so an override or a new method hides its base.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                var ps = m.GetParameters();
                if (m.ReturnType == typeof(IEnumerator<Wait>))
                {
                    if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(float)))
                        sequences.TryAdd(m.Name, CompileSequence(m, type));
                    continue;
                }
                if (m.ReturnType != typeof(void) || !IsHandler(m)) continue;
                if (ps.Length == 0) plain.TryAdd(m.Name, Compile<Action<Component>>(m, type));
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(float))
                    number.TryAdd(m.Name, Compile<Action<Component, float>>(m, type));
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(Vector3))
                    vector.TryAdd(m.Name, Compile<Action<Component, Vector3>>(m, type));
            }
        }
    }

    /// <summary>Public, or marked: a send never reaches a helper by an accident of its name.</summary>
    private static bool IsHandler(MethodInfo method) => method.IsPublic || method.IsDefined(typeof(MessageHandlerAttribute), false);

    private static TDelegate Compile<TDelegate>(MethodInfo method, Type type) where TDelegate : Delegate
    {
        // An open delegate typed to the declaring component, wrapped once in a cast: far cheaper to
        // call than a compiled expression, and still built only once per handler.
        var ps = method.GetParameters();
        var factory = ps.Length == 0
            ? typeof(ComponentKind).GetMethod(nameof(Plain), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type)
            : typeof(ComponentKind).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type, ps[0].ParameterType);
        return (TDelegate)factory.Invoke(null, new object[] { method })!;
    }

    private static Func<Component, float, IEnumerator<Wait>> CompileSequence(MethodInfo method, Type type)
    {
        var name = method.GetParameters().Length == 0 ? nameof(SequenceWithout) : nameof(SequenceWith);
        var factory = typeof(ComponentKind).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type);
        return (Func<Component, float, IEnumerator<Wait>>)factory.Invoke(null, new object[] { method })!;
    }

    private static Func<Component, float, IEnumerator<Wait>> SequenceWithout<T>(MethodInfo method) where T : Component
    {
        var typed = method.CreateDelegate<Func<T, IEnumerator<Wait>>>();
        return (c, _) => typed((T)c);
    }

    private static Func<Component, float, IEnumerator<Wait>> SequenceWith<T>(MethodInfo method) where T : Component
    {
        var typed = method.CreateDelegate<Func<T, float, IEnumerator<Wait>>>();
        return (c, a) => typed((T)c, a);
    }

    private static Action<Component> Plain<T>(MethodInfo method) where T : Component
    {
        var typed = method.CreateDelegate<Action<T>>();
        return c => typed((T)c);
    }

    private static Action<Component, TArg> WithArgument<T, TArg>(MethodInfo method) where T : Component
    {
        var typed = method.CreateDelegate<Action<T, TArg>>();
        return (c, a) => typed((T)c, a);
    }
}
