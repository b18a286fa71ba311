/*
 * Copies one scene's colours and sun direction onto its lighting and derives the fog and lower sky
 * from them; Props is not applied here.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>The colours and light of one placeholder scene.</summary>
public sealed record StagePalette(
    Color SkyTop, Color SkyHorizon, Color Ground, Color Sun, Color Ambient, Color GroundAmbient,
    Vector3 SunDirection, Color[] Props)
{
    public void ApplyTo(SceneLighting lighting)
    {
        lighting.SkyTop = SkyTop;
        lighting.SkyHorizon = SkyHorizon;
        // Fog shares the horizon's colour, so distant ground fades into the sky instead of ending
        // at a visible edge.
        lighting.FogColor = SkyHorizon;
        lighting.SkyGround = Color.Lerp(SkyHorizon, Ground, 0.5f);
        lighting.SunColor = Sun;
        lighting.Ambient = Ambient;
        lighting.GroundAmbient = GroundAmbient;
        lighting.SunDirection = SunDirection;
        lighting.FogStart = 30f;
        lighting.FogEnd = 150f;
    }
}
