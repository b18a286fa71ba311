/*
 * Tests the commando as the game builds him, with the real prefab, services and animator, standing
 * on a sand floor. The constructor resets the shared state, builds the scene and runs one frame,
 * so each test starts from a commando that has already had his first frame. Tests then drive him
 * by messages or by writing MainGameInfo, pass time in frames of a sixtieth of a second, and read
 * the result from his components or the scene.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Content.Art;
using Tenfold.Game.Player;
using Tenfold.Game.Player.Prefabs;
using Tenfold.Game.State;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Player;

public sealed class CommandoPrefabTests : IDisposable
{
    private readonly GameHost host;
    private readonly Commando commando;

    public CommandoPrefabTests()
    {
        MainGameInfo.RestoreLaunchValues();
        host = GameServices.CreateHeadless(new ScriptedInputDevice());
        host.Log.Echo = null;
        var ground = host.Scene.Create("ground");
        ground.Tag = Tags.Sand;
        // The box is 1 thick, so a centre at -0.5 puts its top at y = 0, level with the commando's
        // starting position.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(300f, 1f, 300f));
        commando = CommandoPrefab.Build(host.Scene, GameServices.Sounds, Vector3.Zero, Quaternion.Identity);
        // The test of the camera's sounds relies on this frame: it sends its damage message
        // without running another.
        host.Frame(1f / 60f);
    }

    public void Dispose() => MainGameInfo.RestoreLaunchValues();

    private void Pass(float seconds) => host.Advance(seconds, 1f / 60f);

    /// <summary>
    /// Pairs each parameter name with its kind, so a name declared under a different kind fails as
    /// well as a missing one.
    /// </summary>
    public static TheoryData<string, AnimatorParameterKind> SetParameters => new()
    {
        { CommandoParameters.InputMagnitude, AnimatorParameterKind.Float },
        { CommandoParameters.Vertical, AnimatorParameterKind.Float },
        { CommandoParameters.Horizontal, AnimatorParameterKind.Float },
        { CommandoParameters.VerAimAngle, AnimatorParameterKind.Float },
        { CommandoParameters.IsCrouch, AnimatorParameterKind.Bool },
        { CommandoParameters.IsShoot, AnimatorParameterKind.Bool },
        { CommandoParameters.IsMelee, AnimatorParameterKind.Bool },
        { CommandoParameters.IsReload, AnimatorParameterKind.Bool },
        { CommandoParameters.IsCrouchReload, AnimatorParameterKind.Bool },
        { CommandoParameters.SwitchWeapon, AnimatorParameterKind.Bool },
        { CommandoParameters.IsGrenade, AnimatorParameterKind.Bool },
        { CommandoParameters.IsHit, AnimatorParameterKind.Bool },
    };

    [Theory]
    [MemberData(nameof(SetParameters))]
    public void Every_parameter_the_controller_sets_is_declared_on_the_commandos_animator(string name, AnimatorParameterKind kind)
    {
        Assert.True(commando.Animator.Parameters.IndexOf(name, kind) >= 0, $"\"{name}\" is not a {kind} parameter");
        Assert.Same(commando.Animator, commando.Player.GetComponent<Animator>());
    }

    [Fact]
    public void The_commando_is_one_tagged_object_carrying_both_player_components_the_capsule_and_the_controller()
    {
        Assert.True(commando.Player.CompareTag(Tags.MainPlayer));
        Assert.Same(commando.Player, commando.Behaviour.SceneObject);
        Assert.Same(commando.Player, commando.Animation.SceneObject);
        Assert.Same(commando.Player, commando.Capsule.SceneObject);
        Assert.Same(commando.Player, commando.Controller.SceneObject);
        Assert.Same(commando.Camera, Camera.FindMain(host.Scene));
        Assert.Same(commando.Controller, commando.CameraRig.Controller);
    }

    [Fact]
    public void After_the_first_frame_the_player_sounds_come_from_the_main_camera()
    {
        commando.Player.Send(Msg.OnDamage, 5f);

        Assert.Equal(1, commando.CameraSound.OneShotsPlaying);
    }

    [Fact]
    public void Crouching_shrinks_the_capsule_a_second_later_and_standing_restores_it_with_the_feet_on_the_ground()
    {
        Pass(0.5f);
        commando.Player.Send(Msg.OnCharacterSitPressed);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay: still the standing height at
        // the first, crouched at the second.
        Pass(0.9f);
        Assert.Equal(3.9f, commando.Capsule.Height);
        Pass(0.2f);
        Assert.Equal(2.5f, commando.Capsule.Height);
        // The centre drops along with the height so that the capsule's bottom stays put: 1.2 - 2.5
        // / 2 = -0.05 crouched, and 1.9 - 3.9 / 2 = -0.05 standing. Changing one value without the
        // other would lift the feet or sink them.
        Assert.Equal(new Vector3(0f, 1.2f, 0f), commando.Capsule.Center);

        commando.Player.Send(Msg.OnCharacterSitPressed);
        Pass(1.1f);
        Assert.Equal(3.9f, commando.Capsule.Height);
        Assert.Equal(new Vector3(0f, 1.9f, 0f), commando.Capsule.Center);
        // Gives the taller capsule another second to settle before the ground contact is checked.
        Pass(1f);
        Assert.True(commando.Capsule.IsGrounded);
        Assert.InRange(commando.Player.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void A_thrown_grenade_flies_an_arc_toward_the_target_and_bursts_on_the_ground_without_harming_him()
    {
        MainGameInfo.targetPos = new Vector3(0f, 12f, 60f); // aimed a little above the horizon
        commando.Player.Send(Msg.OnCharacterGrenadeThrow);
        // The grenade leaves the hand half a second after the command, so 0.55 s catches it just
        // after release, while it is still near its starting height.
        Pass(0.55f);
        var grenade = host.Scene.Objects.Single(o => o.GetComponent<GrenadeBehaviour>() is not null);
        var start = grenade.Transform.Position;
        var highest = start.Y;
        // Samples the height every 0.05 s until the grenade is gone. The ten-second limit turns
        // one that never lands into a failure instead of an endless loop.
        while (!grenade.IsRemoved)
        {
            highest = MathF.Max(highest, grenade.Transform.Position.Y);
            Pass(0.05f);
            Assert.True(host.Clock.Time < 10f, "the grenade never landed");
        }

        var burst = host.Scene.Objects.Single(o => o.Name == "Explosion");
        Assert.InRange(burst.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(burst.Transform.Position.Z, 15f, 60f);
        Assert.InRange(burst.Transform.Position.X, -1f, 1f);
        Assert.True(highest > start.Y + 0.1f, "it rose before it fell");
        Assert.True(MainGameInfo.fireLaunchedFlag);
        Assert.Equal(100f, MainGameInfo.health);
    }

    [Fact]
    public void Held_fire_throws_cases_out_to_the_right_of_the_view_and_they_go_by_themselves()
    {
        MainGameInfo.shotPeriod = true;
        Pass(0.25f);
        MainGameInfo.shotPeriod = false;
        // ToList fixes the set of cases, so the same objects can be compared later even after they
        // have left the scene.
        var cases = host.Scene.Objects.Where(o => o.Name == "Catridge").ToList();
        // Without this check, the loop and Assert.All below would pass on an empty list.
        Assert.NotEmpty(cases);
        var from = cases.Select(c => c.Transform.Position).ToList();

        Pass(0.3f);

        var right = commando.Camera.Transform.Right;
        for (var i = 0; i < cases.Count; i++)
        {
            // Only the part of the movement along the camera's right counts, so falling or
            // drifting forward neither helps nor hurts.
            var moved = cases[i].Transform.Position - from[i];
            Assert.True(Vector3.Dot(moved, right) > 0.3f, $"case moved {moved}");
        }
        // With the 0.3 s above, even the last case thrown has had at least 2.3 s to disappear.
        Pass(2f);
        Assert.All(cases, c => Assert.True(c.IsRemoved));
    }

    [Fact]
    public void A_hit_shows_the_blood_effect_and_a_splat_over_the_display()
    {
        commando.Player.Send(Msg.OnDamage, 10f);
        host.Frame(1f / 60f);

        Assert.True(commando.Behaviour.bloodParticle.ActiveInHierarchy);
        // Exactly one splat must be active, but which one is left open.
        Assert.Single(commando.Overlays.Splats, s => s.ActiveSelf);
        Assert.True(commando.Overlays.Noise.ActiveSelf);
        Assert.True(commando.Animator.GetBool(CommandoParameters.IsHit));
    }

    [Fact]
    public void Switching_to_the_ak47_swaps_the_models_half_a_second_later()
    {
        Assert.True(commando.Model.M4.Root.ActiveSelf);
        // Neither message carries a weapon, so the choice has to be in the shared state before
        // they are sent.
        MainGameInfo.currentWeaponType = WeaponType.Ak47;
        commando.Player.Send(Msg.ChangeWeapon);
        commando.Player.Send(Msg.OnCharacterSwitchWeapon);

        Pass(0.6f);

        Assert.False(commando.Model.M4.Root.ActiveSelf);
        Assert.True(commando.Model.Ak47.Root.ActiveSelf);
    }
}
