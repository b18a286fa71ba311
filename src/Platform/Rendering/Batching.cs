namespace Tenfold.Platform.Rendering;

/// <summary>How moving primitives reach the GPU.</summary>
public enum Batching
{
    /// <summary>Transformed on the CPU into a few large buffers each frame: the fewest calls and the least per-object driver work.</summary>
    Merged,

    /// <summary>One instanced call per mesh and kind; software GL still pays per instance.</summary>
    Instanced,

    /// <summary>One call per primitive: the baseline the others are measured against.</summary>
    Separate,
}
