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
    public Label Opponents { get; private set; } = null!;
    public SceneObject ObjectiveLabel { get; private set; } = null!;
    public SceneObject GrenadeButton { get; private set; } = null!;
    public SceneObject SwitchWeaponButton { get; private set; } = null!;
    public MissionPanels Panels { get; private set; } = null!;

    /// <summary>
    /// Builds the display and the panels; every button calls its handler by name on
    /// <paramref name="controller"/>, the object that carries the <see cref="GameManager"/>.
    /// </summary>
    public static MissionHud Build(Scene scene, SceneObject controller, string objective, SceneObject opponents)
    {
        var hud = new MissionHud(Widgets.Root(scene, "in-play display", SortOrder));
        hud.Root.FollowsInterfaceScale = true;
        hud.BuildStatus(opponents);
        hud.BuildCommands(controller);
        hud.BuildKeyHints();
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

    private void BuildStatus(SceneObject opponents)
    {
        // Plates under each group, drawn first: the display reads over a white sky or a dark night alike.
        Plate("status plate", Anchor.TopLeft, new Vector2(12, 8), new Vector2(452, 68));
        Plate("clock plate", Anchor.Top, new Vector2(0, 6), new Vector2(230, 84));
        Plate("counts plate", Anchor.TopRight, new Vector2(-72, 6), new Vector2(208, 136));
        Caption("health caption", "HEALTH", Anchor.TopLeft, new Vector2(24, 16));
        HealthBar = Bar("health bar", new Vector2(110, 20), HealthFill, 1f);
        Caption("stealth caption", "STEALTH", Anchor.TopLeft, new Vector2(24, 46));
        // Authored full: it only drains once the alarm is raised.
        StealthMeter = Bar("stealth meter", new Vector2(110, 50), StealthFill, 1f);
        var alarm = Widgets.Label(Root, "alarm", AlarmCue.AlarmText, Anchor.TopLeft, new Vector2(380, 44), new Vector2(120, 24), 20f,
            TextAlign.Left, AlarmCue.DrainingText);
        StealthMeter.SceneObject.AddComponent<AlarmCue>(a =>
        {
            a.meter = StealthMeter;
            a.caption = alarm;
        });

        Clock = Widgets.Label(Root, "clock", "120", Anchor.Top, new Vector2(0, 10), new Vector2(160, 48), 44f, color: UiColors.Accent);
        MissionNumber = Widgets.Label(Root, "mission number", "", Anchor.Top, new Vector2(0, 58), new Vector2(240, 28), 22f);

        Caption("rounds caption", "ROUNDS", Anchor.TopRight, new Vector2(-180, 16));
        Ammunition = Widgets.Label(Root, "rounds", "", Anchor.TopRight, new Vector2(-84, 12), new Vector2(140, 32), 28f, TextAlign.Right);
        Caption("grenades caption", "GRENADES", Anchor.TopRight, new Vector2(-180, 48));
        Grenades = Widgets.Label(Root, "grenades", "", Anchor.TopRight, new Vector2(-84, 44), new Vector2(140, 32), 28f, TextAlign.Right);
        Caption("score caption", "SCORE", Anchor.TopRight, new Vector2(-180, 80));
        Score = Widgets.Label(Root, "score", "0", Anchor.TopRight, new Vector2(-84, 76), new Vector2(140, 32), 28f, TextAlign.Right,
            UiColors.Accent);
        Caption("opponents caption", "ENEMIES", Anchor.TopRight, new Vector2(-180, 112));
        Opponents = Widgets.Label(Root, "opponents", "", Anchor.TopRight, new Vector2(-84, 108), new Vector2(140, 32), 28f, TextAlign.Right);
        Opponents.SceneObject.AddComponent<OpponentsLeft>(o =>
        {
            o.group = opponents;
            o.count = Opponents;
        });

        var crosshair = Root.CreateChild("crosshair").Place(Anchor.Center, Vector2.Zero, new Vector2(56, 56));
        var aimImage = crosshair.SceneObject.AddComponent<Image>(i => i.Picture = Pictures.Crosshair);
        crosshair.SceneObject.AddComponent<SightStyle>(s => s.image = aimImage);
        // Shown only while aiming.
        crosshair.SceneObject.SetActive(false);
        Crosshair = crosshair.SceneObject;

        var hip = Root.CreateChild("hip sight").Place(Anchor.Center, Vector2.Zero, new Vector2(22, 22)).SceneObject;
        var sight = hip.AddComponent<Image>(i => i.Picture = Pictures.HipSight);
        hip.AddComponent<HipCrosshair>(h =>
        {
            h.aimImage = aimImage;
            h.sight = sight;
        });
    }

    /// <summary>
    /// The on-screen command buttons, for touch only: on the desktop the keys and pad buttons reach the
    /// commands (whether a button is shown or not) and the key hints stand in for them.
    /// </summary>
    private void BuildCommands(SceneObject controller)
    {
        var touch = Root.CreateChild("touch commands").Stretch();
        ShownFor.TouchOnly(touch.SceneObject);
        Widgets.IconButton(touch, "pause", Pictures.Pause, Anchor.TopRight, new Vector2(-16, 14), 56f, controller,
            nameof(GameManager.OnPauseButtonClicked)).Role = ButtonRole.Command;

        // Around the fire button of the touch controls, which sits bottom right.
        Command(touch, "aim", "AIM", new Vector2(-250, -70), controller, nameof(GameManager.OnAimPressed));
        Command(touch, "crouch", "CROUCH", new Vector2(-250, -170), controller, nameof(GameManager.OnSitPressed));
        Command(touch, "reload", "RELOAD", new Vector2(-150, -250), controller, nameof(GameManager.OnReloadButtonPressed));
        Command(touch, "melee", "MELEE", new Vector2(-40, -270), controller, nameof(GameManager.OnMeleeAttacking));
        // Authored on: every mission hands out grenades, so every mission shows the button (the third switches it on again).
        GrenadeButton = Command(touch, "grenade", "GRENADE", new Vector2(-350, -70), controller, nameof(GameManager.OnGrenadeThrow));
        SwitchWeaponButton = Command(touch, "switch weapon", "SWITCH", new Vector2(-350, -170), controller, nameof(GameManager.OnSwitchWeapon));
    }

    private static SceneObject Command(RectLayout parent, string name, string caption, Vector2 offset, SceneObject controller, string handler)
    {
        var button = Widgets.Button(parent, name, caption, Anchor.BottomRight, offset, new Vector2(96, 72), controller, handler,
            fontSize: 18f);
        button.Role = ButtonRole.Command;
        return button.SceneObject;
    }

    private void BuildKeyHints()
    {
        var row = Widgets.Label(Root, "key hints", "", Anchor.Bottom, new Vector2(0, -14), new Vector2(1240, 28), 18f);
        row.Backing = UiColors.Plate;
        ShownFor.KeysAndPad(row.SceneObject);
        row.SceneObject.AddComponent<KeyHintRow>(k => k.label = row);
    }

    private void Caption(string name, string text, Anchor anchor, Vector2 offset) =>
        Widgets.Label(Root, name, text, anchor, offset, new Vector2(84, 24), 18f, anchor == Anchor.TopLeft ? TextAlign.Left : TextAlign.Right,
            UiColors.TextDim);

    private void Plate(string name, Anchor anchor, Vector2 offset, Vector2 size) => Widgets.Plate(Root, name, anchor, offset, size);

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
        label.Backing = UiColors.Plate;
        label.SceneObject.AddComponent<AlphaFade>(f =>
        {
            f.From = 1f;
            f.To = 0f;
            // Read whole for three seconds, then gone in a second and a half.
            f.Hold = 3f;
            f.Duration = 1.5f;
            f.PlayOnStart = true;
            f.OnFinished = new NamedCall(controller, nameof(GameManager.OnObjectiveLabelActionFinished));
        });
        return label.SceneObject;
    }
}
