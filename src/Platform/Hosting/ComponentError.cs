namespace Tenfold.Platform.Hosting;

/// <summary>An exception a component threw, with where it happened.</summary>
public sealed record ComponentError(string ObjectName, string ComponentName, string Where, Exception Exception)
{
    public override string ToString() =>
        $"{ComponentName} on '{ObjectName}' failed in {Where}: {Exception.GetType().Name}: {Exception.Message}";
}
