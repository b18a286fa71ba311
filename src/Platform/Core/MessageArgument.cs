namespace Tenfold.Platform.Core;

/// <summary>The kind of argument an object message carries.</summary>
public enum MessageArgument
{
    None,
    Number,
    Vector,
}
