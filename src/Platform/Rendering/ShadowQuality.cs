namespace Tenfold.Platform.Rendering;

/// <summary>How the sun's shadows are drawn.</summary>
public enum ShadowQuality
{
    /// <summary>No shadow map: the sun lights every surface that faces it.</summary>
    Off,

    /// <summary>A coarser map: blockier edges, for slower machines.</summary>
    Low,

    /// <summary>The full map with soft edges.</summary>
    High,
}
