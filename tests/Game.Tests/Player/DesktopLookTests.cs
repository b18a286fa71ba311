using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Game.Tests.Player;

/// <summary>
/// In a real mission, what the player sees: the view turns by the mouse's counts times 0.05
/// degrees, the same sideways and up, half of it while aiming, at any frame rate.
/// </summary>
public sealed class DesktopLookTests : IDisposable
{
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(30, false)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    [InlineData(240, false)]
    [InlineData(30, true)]
    [InlineData(60, true)]
    [InlineData(144, true)]
    [InlineData(240, true)]
    public void The_view_turns_a_twentieth_of_a_degree_a_count_and_half_that_aimed(int fps, bool aimed)
    {
        Play(fps);
        if (aimed) HoldAim();
        var (yaw, pitch) = View();

        // A 125 Hz mouse: 100 reports of 6 counts right and 2 up, 8 ms apart, in whichever frame each lands.
        Sweep(reports: 100, new Vector2(6f, -2f));

        var (yawAfter, pitchAfter) = View();
        var perCount = aimed ? 0.025f : 0.05f;
        Assert.Equal(600 * perCount, Angles.Wrap180(yawAfter - yaw), 600 * perCount * 0.02f);
        Assert.Equal(200 * perCount, pitchAfter - pitch, 200 * perCount * 0.02f);
    }

    [Fact]
    public void Equal_sweeps_left_and_right_bring_the_view_back_where_it_was()
    {
        Play(144);
        var (yaw, pitch) = View();
        Sweep(reports: 50, new Vector2(9f, 1f));
        Sweep(reports: 50, new Vector2(-9f, -1f));
        var (yawAfter, pitchAfter) = View();
        Assert.Equal(0f, Angles.Wrap180(yawAfter - yaw), 3);
        Assert.Equal(pitch, pitchAfter, 3);
    }

    private void Play(int fps)
    {
        game.FrameTime = 1f / fps;
        game.PlayMission(0);
        Assert.True(game.Host.GetService<InputSystem>().CursorCaptured, "in play the cursor is captured");
    }

    private void HoldAim()
    {
        game.Device.Press(MouseButton.Right);
        game.WaitUntil(() => MainGameInfo.aimFlag, limit: 1f);
        game.Wait(0.5f);
    }

    private void Sweep(int reports, Vector2 each)
    {
        var sent = 0;
        for (var t = 0.0; sent < reports; t += game.FrameTime)
        {
            for (; sent < reports && sent * 0.008 <= t; sent++) game.Device.MoveMouseBy(each);
            game.Frames(1);
        }
        game.Frames(2);
    }

    /// <summary>Where the main camera looks: heading and pitch, in degrees.</summary>
    private (float Yaw, float Pitch) View()
    {
        var f = Camera.FindMain(game.Host.Scene)!.Transform.Forward;
        return (MathF.Atan2(f.X, f.Z) * Angles.Rad2Deg, MathF.Asin(f.Y) * Angles.Rad2Deg);
    }
}
