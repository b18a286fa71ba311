using Tenfold.Platform.Core;

namespace Tenfold.Platform.Ui;

/// <summary>
/// A handler reached by name: a no-argument object message sent to a target object, so an
/// effect or a button can call a method of a component it knows nothing about.
/// </summary>
public readonly record struct NamedCall(SceneObject? Target, string? Message)
{
    public static NamedCall None => default;

    public bool IsSet => Target is not null && !string.IsNullOrEmpty(Message);

    public void Send()
    {
        if (Target is { IsRemoved: false } target && !string.IsNullOrEmpty(Message)) target.Send(Message);
    }
}
