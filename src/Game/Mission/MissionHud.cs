using System.Numerics;
using Tenfold.Game.Content.Interface;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Mission;

/// <summary>
/// The mission's in-play display as the player sees it: health bar and stealth meter top left,
/// clock and mission number top centre, rounds, grenades and score top right, the crosshair in
/// the middle and the command buttons around the fire button, bottom right. The panels are
/// built by <see cref="MissionPanels"/>; <see cref="ApplyTo"/> hands both to the controller.
/// </summary>
public sealed class MissionHud
{
    /// <summary>Draw order of the in-play display; the touch controls lie below it, the panels above.</summary>
    public const int SortOrder = 0;

    public static readonly Color HealthFill = new(86, 196, 92);
    public static readonly Color StealthFill = new(96, 156, 226);

    private MissionHud(RectLayout root) => Root = root;

    /// <summary>The in-play display; the controller switches it off during the briefing, pauses and endings.</summary>
    public RectLayout Root { get; }

    public Slider HealthBar { get; private set; } = null!;
    public Slider StealthMeter { get; private set; } = null!;
    public Label Clock { get; private set; } = null!;
    public Label MissionNumber { get; private set; } = null!;
    public Label Ammunition { get; private set; } = null!;
    public Label Grenades { get; private set; } = null!;
    public Label Score { get; private set; } = null!;
    public SceneObject Crosshair { get; private set; } = null!;
    public SceneObject ObjectiveLabel { get; private set; } = null!;
    public SceneObject GrenadeButton { get; private set; } = null!;
    public SceneObject SwitchWeaponButton { get; private set; } = null!;
    public MissionPanels Panels { get; private set; } = null!;

    /// <summary>
    /// Builds the display and the panels; every button calls its handler by name on
    /// <paramref name="controller"/>, the object that carries the <see cref="GameManager"/>.
    /// </summary>
    public static MissionHud Build(Scene scene, SceneObject controller, string objective)
    {
        var hud = new MissionHud(Widgets.Root(scene, "in-play display", SortOrder));
        hud.BuildStatus();
        hud.BuildCommands(controller);
        hud.ObjectiveLabel = ObjectiveBanner(hud.Root, controller, objective);
        hud.Panels = MissionPanels.Build(scene, controller);
        // Held off until play begins, so the objective banner fades from then on.
        hud.Root.SceneObject.SetActive(false);
        return hud;
    }

    public void ApplyTo(GameManager manager)
    {
        manager.mainUIPanel = Root.SceneObject;
        manager.healthBar = HealthBar;
        manager.secrecySlider = StealthMeter;
        manager.time_Label = Clock;
        manager.missionNumber = MissionNumber;
        manager.bulletAmmo_Label = Ammunition;
        manager.grenadeAmmo_Label = Grenades;
        manager.scoreText = Score;
        manager.aimSprite = Crosshair;
        manager.objectiveCompleteLabel = ObjectiveLabel;
        manager.grenadeButton = GrenadeButton;
        manager.switchWeaponButton = SwitchWeaponButton;
        Panels.ApplyTo(manager);
    }

    private void BuildStatus()
    {
        Caption("health caption", "HEALTH", Anchor.TopLeft, new Vector2(24, 16));
        HealthBar = Bar("health bar", new Vector2(110, 20), HealthFill, 1f);
        Caption("stealth caption", "STEALTH", Anchor.TopLeft, new Vector2(24, 46));
        // Authored full: it only drains once the alarm is raised.
        StealthMeter = Bar("stealth meter", new Vector2(110, 50), StealthFill, 1f);

        Clock = Widgets.Label(Root, "clock", "120", Anchor.Top, new Vector2(0, 10), new Vector2(160, 48), 44f, color: UiColors.Accent);
        MissionNumber = Widgets.Label(Root, "mission number", "", Anchor.Top, new Vector2(0, 58), new Vector2(240, 28), 22f);

        Caption("rounds caption", "ROUNDS", Anchor.TopRight, new Vector2(-180, 16));
        Ammunition = Widgets.Label(Root, "rounds", "", Anchor.TopRight, new Vector2(-84, 12), new Vector2(140, 32), 28f, TextAlign.Right);
        Caption("grenades caption", "GRENADES", Anchor.TopRight, new Vector2(-180, 48));
        Grenades = Widgets.Label(Root, "grenades", "", Anchor.TopRight, new Vector2(-84, 44), new Vector2(140, 32), 28f, TextAlign.Right);
        Caption("score caption", "SCORE", Anchor.TopRight, new Vector2(-180, 80));
        Score = Widgets.Label(Root, "score", "0", Anchor.TopRight, new Vector2(-84, 76), new Vector2(140, 32), 28f, TextAlign.Right,
            UiColors.Accent);

        var crosshair = Root.CreateChild("crosshair").Place(Anchor.Center, Vector2.Zero, new Vector2(56, 56));
        crosshair.SceneObject.AddComponent<Image>(i => i.Picture = Pictures.Crosshair);
        // Shown only while aiming.
        crosshair.SceneObject.SetActive(false);
        Crosshair = crosshair.SceneObject;
    }

