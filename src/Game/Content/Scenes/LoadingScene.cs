/*
 * Builds the loading scene by handing PlaceholderStage a fixed palette and the title "Loading"; no
 * state is carried from one build to the next.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Scene 3, loading: a placeholder set at dusk.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    /// <summary>
    /// Made once when the class is initialized, so repeated builds use the same colours.
    /// </summary>
    public static readonly StagePalette Palette = new(
        SkyTop: new Color(48, 52, 110), SkyHorizon: new Color(236, 150, 110), Ground: new Color(120, 100, 84),
        Sun: new Color(255, 176, 120), Ambient: new Color(110, 104, 150), GroundAmbient: new Color(104, 80, 72),
        SunDirection: new Vector3(0.75f, -0.3f, 0.55f),
        Props: new[] { new Color(170, 84, 70), new Color(204, 170, 120), new Color(80, 90, 120) });

    public static void Build(Scene scene) => PlaceholderStage.Build(scene, "Loading", Palette);
}
