/*
 * Looks up the sky program's uniforms by name once, at construction, so SkyPass can set them on
 * every draw through stored integers. Each string must match the uniform's name in the shader
 * source, and the numbers hold only for the program passed in.
 */
namespace Tenfold.Platform.Rendering.Backend;

/// <summary>Uniform locations of the sky program.</summary>
internal sealed class SkyShaderLocations
{
    public SkyShaderLocations(ShaderProgram s)
    {
        Right = s.Location("viewRight");
        Up = s.Location("viewUp");
        Forward = s.Location("viewForward");
        Top = s.Location("skyTop");
        Horizon = s.Location("skyHorizon");
        Ground = s.Location("skyGround");
        SunDirection = s.Location("sunDirection");
        SunColor = s.Location("sunColor");
    }

    public int Right { get; }
    public int Up { get; }
    public int Forward { get; }
    public int Top { get; }
    public int Horizon { get; }
    public int Ground { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
}
