using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Switches a depth texture to compare-on-sample, which the drawing library offers no call for;
/// where the GL call cannot be found we keep the shader's own filter.
/// </summary>
internal static unsafe class GlTextureCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static delegate* unmanaged<int, int, int, void> setParameter;
    private static bool looked;

    /// <summary>Whether the GL call is there: the lit shader is built for one way or the other.</summary>
    public static bool Supported => Resolve() != null;

    /// <summary>
    /// Compares in the sampler: <paramref name="smooth"/> blends the four nearest results (soft
    /// edges for one fetch), otherwise the nearest texel's alone.
    /// </summary>
    public static void Enable(uint texture, bool smooth)
    {
        var set = Resolve();
        if (set is null) return;
        var filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.EnableTexture(texture);
        set(Texture2D, CompareMode, CompareRefToTexture);
        set(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Resolve()
    {
        if (!looked)
        {
            looked = true;
            setParameter = (delegate* unmanaged<int, int, int, void>)GlExports.Find("glTexParameteri");
        }
        return setParameter;
    }
}
