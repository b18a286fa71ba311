using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// Switches a depth texture to compare-on-sample with bilinear filtering, which the drawing
/// library offers no call for; where the GL call cannot be found we keep the shader's filter.
/// </summary>
internal static unsafe class GlTextureCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    public static bool TryEnable(uint texture)
    {
        var setParameter = Resolve();
        if (setParameter is null) return false;
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.EnableTexture(texture);
        setParameter(Texture2D, CompareMode, CompareRefToTexture);
        setParameter(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int, void> Resolve() =>
        (delegate* unmanaged<int, int, int, void>)GlExports.Find("glTexParameteri");
}
