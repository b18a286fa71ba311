using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Clears colour, depth and stencil together. The window's depth buffer carries stencil bits: a
/// clear of depth alone must keep them, which software GL does texel by texel (measured: most of
/// its threads' time in an empty frame), while a clear of both fills the buffer outright.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBit = 0x4000;
    private const uint DepthBit = 0x0100;
    private const uint StencilBit = 0x0400;
    private static delegate* unmanaged<uint, void> clear;
    private static bool looked;

    public static void All(Color color)
    {
        if (!looked)
        {
            looked = true;
            clear = (delegate* unmanaged<uint, void>)GlExports.Find("glClear");
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        if (clear != null) clear(ColorBit | DepthBit | StencilBit);
        else Rlgl.ClearScreenBuffers();
    }
}
