namespace Tenfold.Platform.Hosting;

/// <summary>Thrown by a strict host (under test) at the end of a frame in which a component failed.</summary>
public sealed class ComponentErrorException : Exception
{
    public ComponentErrorException(ComponentError error)
        : base(error.ToString(), error.Exception) => Error = error;

    public ComponentError Error { get; }
}
