/*
 * Resolves the lit program's uniform names to integer locations once, in the constructor, so that
 * setting a uniform needs no lookup by string. The locations belong to the program passed in, so
 * another build of the lit shader needs its own instance.
 */
namespace Tenfold.Platform.Rendering.Backend;

/// <summary>Uniform locations of the lit program.</summary>
internal sealed class LitShaderLocations
{
    public LitShaderLocations(ShaderProgram s)
    {
        // Each string has to match the spelling in the lit GLSL: a name that is not found gives
        // -1, which ShaderProgram's setters skip without an error.
        ViewProjection = s.Location("viewProjection");
        LightViewProjection = s.Location("lightViewProjection");
        Lit = s.Location("lit");
        SunDirection = s.Location("sunDirection");
        SunColor = s.Location("sunColor");
        AmbientSky = s.Location("ambientSky");
        AmbientGround = s.Location("ambientGround");
        FogColor = s.Location("fogColor");
        FogRange = s.Location("fogRange");
        CameraPosition = s.Location("cameraPosition");
        ShadowStrength = s.Location("shadowStrength");
        ShadowTexel = s.Location("shadowTexel");
        ShadowBias = s.Location("shadowBias");
        ShadowMap = s.Location("shadowMap");
    }

    public int ViewProjection { get; }
    public int LightViewProjection { get; }
    public int Lit { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int CameraPosition { get; }
    public int ShadowStrength { get; }
    public int ShadowTexel { get; }
    public int ShadowBias { get; }
    public int ShadowMap { get; }
}
