/*
 * Checks how look input turns the commando's body and how gait values move it across the ground.
 * Commando builds the usual scene, which the camera and allocation tests use too; tests that need
 * another source of movement build their own. Movement comes from the locomotion values on the
 * body, or from the input axes when it has none. Speeds are checked by running one second and
 * reading the distance covered.
 */
using System.Numerics;
using Tenfold.Platform.Animation;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Tests.Physics;

namespace Tenfold.Platform.Tests.Characters;

public sealed class ThirdPersonControllerTests
{
    /// <summary>
    /// The input is assigned while the controller is being added, and the three frames let the body
    /// settle on the ground before a test notes its position.
    /// </summary>
    internal static (PhysicsScene Scene, ThirdPersonController Controller, ScriptedInput Input, ScriptedLocomotion Legs) Commando()
    {
        var s = new PhysicsScene();
        s.Ground();
        var capsule = s.Walker("commando", Vector3.Zero, height: 3.9f);
        capsule.Center = new Vector3(0f, 1.9f, 0f);
        var body = capsule.SceneObject;
        var legs = body.AddComponent<ScriptedLocomotion>();
        var input = new ScriptedInput();
        var controller = body.AddComponent<ThirdPersonController>(c => c.Input = input);
        s.Frames(3);
        return (s, controller, input, legs);
    }

    [Theory]
    [InlineData(0.5f, 1f, 45f)]
    [InlineData(-0.5f, 1f, -45f)]
    [InlineData(0.5f, 2f, 90f)]
    public void LookInputTurnsTheBodyAboutTheVertical(float viewX, float sensitivity, float degrees)
    {
        var (s, controller, input, _) = Commando();
        input.MouseSensitivity = sensitivity;

        // Degrees are ViewX * 90 * sensitivity: 0.5 gives 45, or 90 at sensitivity 2. It is set
        // for one frame only, since each further frame would turn the body again.
        input.ViewX = viewX;
        s.Frames(1);
        input.ViewX = 0f;
        s.Frames(2);

        // Headings run from 0 to 360, so a turn of -45 reads as 315.
        Assert.Equal(Angles.Wrap360(degrees), controller.Heading, 2);
        Assert.Equal(controller.Heading, input.AvatarAngle, 2);
        Assert.Equal(1f, controller.Transform.Up.Y, 4);
    }

    [Fact]
    public void WithoutFreeViewingTheLookInputTurnsNothing()
    {
        var (s, controller, input, _) = Commando();
        input.IsFreeViewing = false;
        // Left on for all five frames, so a turn in any of them would show.
        input.ViewX = 0.5f;

        s.Frames(5);

        Assert.Equal(0f, controller.Heading, 3);
    }

