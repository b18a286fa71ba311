namespace Tenfold.Platform.Rendering;

/// <summary>What the renderer draws at for the player's options: shadow map and scene resolution.</summary>
public static class RenderQuality
{
    /// <summary>Side of the square shadow map in texels; 0 when shadows are off.</summary>
    public static int ShadowMapSize(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Off => 0,
        ShadowQuality.Low => 512,
        _ => 1024,
    };

    /// <summary>Whether shadow edges are blended over neighbouring texels (soft) or taken from the nearest (blocky).</summary>
    public static bool SmoothShadows(ShadowQuality quality) => quality == ShadowQuality.High;

    /// <summary>The size the 3D scene is drawn at in a window of the given size: the window's own at full scale.</summary>
    public static (int Width, int Height) SceneSize(int windowWidth, int windowHeight, float renderScale)
    {
        var scale = Math.Clamp(renderScale, GraphicsOptions.MinRenderScale, GraphicsOptions.MaxRenderScale);
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }
}
