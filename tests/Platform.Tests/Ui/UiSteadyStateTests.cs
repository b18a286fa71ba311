/*
 * Plays a scripted stretch of frames with a heads-up display, touch controls and a reload button,
 * and requires that the measured part allocates no memory. The local function Play does one frame
 * of input, drawing, display updates and control reads. It runs 300 times to warm up, then again
 * under AllocationMeter, with the same frame counter running on so that the input pattern
 * continues.
 */
using System.Numerics;
using Tenfold.Platform.Input;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class UiSteadyStateTests
{
    [Fact]
    public void Frames_of_play_with_the_display_and_controls_allocate_nothing_once_warm()
    {
        var ui = new UiHarness();
        var controls = TouchControls.Create(ui.Scene);
        controls.CaptureCursor = false;
        var hud = RectLayout.Create(ui.Scene, "hud");
        var ammo = hud.CreateChild("ammo").Place(Anchor.TopLeft, new(20f, 20f), new(160f, 40f)).SceneObject.AddComponent<Label>();
        var clock = hud.CreateChild("clock").Place(Anchor.Top, new(0f, 20f), new(120f, 40f)).SceneObject.AddComponent<Label>();
        var bar = hud.CreateChild("health").Place(Anchor.TopRight, new(-20f, 20f), new(200f, 20f)).SceneObject.AddComponent<Slider>();
        var clicks = 0;
        ui.AddButton("reload", Anchor.BottomRight, new(-250f, -60f), new(90f, 90f), () => clicks++, hud).Shortcut = Key.R;

        var frame = 0;
        void Play()
        {
            frame++;
            if (frame % 20 == 0) ui.Device.Tap(Key.R);
            // A touch goes down on each multiple of 30, drags for 14 frames and lifts on the 15th;
            // the test for frames past 30 keeps moves from coming before the first touch.
            if (frame % 30 == 0) ui.Device.TouchDown(0, new(800f, 300f));
            else if (frame % 30 == 15) ui.Device.TouchUp(0);
            else if (frame > 30 && frame % 30 < 15) ui.Device.TouchMove(0, new(800f + frame % 30, 300f));
            if (frame % 40 == 0) ui.Device.Press(Key.W);
            if (frame % 40 == 20) ui.Device.Release(Key.W);
            ui.Frame();
            ui.Ui.DrawOverlay(); // as the renderer does, so drawing is measured too
            ammo.SetText(frame % 30, "/30");
            clock.SetText(120 - frame / 60);
            bar.Value = frame % 100 / 100f;
            _ = controls.GetAxis("Mouse X") + controls.GetAxis("Vertical");
            _ = controls.GetButtonDown("Fire");
        }

        for (var i = 0; i < 300; i++) Play();
        var allocated = AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 600; i++) Play();
        });

        // Shows that the shortcut really reached the button, as idle input would make the
        // allocation check mean little; the warm-up alone taps it 15 times.
        Assert.True(clicks > 10);
        Assert.Equal(0, allocated);
    }
}
