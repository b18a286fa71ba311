using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The scene's sun, ambient light, fog and sky. Put one on the scene's sun object; while it is on,
/// the renderer lights the scene with it (the latest switched on wins). Each mission sets its own.
/// Without one the renderer uses <see cref="Fallback"/>.
/// </summary>
public sealed class SceneLighting : Component
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f));
    private RenderWorld? world;

    /// <summary>Lighting used when the scene has none: a clear midday.</summary>
    public static SceneLighting Fallback { get; } = new();

    /// <summary>The direction sunlight travels (from the sun towards the ground), normalised.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(255, 244, 222);

    public float SunIntensity { get; set; } = 1f;

    /// <summary>Light from the sky on surfaces facing up.</summary>
    public Color Ambient { get; set; } = new(150, 170, 200);

    /// <summary>Light bounced from the ground on surfaces facing down.</summary>
    public Color GroundAmbient { get; set; } = new(110, 100, 90);

    /// <summary>Share of the sun a shadowed surface loses, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.75f;

    public bool Shadows { get; set; } = true;

    public Color FogColor { get; set; } = new(196, 214, 230);

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 220f;

    public Color SkyTop { get; set; } = new(86, 140, 214);

    public Color SkyHorizon { get; set; } = new(196, 214, 230);

    /// <summary>Below the horizon, where no ground is drawn.</summary>
    public Color SkyGround { get; set; } = new(150, 150, 140);

    protected internal override void OnEnabled()
    {
        world = RenderWorld.Of(Host);
        world.Add(this);
    }

    protected internal override void OnDisabled() => world?.Remove(this);
}
