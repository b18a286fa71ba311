/*
 * Builds the layers that cover a mission and hands them to the `GameManager` that switches them.
 * `Build` makes each layer with its labels and buttons while it is active, then switches the
 * layers off, so showing one later takes only a `SetActive`. `Dialog` returns a pair: the layer is
 * what gets faded and switched, the box inside it is what labels and buttons are placed on.
 * `ApplyTo` then copies the references into the manager's fields, which must happen before the
 * manager shows a panel.
 */
using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Game.Frontend;
using Tenfold.Game.Options;
using Tenfold.Platform.Core;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The panels over the mission: pause, mission won, mission lost and the final panel, each
/// fading in over the shaded background, and the black cover of a win. All start switched off.
/// </summary>
public sealed class MissionPanels
{
    /// <summary>Background, panels and cover draw over the in-play display, in this order.</summary>
    public const int BackgroundOrder = 20;
    /// <summary>
    /// Shared by the four dialogs; the loss reasons take the next order up, 31, which still lies
    /// under the Options screen.
    /// </summary>
    public const int PanelOrder = 30;
    public const int CoverOrder = 40;

    /// <summary>The Options screen, over the pause panel it is opened from.</summary>
    public const int PageOrder = 35;

    /// <summary>
    /// Given to the background and the four dialogs; the black cover and the loss reasons get no
    /// fade.
    /// </summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// Used by the lost and final panels, and read by `Reason` to place its lines, so the lost
    /// panel has to keep this height for them to fit.
    /// </summary>
    private static readonly Vector2 PanelSize = new(520, 340);
    /// <summary>
    /// Taller than the default because it stacks three rows of buttons, 90 apart, instead of one.
    /// </summary>
    private static readonly Vector2 PausePanelSize = new(520, 430);
    private static readonly Vector2 WonPanelSize = new(520, 400);
    private static readonly Vector2 ButtonSize = new(200, 58);

    public SceneObject Background { get; private init; } = null!;
    public SceneObject Pause { get; private init; } = null!;
    public SceneObject Clear { get; private init; } = null!;
    public SceneObject Fail { get; private init; } = null!;
    public SceneObject Final { get; private init; } = null!;
    public SceneObject BlackCover { get; private init; } = null!;
    public Label NoHealth { get; private init; } = null!;
    public Label NoTime { get; private init; } = null!;
    public Label NoStealth { get; private init; } = null!;

    /// <summary>
    /// The controller must carry the handlers named here, since buttons find them by name; `nameof`
    /// keeps those names in step when a handler is renamed.
    /// </summary>
    public static MissionPanels Build(Scene scene, SceneObject controller)
    {
        var background = Faded(Widgets.Root(scene, "background panel", BackgroundOrder));
        Widgets.Cover(background, "shade", UiColors.Shade);

        var pause = Dialog(scene, "pause panel", "PAUSED", "The mission waits for you.", PausePanelSize);
        MenuButton(pause.Box, "resume", "RESUME", new Vector2(0, -240), controller, nameof(GameManager.OnResumeButtonClicked));
        // Needs the pause layer, so it comes after that dialog. The next two buttons call the
        // options object instead of the controller: one opens the key bindings, the other the page
        // last shown.
        var options = OptionsScreen.Build(scene, PageOrder, pause.Layer.SceneObject);
        MenuButton(pause.Box, "controls", "CONTROLS", new Vector2(-110, -150), options.SceneObject, nameof(OptionsBehaviour.OnControlsButtonPressed));
        MenuButton(pause.Box, "options", "OPTIONS", new Vector2(110, -150), options.SceneObject, nameof(OptionsBehaviour.OnOptionsButtonPressed));
        MenuButton(pause.Box, "replay", "RESTART", new Vector2(-110, -60), controller, nameof(GameManager.OnReplayButtonPressed));
        MenuButton(pause.Box, "main menu", "MAIN MENU", new Vector2(110, -60), controller, nameof(GameManager.OnMainMenuButtonPressed));

        var clear = Dialog(scene, "mission won panel", "MISSION COMPLETE", "The area is clear.", WonPanelSize);
        Score(clear.Box);
        var next = MenuButton(clear.Box, "next mission", "NEXT MISSION", new Vector2(0, -150), controller, nameof(GameManager.OnNextLevelPressed));
        MenuButton(clear.Box, "replay", "REPLAY", new Vector2(-110, -60), controller, nameof(GameManager.OnReplayButtonPressed));
        MenuButton(clear.Box, "main menu", "MAIN MENU", new Vector2(110, -60), controller, nameof(GameManager.OnMainMenuButtonPressed));
        // Sits on the layer, not on the button it is given, so hiding the button leaves the
        // component's own object on.
        clear.Layer.SceneObject.AddComponent<HideNextButton>(h => h.nextButton = next);

        // The empty line makes `Dialog` leave that label out; the reasons built further down fill
        // the gap from a layer of their own.
        var fail = Dialog(scene, "mission lost panel", "MISSION FAILED", "");
        MenuButton(fail.Box, "replay", "TRY AGAIN", new Vector2(-110, -60), controller, nameof(GameManager.OnReplayButtonPressed));
        MenuButton(fail.Box, "main menu", "MAIN MENU", new Vector2(110, -60), controller, nameof(GameManager.OnMainMenuButtonPressed));

        var final = Dialog(scene, "final panel", "ALL TEN MISSIONS DONE", "New missions are on their way.");
        Score(final.Box);
        MenuButton(final.Box, "replay", "PLAY AGAIN", new Vector2(-110, -60), controller, nameof(GameManager.OnReplayButtonPressed));
        MenuButton(final.Box, "main menu", "MAIN MENU", new Vector2(110, -60), controller, nameof(GameManager.OnMainMenuButtonPressed));

        var cover = Widgets.Root(scene, "black panel", CoverOrder);
        Widgets.Cover(cover, "black", Color.Black);

        // Over the lost panel's box, where its line goes, and shown from the moment the mission is lost.
        var reasons = Widgets.Root(scene, "loss reasons", PanelOrder + 1);

        // Slot 0 is the upper line and slot 1 the one below. Health and stealth share slot 1, so
        // the layout has room for one of them together with the time reason.
        var panels = new MissionPanels
        {
            Background = background.SceneObject,
            Pause = pause.Layer.SceneObject,
            Clear = clear.Layer.SceneObject,
            Fail = fail.Layer.SceneObject,
            Final = final.Layer.SceneObject,
            BlackCover = cover.SceneObject,
            NoHealth = Reason(reasons, "no health", "You were killed.", 1),
            NoTime = Reason(reasons, "no time", "Time ran out.", 0),
            NoStealth = Reason(reasons, "no stealth", "Your cover is blown.", 1),
        };
        // The reasons' layer is left out on purpose: its labels are switched one by one, and could
        // not appear under a layer that is off. A new panel must be added to this list or it
        // starts visible.
        foreach (var layer in new[] { background, pause.Layer, clear.Layer, fail.Layer, final.Layer, cover }) layer.SceneObject.SetActive(false);
        return panels;
    }