    private void BuildCommands(SceneObject controller)
    {
        Widgets.IconButton(Root, "pause", Pictures.Pause, Anchor.TopRight, new Vector2(-16, 14), 56f, controller,
            nameof(GameManager.OnPauseButtonClicked), GamepadButton.Start).Role = ButtonRole.Command;

        // Around the fire button of the touch controls, which sits bottom right.
        Command("aim", "AIM", new Vector2(-250, -70), controller, nameof(GameManager.OnAimPressed), new Shortcut(Mouse: MouseButton.Right, Trigger: GamepadAxis.LeftTrigger));
        Command("crouch", "CROUCH", new Vector2(-250, -170), controller, nameof(GameManager.OnSitPressed), new Shortcut(Key.C, Gamepad: GamepadButton.East));
        Command("reload", "RELOAD", new Vector2(-150, -250), controller, nameof(GameManager.OnReloadButtonPressed), new Shortcut(Key.R, Gamepad: GamepadButton.West));
        Command("melee", "MELEE", new Vector2(-40, -270), controller, nameof(GameManager.OnMeleeAttacking), new Shortcut(Key.F, Gamepad: GamepadButton.RightShoulder));
        GrenadeButton = Command("grenade", "GRENADE", new Vector2(-350, -70), controller, nameof(GameManager.OnGrenadeThrow), new Shortcut(Key.G, Gamepad: GamepadButton.North));
        // Authored on: every mission hands out grenades, so every mission shows the button (the third switches it on again).
        SwitchWeaponButton = Command("switch weapon", "SWITCH", new Vector2(-350, -170), controller, nameof(GameManager.OnSwitchWeapon), new Shortcut(Key.Q, Gamepad: GamepadButton.LeftShoulder));
    }

    private SceneObject Command(string name, string caption, Vector2 offset, SceneObject controller, string handler, Shortcut shortcut)
    {
        var button = Widgets.Button(Root, name, caption, Anchor.BottomRight, offset, new Vector2(96, 72), controller, handler,
            shortcut, fontSize: 18f);
        button.Role = ButtonRole.Command;
        return button.SceneObject;
    }

    private void Caption(string name, string text, Anchor anchor, Vector2 offset) =>
        Widgets.Label(Root, name, text, anchor, offset, new Vector2(84, 24), 18f, anchor == Anchor.TopLeft ? TextAlign.Left : TextAlign.Right,
            UiColors.TextDim);

    private Slider Bar(string name, Vector2 offset, Color fill, float value)
    {
        var layout = Root.CreateChild(name).Place(Anchor.TopLeft, offset, new Vector2(260, 18));
        return layout.SceneObject.AddComponent<Slider>(s =>
        {
            s.FillColor = fill;
            s.Value = value;
        });
    }

    /// <summary>The mission's objective, shown as play begins and faded out; its fade's end hides it.</summary>
    private static SceneObject ObjectiveBanner(RectLayout root, SceneObject controller, string objective)
    {
        var label = Widgets.Label(root, "objective", objective, Anchor.Top, new Vector2(0, 130), new Vector2(700, 40), 30f,
            color: UiColors.Accent);
        label.SceneObject.AddComponent<AlphaFade>(f =>
        {
            f.From = 1f;
            f.To = 0f;
            f.Duration = 4f;
            f.PlayOnStart = true;
            f.OnFinished = new NamedCall(controller, nameof(GameManager.OnObjectiveLabelActionFinished));
        });
        return label.SceneObject;
    }
}
