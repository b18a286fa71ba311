/*
 * Runs the demo screen from state it holds itself: a countdown, the rounds and grenades left, and
 * a paused flag. UiDemoScene fills the public fields while building, and they must be set before
 * the first frame uses them. Each frame handles the back input first and then, unless paused,
 * refreshes the display and fires. Pausing swaps the touch controls for two fading panels, and
 * resuming swaps them back after a delay.
 */
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Content.Scenes;

/// <summary>Drives the interface demo: a running clock and bars, firing from the fire button, pause and its fades.</summary>
public sealed class UiDemoBehaviour : Component
{
    private const float ShotInterval = 0.3f;

    private float time = 120f;
    private float shotTimer;
    private int rounds = 30;
    private int grenadeCount = 2;
    private bool paused;
    private bool soundOn = true;

    public TouchControls touchControls = null!;
    public Label ammo = null!;
    public Label grenades = null!;
    public Label clock = null!;
    public Label status = null!;
    public Label readout = null!;
    public Label objective = null!;
    public Slider health = null!;
    public Slider stealth = null!;
    public Image crosshair = null!;
    public Button soundButton = null!;
    public SceneObject pausePanel = null!;
    public SceneObject backgroundPanel = null!;

    public void Pressed(string command)
    {
        status.Text = command.ToUpperInvariant() + " pressed";
        if (command == "grenade" && grenadeCount > 0) grenadeCount--;
        if (command == "reload") rounds = 30;
    }

    /// <summary>
    /// Gives the command buttons a handler to name; their work is done in Pressed, which each
    /// button's Clicked event calls.
    /// </summary>
    public void OnCommand() { }

    public void OnFinishText()
    {
        objective.SceneObject.SetActive(true);
        AlphaFade.Attach(objective.SceneObject, 0f, 1f, 0.8f);
    }

    public void OnPauseButtonClicked()
    {
        paused = true;
        touchControls.SceneObject.SetActive(false);
        Show(backgroundPanel);
        Show(pausePanel);
    }

    public void OnResumeButtonClicked()
    {
        backgroundPanel.GetComponent<AlphaFade>()!.PlayBackward();
        pausePanel.GetComponent<AlphaFade>()!.PlayBackward();
        StartSequence(Resume());
    }

    public void OnMainMenuButtonPressed() => status.Text = "MAIN MENU pressed";

    public void OnSoundButtonPressed()
    {
        soundOn = !soundOn;
        soundButton.Image!.Picture = soundOn ? Pictures.SoundOn : Pictures.SoundOff;
    }

    protected override void OnFrame()
    {
        var input = Host.GetService<InputSystem>();
        // Checked before the paused return below, so that back can also close the pause panel.
        if (input.BackPressed)
        {
            if (paused) OnResumeButtonClicked();
            else OnPauseButtonClicked();
        }
        if (paused) return;

        var dt = Time.DeltaTime;
        time = MathF.Max(0f, time - dt);
        clock.SetText((int)time);
        // Swings between 0.1 and 1, one full cycle taking about 12.6 seconds.
        health.Value = 0.55f + 0.45f * MathF.Cos(Time.Time * 0.5f);
        // Equals time / 120, so 60 seconds left gives 0.5.
        stealth.Value = 1f - (120f - time) / 120f;
        Fire(dt);
        ammo.SetText(rounds, "/30");
        grenades.SetText(grenadeCount, "/3");
        crosshair.Color = touchControls.GetButton(InputNames.FireButton) ? new Color(204, 26, 26) : Color.White;
        readout.Text = $"move {touchControls.GetAxis("Horizontal"):0.00} {touchControls.GetAxis("Vertical"):0.00}   " +
                       $"look {touchControls.GetAxis("Mouse X"):0.00} {touchControls.GetAxis("Mouse Y"):0.00}";
    }

    private void Fire(float dt)
    {
        if (touchControls.GetButtonDown(InputNames.FireButton)) status.Text = "FIRE";
        if (touchControls.GetButtonUp(InputNames.FireButton)) status.Text = "FIRE released";
        if (!touchControls.GetButton(InputNames.FireButton)) return;
        // Time adds up only while the button is held and is kept on release: after 0.2 s of
        // holding, the next press needs 0.1 s more for a shot.
        shotTimer += dt;
        if (shotTimer < ShotInterval) return;
        shotTimer = 0f;
        // A shot at zero refills to 30, so the count never goes negative.
        rounds = rounds > 0 ? rounds - 1 : 30;
    }

    private static void Show(SceneObject panel)
    {
        // The panel is made active before its fade plays, and must already carry an AlphaFade.
        panel.SetActive(true);
        panel.GetComponent<AlphaFade>()!.PlayForward();
    }

    private IEnumerator<Wait> Resume()
    {
        // The panels' fades last 0.4 s, so this wait lets them finish before the panels are
        // switched off. The paused flag stays set meanwhile, which keeps the clock still.
        yield return Wait.Seconds(0.5f);
        paused = false;
        pausePanel.SetActive(false);
        backgroundPanel.SetActive(false);
        touchControls.SceneObject.SetActive(true);
    }
}