    public void ApplyTo(GameManager manager)
    {
        manager.backgroundPanel = Background;
        manager.pausePanel = Pause;
        manager.clearPanel = Clear;
        manager.failPanel = Fail;
        manager.comingSoonPanel = Final;
        manager.blackPanel = BlackCover;
        manager.level_Fails_no_Health = NoHealth;
        manager.level_Fails_no_Time = NoTime;
        manager.level_Fails_no_Stealth = NoStealth;
    }

    /// <summary>A full-screen layer that fades, with a centred box, its title and a line under it.</summary>
    private static (RectLayout Layer, RectLayout Box) Dialog(Scene scene, string name, string title, string line, Vector2? size = null)
    {
        var layer = Faded(Widgets.Root(scene, name, PanelOrder));
        var box = Widgets.Panel(layer, name + " box", Anchor.Center, Vector2.Zero, size ?? PanelSize).Layout;
        Widgets.Label(box, "title", title, Anchor.Top, new Vector2(0, 34), new Vector2(480, 50), 38f, color: UiColors.Accent);
        if (line.Length > 0) Widgets.Label(box, "line", line, Anchor.Top, new Vector2(0, 92), new Vector2(480, 32), 24f);
        return (layer, box);
    }

    /// <summary>
    /// Offsets run from the bottom centre of the box, with negative y going up; x of -110 and 110
    /// puts two 200-wide buttons side by side with 20 between them.
    /// </summary>
    private static SceneObject MenuButton(RectLayout panel, string name, string caption, Vector2 offset, SceneObject controller, string handler) =>
        Widgets.Button(panel, name, caption, Anchor.Bottom, offset, ButtonSize, controller, handler, fontSize: 24f).SceneObject;

    /// <summary>The score under the panel's line, written as the panel comes up.</summary>
    private static void Score(RectLayout box)
    {
        var label = Widgets.Label(box, "score", ScoreLine.Caption, Anchor.Top, new Vector2(0, 136), new Vector2(480, 40), 32f,
            color: UiColors.Accent);
        // `ScoreLine` rewrites the text each time it is enabled, so the label shows the score at
        // that moment and not the one at build time.
        label.SceneObject.AddComponent<ScoreLine>(s => s.label = label);
    }

    /// <summary>A reason the mission was lost, in its line of the lost panel; the controller shows the ones that apply.</summary>
    private static Label Reason(RectLayout layer, string name, string text, int slot)
    {
        // Turns a distance from the box's top edge into one from the screen's centre: -170 + 92 +
        // 16 = -62, where 92 is the dialog line's offset and 16 half its height. Slot 1 then lands
        // at -28.
        var top = -PanelSize.Y / 2f + 92f + 16f;
        var label = Widgets.Label(layer, name, text, Anchor.Center, new Vector2(0, top + 34 * slot), new Vector2(480, 32), 26f,
            color: UiColors.Danger);
        // Shown over the scene for three seconds before the panel comes up behind it.
        label.Backing = UiColors.Plate;
        label.SceneObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// Returns the layer it was given, so the call can wrap the one that creates it.
    /// </summary>
    private static RectLayout Faded(RectLayout layer)
    {
        layer.SceneObject.AddComponent<AlphaFade>(f => f.Duration = FadeSeconds);
        return layer;
    }
}
