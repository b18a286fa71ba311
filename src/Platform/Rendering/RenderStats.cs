namespace Tenfold.Platform.Rendering;

/// <summary>What the last frame drew.</summary>
public readonly record struct RenderStats(int DrawCalls, int Instances, int ShadowInstances, int Culled, int StaticChunks);
