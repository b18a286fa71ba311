/*
 * Drives a typewriter over a label in a headless interface and checks how many characters show and
 * how often its completion handler runs. Each test gets a fresh scene from Briefing_panel,
 * advances it in fixed steps through UiHarness, then reads the label and the counter in Manager.
 * The handler is reached by name, so the text given to NamedCall and the method on Manager must
 * agree.
 */
using Tenfold.Platform.Core;
using Tenfold.Platform.Ui;

namespace Tenfold.Platform.Tests.Ui;

public class TypewriterTests
{
    private const string Briefing = "Take the bridge before dawn.";

    [Theory]
    [InlineData(0f, 10f, 1f / 60f)]
    [InlineData(0f, 28f, 1f / 30f)]
    [InlineData(2f, 0f, 1f / 144f)]
    [InlineData(2f, 0f, 0.1f)]
    public void It_calls_its_handler_once_when_the_whole_text_shows(float duration, float charsPerSecond, float dt)
    {
        var (ui, typewriter, label, manager) = Briefing_panel(duration, charsPerSecond);
        // A positive duration sets the time; otherwise the 28 characters divided by the rate do,
        // so 10 a second takes 2.8 seconds.
        var seconds = duration > 0f ? duration : Briefing.Length / charsPerSecond;
        // The small subtraction keeps float error from adding a frame: 2.8 s at 1/60 is 168
        // frames, even if the division lands just above that.
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-3f);
        ui.Frames(frames - 1, dt);
        Assert.Equal(0, manager.Calls);
        Assert.InRange(label.VisibleCharacters, 1, Briefing.Length - 1);
        ui.Frame(dt);
        Assert.Equal(1, manager.Calls);
        Assert.True(typewriter.IsComplete);
        ui.Frames(120, dt);
        Assert.Equal(1, manager.Calls);
    }

    [Fact]
    public void It_reveals_characters_at_its_rate()
    {
        var (ui, _, label, _) = Briefing_panel(duration: 0f, charsPerSecond: 20f);
        ui.Frames(5, 0.1f);
        Assert.Equal(10, label.VisibleCharacters);
    }

    [Fact]
    public void Switched_off_and_on_again_it_types_from_the_start_and_calls_again()
    {
        var (ui, typewriter, label, manager) = Briefing_panel(duration: 0.5f, charsPerSecond: 0f);
        // Sixty default frames make one second, twice the duration, so the typing has time to
        // finish.
        ui.Frames(60);
        typewriter.SceneObject.SetActive(false);
        ui.Frame();
        typewriter.SceneObject.SetActive(true);
        // Read before another frame runs, so the reset has to come from the reactivation itself.
        Assert.Equal(0, label.VisibleCharacters);
        ui.Frames(60);
        Assert.Equal(2, manager.Calls);
    }

    [Fact]
    public void Finishing_early_shows_everything_and_calls_the_handler_once()
    {
        var (ui, typewriter, label, manager) = Briefing_panel(duration: 10f, charsPerSecond: 0f);
        ui.Frames(3);
        typewriter.Finish();
        ui.Frames(3);
        // After Finish the label is expected to hold -1, not the text's length of 28.
        Assert.Equal(-1, label.VisibleCharacters);
        Assert.Equal(1, manager.Calls);
    }

    private static (UiHarness, Typewriter, Label, Manager) Briefing_panel(float duration, float charsPerSecond)
    {
        var ui = new UiHarness();
        var manager = ui.Scene.Create("GameManager").AddComponent<Manager>();
        var layout = RectLayout.Create(ui.Scene, "briefing");
        var label = layout.SceneObject.AddComponent<Label>(l => l.Text = Briefing);
        var typewriter = layout.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.Duration = duration;
            t.CharactersPerSecond = charsPerSecond;
            t.OnComplete = new NamedCall(manager.SceneObject, "OnFinishText");
        });
        return (ui, typewriter, label, manager);
    }

    private sealed class Manager : Component
    {
        public int Calls { get; private set; }

        public void OnFinishText() => Calls++;
    }
}
