/*
 * Checks the throw from command to flight: the sound, the half-second delay, the place of release
 * and the push towards the target. ThrowAndWaitForRelease sends the command and runs frames until
 * a grenade appears, holding the delay to its limits on the way. The push tests then advance by
 * single physics steps, so that the velocity can be compared with the force that produced it.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Platform.Core;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Player;

public sealed class GrenadeThrowTests : IDisposable
{
    private readonly CommandoTestRig rig = new();

    public GrenadeThrowTests() => rig.Frame();

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private SceneObject ThrowAndWaitForRelease()
    {
        rig.Commando.Send("OnCharacterGrenadeThrow");
        var sent = rig.Host.Clock.Time;
        while (!rig.Grenades.Any())
        {
            rig.Frame();
            // The upper limit is half a second plus one 0.05 s frame and a small margin, since a
            // release is only noticed at the end of a frame. It also stops the loop if no grenade
            // ever comes.
            Assert.True(rig.Host.Clock.Time - sent < 0.56f, "no grenade half a second after the command");
        }
        Assert.True(rig.Host.Clock.Time - sent > 0.49f, $"released after {rig.Host.Clock.Time - sent} s");
        return rig.Grenades.Single();
    }

    [Fact]
    public void The_throw_sounds_at_once_and_the_grenade_appears_at_the_hand_half_a_second_later()
    {
        MainGameInfo.targetPos = new Vector3(0f, 3f, 50f);
        rig.Commando.Transform.Position = new Vector3(3f, 0f, 0f); // the hand moves with the body

        var thrown = ThrowAndWaitForRelease();

        Assert.Equal(1, rig.Speaker.Count("grenade throw"));
        // With the body at x = 3 and the hand 0.5 to its side, the grenade has to appear at x =
        // 3.5.
        Assert.Equal(rig.Player.grenadeThrowPos.Position, thrown.Transform.Position);
        Assert.Equal(Quaternion.Identity, thrown.Transform.Rotation);
    }

    [Fact]
    public void The_push_heads_for_the_target_as_it_is_at_release_not_at_the_press()
    {
        // Lies on the opposite side from the later target, so a push that used the aim at the
        // press would head clearly the wrong way.
        MainGameInfo.targetPos = new Vector3(-40f, 0f, 10f);
        rig.Commando.Send("OnCharacterGrenadeThrow");
        rig.Pass(0.3f);
        var atRelease = new Vector3(25f, 12f, 60f);
        MainGameInfo.targetPos = atRelease;
        while (!rig.Grenades.Any()) rig.Frame();
        var thrown = rig.Grenades.Single();
        var from = thrown.Transform.Position;

        rig.Frame(rig.Host.Clock.FixedStep); // exactly one physics step

        // The one-step force: velocity change = force × step ÷ mass, give or take that step's gravity.
        var step = rig.Host.Clock.FixedStep;
        var expected = Vector3.Normalize(atRelease - from) * (7000f * step / GrenadePrefab.Mass);
        var velocity = thrown.GetComponent<RigidBody>()!.Velocity;
        var gravityStep = rig.Physics.Gravity.Length() * step;
        // Gravity is left out of the expected velocity and allowed for here instead: the
        // difference may be at most one step of it, plus five per cent.
        Assert.True(Vector3.Distance(expected, velocity) <= gravityStep * 1.05f, $"expected {expected}, got {velocity}");
    }

    [Fact]
    public void The_force_acts_for_one_step_only()
    {
        // Straight ahead of the hand along +Z, so the push has no vertical part and gravity does
        // not affect the Z speed.
        MainGameInfo.targetPos = rig.Player.grenadeThrowPos.Position + new Vector3(0f, 0f, 100f);
        var thrown = ThrowAndWaitForRelease();
        var step = rig.Host.Clock.FixedStep;

        rig.Frame(step);
        var afterPush = thrown.GetComponent<RigidBody>()!.Velocity;
        // If the force were still acting, each of these five steps would add to the Z speed.
        rig.Frames(5, step);

        var later = thrown.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(afterPush.Z, later.Z, 0.01f);
        Assert.True(later.Y < afterPush.Y - 0.4f, "it falls under gravity once the push is spent");
    }
}
