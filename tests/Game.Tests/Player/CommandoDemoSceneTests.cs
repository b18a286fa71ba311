/*
 * Plays the demo scene headless at 30 frames a second for the summed length of its steps, then two
 * seconds more to take in the restart, and expects no logged errors.
 */
using GlobalInfo;
using Tenfold.Game.Player;
using Tenfold.Game.Player.Demo;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Tests.Player;

public sealed class CommandoDemoSceneTests : IDisposable
{
    public CommandoDemoSceneTests() => MainGameInfo.RestoreLaunchValues();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    [Fact]
    public void The_showcase_plays_a_whole_round_and_starts_again_without_a_fault()
    {
        var host = GameServices.CreateHeadless(new ScriptedInputDevice());
        host.Log.Echo = null;
        host.Director.LoadNow(CommandoDemoScene.Index);
        var round = CommandoDemoSteps.All.Sum(s => s.Seconds);
        var sawBurst = false;

        for (var t = 0f; t < round + 2f; t += 1f / 30f)
        {
            host.Frame(1f / 30f);
            // Looked for after each frame, because the explosion may already be gone when the
            // round ends.
            sawBurst |= host.Scene.Find("Explosion") is not null;
        }

        Assert.True(sawBurst, "the thrown grenade never burst");
        Assert.NotNull(host.Scene.FindComponent<HealthTriggerBehaviour>());
        Assert.Empty(host.Errors);
    }
}