    /// <summary>
    /// Vertical 0.25, 0.5 and 1 give speeds 2, 4 and 7, so the speed is not one straight scale: 8
    /// per unit up to the walk, then 3 more up to the run. Crouching halves the walk to 2, and an
    /// input magnitude of 0 stops the body whatever the other values say.
    /// </summary>
    public static TheoryData<float, float, float, bool, Vector3> Gaits => new()
    {
        // vertical, horizontal, input magnitude, crouched -> velocity
        { 0.5f, 0f, 1f, false, new Vector3(0f, 0f, 4f) }, // walk
        { 1f, 0f, 1f, false, new Vector3(0f, 0f, 7f) }, // run
        { 0.25f, 0f, 1f, false, new Vector3(0f, 0f, 2f) },
        { 0f, 0.5f, 1f, false, new Vector3(4f, 0f, 0f) }, // strafe right
        { -0.5f, 0f, 1f, false, new Vector3(0f, 0f, -4f) },
        { 0.5f, 0f, 1f, true, new Vector3(0f, 0f, 2f) }, // crouched
        { 0.5f, -0.5f, 0f, false, Vector3.Zero }, // the animation stands still: so does the body
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void WalksByTheLocomotionValues(float vertical, float horizontal, float magnitude, bool crouched, Vector3 velocity)
    {
        var (s, controller, _, legs) = Commando();
        (legs.Vertical, legs.Horizontal, legs.InputMagnitude, legs.IsCrouch) = (vertical, horizontal, magnitude, crouched);
        var start = controller.Transform.Position;

        s.Seconds(1f);

        // After one second the distance moved equals the velocity. Height is left out, as settling
        // on the ground may change it.
        var moved = controller.Transform.Position - start;
        Assert.True(Vector3.Distance(velocity, new Vector3(moved.X, 0f, moved.Z)) < 0.05f, $"moved {moved}");
    }

    [Fact]
    public void WalksByTheAnimatorOnItsObject()
    {
        var s = new PhysicsScene();
        s.Ground();
        var body = s.Walker("commando", Vector3.Zero).SceneObject;
        // No ScriptedLocomotion on this body: the animator supplies the four values by the same
        // names.
        var animator = body.AddComponent<Animator>(a => a.Parameters = new AnimatorParameters()
            .Float("Vertical").Float("Horizontal").Float("InputMagnitude").Bool("IsCrouch"));
        var controller = body.AddComponent<ThirdPersonController>(c => c.Input = new ScriptedInput());
        s.Frames(2);
        animator.SetFloat("Horizontal", -0.5f);
        animator.SetFloat("InputMagnitude", 1f);

        s.Seconds(1f);

        Assert.Equal(-4f, controller.Transform.Position.X, 1);
    }

    [Fact]
    public void MovementAxesOfTheInputDoNotAddToTheLocomotion()
    {
        var (s, controller, input, legs) = Commando();
        (legs.Vertical, legs.InputMagnitude) = (0.5f, 1f);
        // Alone this axis would drive the body at 7, so adding it to the walk would carry it well
        // past 4.
        input.MovementY = 1f; // the same stick, read a second way

        s.Seconds(1f);

        Assert.Equal(4f, controller.Transform.Position.Z, 1);
    }

    [Fact]
    public void WithoutLocomotionValuesTheInputAxesMoveTheBody()
    {
        var s = new PhysicsScene();
        s.Ground();
        var input = new ScriptedInput { MovementY = 1f };
        var body = s.Walker("commando", Vector3.Zero).SceneObject;
        var controller = body.AddComponent<ThirdPersonController>(c => c.Input = input);

        s.Seconds(1f);

        // Compared to the nearest whole unit only, as the run starts without any frames to settle
        // first.
        Assert.Equal(7f, controller.Transform.Position.Z, 0);
    }

    [Fact]
    public void MovesRelativeToWhereTheBodyFaces()
    {
        var (s, controller, input, legs) = Commando();
        // The turn is finished and cleared before the walk starts, so the whole second of movement
        // goes along +X.
        input.ViewX = 1f; // 90 degrees: facing +X
        s.Frames(1);
        input.ViewX = 0f;
        (legs.Vertical, legs.InputMagnitude) = (0.5f, 1f);

        s.Seconds(1f);

        Assert.Equal(4f, controller.Transform.Position.X, 1);
        Assert.Equal(0f, controller.Transform.Position.Z, 1);
    }

    [Fact]
    public void DisabledControllerNeitherTurnsNorMoves()
    {
        var (s, controller, input, legs) = Commando();
        controller.Enabled = false;
        // Look and run input are both given, so either one leaking through the disabled controller
        // would show.
        input.ViewX = 0.5f;
        (legs.Vertical, legs.InputMagnitude) = (1f, 1f);

        s.Seconds(1f);
        Assert.Equal(0f, controller.Heading, 3);
        Assert.Equal(0f, controller.Transform.Position.Z, 2);

        // Cleared before enabling again, or the body would turn as it ran and Z would no longer
        // measure its progress.
        input.ViewX = 0f;
        controller.Enabled = true;
        s.Seconds(0.5f);
        Assert.True(controller.Transform.Position.Z > 1f);
    }

    [Fact]
    public void ChangingStanceTogglesTargeting()
    {
        var (s, controller, input, _) = Commando();

        input.IsChangingStance = true;
        s.Frames(1);
        input.IsChangingStance = false;
        // Frames without the input show that targeting stays on after the press ends, until the
        // next press turns it off.
        s.Frames(3);
        Assert.True(controller.IsTargeting);

        input.IsChangingStance = true;
        s.Frames(1);
        Assert.False(controller.IsTargeting);
    }
}
