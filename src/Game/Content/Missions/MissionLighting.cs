/*
 * Carries one mission's light settings from its layout to the scene: EnvironmentBuilder.Fill hands
 * ApplyTo to AddComponent as the set-up step for the SceneLighting on the "Sun" object.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.MissionLayouts;

/// <summary>A mission's sun, ambient light, fog and sky, under the renderer's names.</summary>
public sealed record MissionLighting
{
    public required Vector3 SunDirection { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Ambient { get; init; }
    public required Color GroundAmbient { get; init; }
    public required float ShadowStrength { get; init; }
    /// <summary>
    /// The one setting that is not required: an initializer that leaves it out gets shadows on,
    /// while leaving out another does not compile.
    /// </summary>
    public bool Shadows { get; init; } = true;
    public required Color FogColor { get; init; }
    public required float FogStart { get; init; }
    public required float FogEnd { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color SkyGround { get; init; }

    /// <summary>
    /// Copies values one by one and checks no ranges. A property added above also needs its own
    /// assignment here, or its value never reaches the light.
    /// </summary>
    public void ApplyTo(SceneLighting light)
    {
        light.SunDirection = SunDirection;
        light.SunColor = SunColor;
        light.SunIntensity = SunIntensity;
        light.Ambient = Ambient;
        light.GroundAmbient = GroundAmbient;
        light.ShadowStrength = ShadowStrength;
        light.Shadows = Shadows;
        light.FogColor = FogColor;
        light.FogStart = FogStart;
        light.FogEnd = FogEnd;
        light.SkyTop = SkyTop;
        light.SkyHorizon = SkyHorizon;
        light.SkyGround = SkyGround;
    }
}
