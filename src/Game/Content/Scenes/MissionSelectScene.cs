using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 2, mission selection: a placeholder set under a cool morning sky.</summary>
public static class MissionSelectScene
{
    public const string Name = "MissionSelect";

    public static readonly StagePalette Palette = new(
        SkyTop: new Color(60, 104, 170), SkyHorizon: new Color(184, 204, 222), Ground: new Color(104, 140, 120),
        Sun: new Color(236, 240, 255), Ambient: new Color(140, 160, 196), GroundAmbient: new Color(96, 104, 100),
        SunDirection: new Vector3(0.55f, -0.6f, 0.6f),
        Props: new[] { new Color(84, 110, 150), new Color(170, 180, 190), new Color(200, 120, 70) });

    public static void Build(Scene scene) => PlaceholderStage.Build(scene, "Mission selection", Palette);
}
