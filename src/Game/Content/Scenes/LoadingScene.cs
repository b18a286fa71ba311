using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Frontend;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

public static class LoadingScene
{
    public const string Name = "loading";

    public static void Build(Scene scene)
    {
        var root = Widgets.Root(scene, "loading screen");
        Widgets.Cover(root, "black", new Tenfold.Platform.Rendering.Color(8, 10, 8));
        Widgets.Label(root, "loading text", "LOADING", Anchor.Center, Vector2.Zero, new Vector2(400, 60), 40f, color: UiColors.Accent);
        scene.Create("loading").AddComponent<LoadingBehaviour>();
    }
}
