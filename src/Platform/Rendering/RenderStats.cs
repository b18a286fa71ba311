namespace Tenfold.Platform.Rendering;

/// <summary>What the last frame drew: draw calls (the sky and the shadow map's included), primitives in view, shadow casters, primitives culled, static chunks in view.</summary>
public readonly record struct RenderStats(int DrawCalls, int Instances, int ShadowInstances, int Culled, int StaticChunks);
