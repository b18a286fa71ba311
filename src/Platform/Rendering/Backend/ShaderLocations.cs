namespace Tenfold.Platform.Rendering.Backend;

/// <summary>Attribute locations fixed in our shaders (layout qualifiers), shared with the vertex arrays.</summary>
internal static class ShaderLocations
{
    public const uint Position = 0;
    public const uint Color = 1;

    /// <summary>First of four rows of the instance matrix (locations 3 to 6).</summary>
    public const uint InstanceRow0 = 3;
}
