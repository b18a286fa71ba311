/*
 * Builds the demo screen and wires it to one UiDemoBehaviour. That component is created first,
 * because the later steps store the labels, sliders, images and panels they make in its fields, or
 * give its object to buttons as their target. Handlers are named by string, so renaming one in
 * UiDemoBehaviour means changing the string here too. The display, the pause shade and the pause
 * menu each get their own root. The objective and both pause roots are built in full, then
 * switched off until the behaviour shows them.
 */
using Tenfold.Game.State;
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>
/// A look at every interface piece on one screen: the touch controls, a display like the
/// mission's, command buttons with their keys, a typed briefing that fades in an objective,
/// and a pause panel that fades in and out. Not part of the game's flow: start it with --scene ui-demo.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "ui-demo";
    public const int Index = 98;

    public const string Briefing =
        "Intelligence reports an enemy patrol guarding the old bridge. Move in quietly, stay out of sight " +
        "and clear the area before the alarm is raised. You have two minutes.";

    public static void Build(Scene scene)
    {
        // Stays open until the method returns, so all the pieces below, pause panels included, are
        // created and wired before it is disposed.
        using var build = scene.Build();
        var demo = scene.Create("ui demo").AddComponent<UiDemoBehaviour>();
        demo.touchControls = TouchControls.Create(scene, fireButtonName: InputNames.FireButton);

        var hud = Widgets.Root(scene, "hud");
        BuildTopBar(hud, demo);
        demo.crosshair = Crosshair(hud);
        BuildCommands(hud, demo.SceneObject);
        BuildBriefing(hud, demo);
        demo.status = Widgets.Label(hud, "status", "Drag on the right to look, the stick or W A S D to move", Anchor.Bottom,
            new Vector2(0f, -20f), new Vector2(760f, 30f), 20f, color: UiColors.TextDim);
        demo.readout = Widgets.Label(hud, "readout", "", Anchor.TopLeft, new Vector2(24f, 84f), new Vector2(420f, 28f), 18f,
            TextAlign.Left, UiColors.TextDim);
        BuildPause(scene, demo);
    }

    private static void BuildTopBar(RectLayout hud, UiDemoBehaviour demo)
    {
        var bar = Widgets.Panel(hud, "top bar", Anchor.Top, new Vector2(0f, 10f), new Vector2(1240f, 64f)).Layout;
        // The starting texts in this bar (30/30, 2/3 and 120) match the initial values in
        // UiDemoBehaviour, which overwrites them on each unpaused frame; change both together.
        demo.ammo = Widgets.Label(bar, "ammo", "30/30", Anchor.Left, new Vector2(20f, 0f), new Vector2(160f, 40f), 34f, TextAlign.Left);
        Widgets.Label(bar, "ammo caption", "ROUNDS", Anchor.Left, new Vector2(130f, 2f), new Vector2(120f, 24f), 16f, TextAlign.Left, UiColors.TextDim);
        demo.grenades = Widgets.Label(bar, "grenades", "2/3", Anchor.Left, new Vector2(260f, 0f), new Vector2(100f, 40f), 34f, TextAlign.Left);
        Widgets.Label(bar, "grenade caption", "GRENADES", Anchor.Left, new Vector2(330f, 2f), new Vector2(120f, 24f), 16f, TextAlign.Left, UiColors.TextDim);
        demo.clock = Widgets.Label(bar, "clock", "120", Anchor.Center, Vector2.Zero, new Vector2(120f, 48f), 42f, color: UiColors.Accent);
        Widgets.Label(bar, "health caption", "HEALTH", Anchor.Right, new Vector2(-300f, -12f), new Vector2(110f, 22f), 16f, TextAlign.Right, UiColors.TextDim);
        demo.health = Bar(bar, "health", new Vector2(-20f, -12f), new Color(90, 200, 90));
        Widgets.Label(bar, "stealth caption", "STEALTH", Anchor.Right, new Vector2(-300f, 14f), new Vector2(110f, 22f), 16f, TextAlign.Right, UiColors.TextDim);
        demo.stealth = Bar(bar, "stealth", new Vector2(-20f, 14f), new Color(90, 150, 230));
    }

    /// <summary>
    /// Creates a bar that starts full and returns its slider, so the caller can hand it to the
    /// behaviour, which then sets the value on each unpaused frame.
    /// </summary>
    private static Slider Bar(RectLayout parent, string name, Vector2 offset, Color fill)
    {
        var layout = parent.CreateChild(name).Place(Anchor.Right, offset, new Vector2(260f, 18f));
        return layout.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillColor = fill;
            s.Value = 1f;
        });
    }

    private static Image Crosshair(RectLayout hud)
    {
        var layout = hud.CreateChild("crosshair").Place(Anchor.Center, Vector2.Zero, new Vector2(48f, 48f));
        return layout.SceneObject.AddComponent<Image>(i => i.Picture = Pictures.Crosshair);
    }

    private static void BuildCommands(RectLayout hud, SceneObject target)
    {
        // Each row holds the name sent to Pressed, the caption, the offset from the bottom-right
        // corner and the shortcut. Pressed gives "reload" and "grenade" an effect on the counts;
        // the other names only change the status text.
        var commands = new (string Name, string Caption, Vector2 Offset, Shortcut Key)[]
        {
            ("aim", "AIM", new(-250f, -60f), MouseButton.Right),
            ("crouch", "C", new(-250f, -170f), Key.C),
            ("reload", "R", new(-140f, -260f), Key.R),
            ("grenade", "G", new(-30f, -290f), Key.G),
            ("melee", "F", new(-360f, -90f), Key.F),
            ("switch", "Q", new(-360f, -200f), Key.Q),
        };
        foreach (var (name, caption, offset, key) in commands)
        {
            var button = Widgets.Button(hud, name, caption, Anchor.BottomRight, offset, new Vector2(90f, 90f), target, "OnCommand", key, 24f);
            button.Role = ButtonRole.Command;
            // Half of the 90-unit side, which rounds the square button into a circle.
            button.Image!.CornerRadius = 45f;
            // Each pass of the loop has its own name variable, so each handler keeps its own
            // command: the button captioned G sends "grenade", not the last row's "switch".
            button.Clicked += () => target.GetComponent<UiDemoBehaviour>()!.Pressed(name);
        }
        var pause = Widgets.IconButton(hud, "pause", Pictures.Pause, Anchor.TopRight, new Vector2(-20f, 90f), 64f, target, "OnPauseButtonClicked");
        pause.Role = ButtonRole.Command;
    }

    private static void BuildBriefing(RectLayout hud, UiDemoBehaviour demo)
    {
        var panel = Widgets.Panel(hud, "briefing", Anchor.Left, new Vector2(20f, -60f), new Vector2(440f, 190f)).Layout;
        Widgets.Label(panel, "briefing title", "MISSION 3", Anchor.TopLeft, new Vector2(18f, 12f), new Vector2(300f, 30f), 26f, TextAlign.Left, UiColors.Accent);
        var text = Widgets.Label(panel, "briefing text", Briefing, Anchor.TopLeft, new Vector2(18f, 50f), new Vector2(404f, 130f), 19f, TextAlign.Left);
        text.Wrap = true;
        text.VerticalAlign = VerticalAlign.Top;
        // The briefing has about 165 characters, so at 40 a second it takes roughly four seconds
        // to type; OnFinishText then fades in the objective.
        text.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.CharactersPerSecond = 40f;
            t.OnComplete = new NamedCall(demo.SceneObject, "OnFinishText");
        });
        demo.objective = Widgets.Label(hud, "objective", "OBJECTIVE: CLEAR THE BRIDGE", Anchor.Top, new Vector2(0f, 130f),
            new Vector2(700f, 44f), 32f, color: UiColors.Accent);
        // Hidden only after the field is set, so OnFinishText can reach the inactive label and
        // switch it on.
        demo.objective.SceneObject.SetActive(false);
    }

    private static void BuildPause(Scene scene, UiDemoBehaviour demo)
    {
        // The shade's sort order of 10 and the menu's 11 put the menu over the shade, and both
        // over the display.
        var shade = Widgets.Root(scene, "pause shade", sortOrder: 10);
        Widgets.Cover(shade, "shade", UiColors.Shade);
        demo.backgroundPanel = shade.SceneObject;
        // UiDemoBehaviour looks for the fade on the very object stored in backgroundPanel, so it
        // has to sit on this root. Keep its duration, and the menu's, below the 0.5 s that Resume
        // waits, or the panels vanish in mid-fade.
        shade.SceneObject.AddComponent<AlphaFade>(f => f.Duration = 0.4f);

        var root = Widgets.Root(scene, "pause menu", sortOrder: 11);
        var panel = Widgets.Panel(root, "pause panel", Anchor.Center, Vector2.Zero, new Vector2(420f, 360f)).Layout;
        root.SceneObject.AddComponent<AlphaFade>(f => f.Duration = 0.4f);
        // Stores the menu's root rather than the inner panel, because the root carries the fade
        // and is what gets switched on and off.
        demo.pausePanel = root.SceneObject;
        var target = demo.SceneObject;
        Widgets.Label(panel, "paused", "PAUSED", Anchor.Top, new Vector2(0f, 24f), new Vector2(300f, 50f), 44f, color: UiColors.Accent);
        Widgets.Button(panel, "resume", "RESUME", Anchor.Top, new Vector2(0f, 100f), new Vector2(300f, 64f), target, "OnResumeButtonClicked");
        Widgets.Button(panel, "menu", "MAIN MENU", Anchor.Top, new Vector2(0f, 180f), new Vector2(300f, 64f), target, "OnMainMenuButtonPressed");
        // Starts with the sound-on picture because soundOn starts true; each press flips the flag
        // and picks the picture from it.
        demo.soundButton = Widgets.IconButton(panel, "sound", Pictures.SoundOn, Anchor.Bottom, new Vector2(0f, -24f), 72f, target, "OnSoundButtonPressed");
        shade.SceneObject.SetActive(false);
        root.SceneObject.SetActive(false);
    }
}
