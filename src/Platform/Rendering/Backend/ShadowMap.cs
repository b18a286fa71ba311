/*
 * Owns a framebuffer whose sole attachment is a depth texture, both created in the constructor and
 * released together in Dispose. A pass calls Begin and then draws; the caller must bind its next
 * target and viewport itself, as nothing here restores them.
 */
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>A depth-only framebuffer the sun's view is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    private uint framebuffer;

    public ShadowMap(int size, bool smooth)
    {
        Size = size;
        Smooth = smooth;
        framebuffer = Rlgl.LoadFramebuffer();
        Texture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, Texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            // The caller never receives an instance when a constructor throws, so both GL objects
            // are released here first.
            Dispose();
            throw new InvalidOperationException($"A {size}² shadow map framebuffer is not complete on this GL.");
        }
        Rlgl.DisableFramebuffer();
        GlTextureCompare.Enable(Texture, smooth);
    }

    public int Size { get; }

    /// <summary>Samples blend the four nearest texels.</summary>
    public bool Smooth { get; }

    public uint Texture { get; private set; }

    public void Begin()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        // Clearing obeys the depth mask, so with writes off the old depths would survive.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        if (Texture != 0) Rlgl.UnloadTexture(Texture);
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        // Zeroed handles make a second Dispose do nothing.
        Texture = 0;
        framebuffer = 0;
    }
}
