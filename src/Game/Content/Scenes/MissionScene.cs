using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 4, the mission: a placeholder set in hard desert light.</summary>
public static class MissionScene
{
    public const string Name = "Mission";

    public static readonly StagePalette Palette = new(
        SkyTop: new Color(70, 130, 200), SkyHorizon: new Color(226, 214, 188), Ground: new Color(204, 176, 122),
        Sun: new Color(255, 246, 226), Ambient: new Color(160, 170, 190), GroundAmbient: new Color(150, 120, 84),
        SunDirection: new Vector3(-0.3f, -0.85f, 0.4f),
        Props: new[] { new Color(150, 140, 90), new Color(120, 96, 70), new Color(96, 110, 80) });

    public static void Build(Scene scene) => PlaceholderStage.Build(scene, "Mission", Palette);
}
