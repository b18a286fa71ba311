namespace Tenfold.Platform.Core;

/// <summary>
/// Marks a method that is not public as a message handler. Public methods of a component answer
/// messages of their name; any other method answers only when it carries this mark, so a private
/// helper that happens to share a message's name is never called by a send.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class MessageHandlerAttribute : Attribute
{
}
