using System.Numerics;
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// A colour and depth framebuffer below the window's resolution: the 3D scene is drawn into it,
/// then stretched over the window before the interface is drawn at full resolution.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;

    public SceneTarget(int width, int height)
    {
        Width = width;
        Height = height;
        texture = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(texture)) throw new InvalidOperationException($"A {width}×{height} scene framebuffer is not complete on this GL.");
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }

    public int Height { get; }

    public void Bind()
    {
        Rlgl.EnableFramebuffer(texture.Id);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>Queues the scene stretched over the window as the first item of the interface's batch.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        // Framebuffer textures are stored bottom row first.
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, windowWidth, windowHeight),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (texture.Id == 0) return;
        Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
