using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 1, the main menu: a placeholder set in warm afternoon light.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static readonly StagePalette Palette = new(
        SkyTop: new Color(78, 132, 206), SkyHorizon: new Color(206, 222, 232), Ground: new Color(128, 168, 96),
        Sun: new Color(255, 240, 214), Ambient: new Color(150, 172, 204), GroundAmbient: new Color(120, 112, 92),
        SunDirection: new Vector3(-0.5f, -0.75f, 0.45f),
        Props: new[] { new Color(196, 92, 64), new Color(214, 176, 92), new Color(88, 126, 168) });

    public static void Build(Scene scene) => PlaceholderStage.Build(scene, "Main menu", Palette);
}
