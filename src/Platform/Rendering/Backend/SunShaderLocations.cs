/*
 * Resolves the sun program's uniform names once into the integers SkyPass.DrawSun sets each draw;
 * renaming a uniform in the shader means changing its string here too.
 */
namespace Tenfold.Platform.Rendering.Backend;

/// <summary>Uniform locations of the sun's program.</summary>
internal sealed class SunShaderLocations
{
    public SunShaderLocations(ShaderProgram s)
    {
        ViewProjection = s.Location("viewProjection");
        SunDirection = s.Location("sunDirection");
        SunColor = s.Location("sunColor");
        Reach = s.Location("sunReach");
    }

    public int ViewProjection { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int Reach { get; }
}
