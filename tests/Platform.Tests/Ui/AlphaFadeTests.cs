using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class AlphaFadeTests
{
    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.5f, 1f / 30f)]
    [InlineData(1.2f, 1f / 144f)]
    [InlineData(0.25f, 0.1f)]
    public void Forward_reaches_its_end_in_its_duration_and_not_before(float duration, float dt)
    {
        var (ui, fade) = Panel(from: 0f, to: 1f, duration);
        ui.Frame(dt);
        fade.PlayForward();
        var frames = FramesToCover(duration, dt);
        ui.Frames(frames - 1, dt);
        Assert.InRange(fade.Alpha, 0.01f, 0.999f);
        ui.Frame(dt);
        Assert.Equal(1f, fade.Alpha);
        Assert.False(fade.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f, 1f / 60f)]
    [InlineData(0.3f, 1f / 144f)]
    public void Backward_returns_to_its_start_in_its_duration(float duration, float dt)
    {
        var (ui, fade) = Panel(from: 0.2f, to: 0.9f, duration);
        fade.SetProgress(1f);
        ui.Frame(dt);
        fade.PlayBackward();
        var frames = FramesToCover(duration, dt);
        ui.Frames(frames - 1, dt);
        Assert.InRange(fade.Alpha, 0.201f, 0.899f);
        ui.Frame(dt);
        Assert.Equal(0.2f, fade.Alpha, 5);
    }

    [Fact]
    public void A_hold_keeps_a_forward_play_where_it_starts_for_that_long_and_a_backward_play_never_waits()
    {
        var (ui, fade) = Panel(from: 1f, to: 0f, duration: 1f);
        fade.Hold = 2f;
        fade.PlayForward();
        ui.Frames(19, 0.1f);
        Assert.Equal(1f, fade.Alpha);
        ui.Frames(6, 0.1f);
        Assert.InRange(fade.Alpha, 0.4f, 0.6f);
        ui.Frames(5, 0.1f);
        Assert.Equal(0f, fade.Alpha);

        fade.PlayBackward();
        ui.Frame(0.1f);
        Assert.InRange(fade.Alpha, 0.05f, 0.15f);
    }

    [Fact]
    public void Reversing_halfway_takes_half_the_time_back()
    {
        var (ui, fade) = Panel(from: 0f, to: 1f, duration: 1f);
        fade.PlayForward();
        ui.Frames(5, 0.1f);
        fade.PlayBackward();
        ui.Frames(4, 0.1f);
        Assert.True(fade.IsPlaying);
        ui.Frame(0.1f);
        Assert.Equal(0f, fade.Alpha);
    }

    [Fact]
    public void It_fades_the_whole_subtree()
    {
        var (ui, fade) = Panel(from: 0f, to: 0.5f, duration: 0.1f);
        var child = fade.SceneObject.GetComponent<RectLayout>()!.CreateChild("label");
        var grandchild = child.CreateChild("icon");
        child.Alpha = 0.5f;
        fade.PlayForward();
        ui.Frames(3, 0.05f);
        Assert.Equal(0.5f, fade.SceneObject.GetComponent<RectLayout>()!.EffectiveAlpha, 5);
        Assert.Equal(0.25f, grandchild.EffectiveAlpha, 5);
    }

    [Fact]
    public void Until_played_it_holds_its_start_value()
    {
        var (ui, fade) = Panel(from: 0f, to: 1f, duration: 0.2f);
        ui.Frames(30);
        Assert.Equal(0f, fade.SceneObject.GetComponent<RectLayout>()!.EffectiveAlpha);
    }

    [Fact]
    public void One_attached_at_run_time_starts_by_itself()
    {
        var ui = new UiHarness();
        var label = RectLayout.Create(ui.Scene, "objective");
        ui.Frame();
        var fade = AlphaFade.Attach(label.SceneObject, 1f, 0f, 0.5f);
        Assert.Equal(1f, label.Alpha);
        ui.Frames(15, 1f / 60f);
        Assert.Equal(0.5f, label.Alpha, 2);
        ui.Frames(15, 1f / 60f);
        Assert.Equal(0f, label.Alpha);
        Assert.False(fade.IsPlaying);
    }

    [Fact]
    public void Attaching_again_restarts_the_fade_rather_than_stacking_a_second()
    {
        var ui = new UiHarness();
        var label = RectLayout.Create(ui.Scene, "objective");
        AlphaFade.Attach(label.SceneObject, 0f, 1f, 0.2f);
        ui.Frames(30);
        var again = AlphaFade.Attach(label.SceneObject, 1f, 0f, 0.2f);
        var fades = new List<AlphaFade>();
        label.SceneObject.GetComponents(fades);
        Assert.Single(fades);
        ui.Frames(6, 1f / 60f);
        Assert.InRange(again.Alpha, 0.1f, 0.9f);
    }

    [Fact]
    public void Its_end_calls_the_named_handler_once()
    {
        var (ui, fade) = Panel(from: 0f, to: 1f, duration: 0.2f);
        var receiver = ui.Scene.Create("manager").AddComponent<Receiver>();
        fade.OnFinished = new NamedCall(receiver.SceneObject, nameof(Receiver.OnLabelFaded));
        fade.PlayForward();
        ui.Frames(60);
        Assert.Equal(1, receiver.Calls);
    }

    /// <summary>The first frame whose end is at or past the given time.</summary>
    private static int FramesToCover(float seconds, float dt) => (int)MathF.Ceiling(seconds / dt - 1e-3f);

    private static (UiHarness, AlphaFade) Panel(float from, float to, float duration)
    {
        var ui = new UiHarness();
        var layout = RectLayout.Create(ui.Scene, "panel").Place(Anchor.Center, Vector2.Zero, new(300f, 200f));
        layout.SceneObject.AddComponent<Panel>();
        var fade = layout.SceneObject.AddComponent<AlphaFade>(f =>
        {
            f.From = from;
            f.To = to;
            f.Duration = duration;
        });
        return (ui, fade);
    }

    private sealed class Receiver : Component
    {
        public int Calls { get; private set; }

        public void OnLabelFaded() => Calls++;
    }
}
