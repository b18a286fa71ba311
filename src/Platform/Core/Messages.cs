namespace Tenfold.Platform.Core;

/// <summary>Questions about message handlers that tools and tests ask without sending anything.</summary>
public static class Messages
{
    /// <summary>Whether components of <paramref name="componentType"/> answer a message of that name and kind.</summary>
    public static bool IsHandledBy(Type componentType, string name, MessageArgument kind) =>
        ComponentKind.Of(componentType).HasHandler(name, kind);
}
