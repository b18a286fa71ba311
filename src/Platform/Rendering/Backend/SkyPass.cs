using System.Numerics;
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>
/// The sky behind the opaque scene: a gradient with the sun's glow on a screen grid, then the sun's
/// disc added in a square round it. Drawn at the far plane without writing depth, so only pixels
/// nothing covers are shaded.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    // The disc's share falls below half a colour step about 9° from the sun's centre.
    private static readonly float SunReach = MathF.Tan(10f * MathF.PI / 180f);

    private readonly ShaderProgram skyShader = new("sky", Shaders.SkyVertex, Shaders.SkyFragment);
    private readonly ShaderProgram sunShader = new("sun", Shaders.SunVertex, Shaders.SunFragment);
    private readonly SkyShaderLocations skyAt;
    private readonly SunShaderLocations sunAt;

    // Bound for the draws whose vertices are made from their numbers alone.
    private readonly uint emptyVertexArray = Rlgl.LoadVertexArray();

    public SkyPass()
    {
        skyAt = new SkyShaderLocations(skyShader);
        sunAt = new SunShaderLocations(sunShader);
    }

    /// <summary>Draws the sky.</summary>
    public void Draw(Camera camera, float aspect, SceneLighting lighting, in Matrix4x4 viewProjection)
    {
        var sunColor = ShaderProgram.Rgb(lighting.SunColor) * lighting.SunIntensity;
        Rlgl.DisableDepthMask();
        DrawGradient(camera, aspect, lighting, sunColor);
        DrawSun(lighting, viewProjection, sunColor);
        Rlgl.EnableDepthMask();
    }

    private void DrawGradient(Camera camera, float aspect, SceneLighting lighting, Vector3 sunColor)
    {
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var t = camera.Transform;
        skyShader.Use();
        ShaderProgram.Set(skyAt.Right, t.Right * tan * aspect);
        ShaderProgram.Set(skyAt.Up, t.Up * tan);
        ShaderProgram.Set(skyAt.Forward, t.Forward);
        ShaderProgram.Set(skyAt.Top, ShaderProgram.Rgb(lighting.SkyTop));
        ShaderProgram.Set(skyAt.Horizon, ShaderProgram.Rgb(lighting.SkyHorizon));
        ShaderProgram.Set(skyAt.Ground, ShaderProgram.Rgb(lighting.SkyGround));
        ShaderProgram.Set(skyAt.SunDirection, lighting.SunDirection);
        ShaderProgram.Set(skyAt.SunColor, sunColor);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, Shaders.SkyVertices);
    }

    private void DrawSun(SceneLighting lighting, in Matrix4x4 viewProjection, Vector3 sunColor)
    {
        // Added to the sky beneath; which way the square winds depends on the view. Raylib flushes
        // its own batch on a change of blending, so the state comes before the program.
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        sunShader.Use();
        ShaderProgram.Set(sunAt.ViewProjection, viewProjection);
        ShaderProgram.Set(sunAt.SunDirection, lighting.SunDirection);
        ShaderProgram.Set(sunAt.SunColor, sunColor);
        ShaderProgram.Set(sunAt.Reach, SunReach);
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, Shaders.SunVertices);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableColorBlend();
    }

    public void Dispose()
    {
        skyShader.Dispose();
        sunShader.Dispose();
        Rlgl.UnloadVertexArray(emptyVertexArray);
    }
}
