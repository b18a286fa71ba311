/*
 * Checks how look values, keys, mouse buttons and the gamepad trigger turn into the character
 * input read through InputManagerSource. Rig builds a strict host with a scripted device; Start
 * makes the first use, which creates or adopts the InputManagerCore, and Look writes one frame's
 * look values and runs that frame. The values go from MainGameInfo to the static targets on
 * InputManager and are then smoothed into ViewX and ViewY. Call Start before looking or pressing,
 * as the tests do.
 */
using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Player;
using Tenfold.Game.State;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;

namespace Tenfold.Game.Tests.Player;

public sealed class InputManagerTests
{
    private const float Frame = 0.015f; // shorter than the physics step of 0.02

    private sealed class Rig
    {
        public Rig()
        {
            // MainGameInfo is static and keeps what an earlier test wrote, such as aimFlag, so
            // each rig restores it before building its host.
            MainGameInfo.RestoreLaunchValues();
            Host = new GameHost(new HostOptions { Strict = true, Seed = 1 });
            Device = new ScriptedInputDevice { GamepadAvailable = true };
            Host.AddSystem(new InputSystem(Device, Host.Screen, Host.Clock) { StickDeadZone = 0f });
            Source = new InputManagerSource(Host);
            // The controller test hands its controller no input source, so the service is the way
            // the two meet.
            Host.SetService<ICharacterInput>(Source);
            Host.Director.Register(SceneIndex.MainMenu, "menu", s => s.Create("menu"));
            Host.Director.Register(SceneIndex.Mission, "mission", s => s.Create("mission"));
        }

        public GameHost Host { get; }
        public ScriptedInputDevice Device { get; }
        public InputManagerSource Source { get; }

        /// <summary>One frame in which the frame loop wrote these look values.</summary>
        public void Look(float sideways, float up)
        {
            // Both axes are written before the frame, so the update inside it sees them. A test
            // ends a drag with Look(0f, 0f).
            MainGameInfo.scrHor_Speed = sideways;
            MainGameInfo.scrVer_Speed = up;
            Host.Frame(Frame);
        }

        public void Start()
        {
            // The value is thrown away; the read itself is what makes InputManager.Core available.
            _ = Source.ViewX; // first use
            Host.Frame(Frame);
        }
    }

    [Fact]
    public void FirstUseCreatesTheHostThatSurvivesSceneLoads()
    {
        var rig = new Rig();
        rig.Host.Director.LoadNow(SceneIndex.MainMenu);

        rig.Start();
        var core = InputManager.Core;

        Assert.NotNull(core);
        Assert.Equal("InputManagerCore", core.SceneObject.Name);
        rig.Host.Director.Load(SceneIndex.Mission);
        rig.Look(0.4f, 0f); // the load completes at the end of this frame
        // No drag in this frame, but the target of 0.4 is still held, so the view goes from 0.36
        // to 0.36 + 0.9 × 0.04 = 0.396. A core lost in the load could not give that value.
        rig.Look(0f, 0f);
        Assert.Equal("mission", rig.Host.Director.LoadedName);
        Assert.False(core.IsRemoved);
        Assert.Same(core, InputManager.Core);
        Assert.Equal(0.396f, rig.Source.ViewX, 5); // still updating after the load
        Assert.Single(rig.Host.Scene.Objects, o => o.GetComponent<InputManagerCore>() is not null);
    }

    [Fact]
    public void FirstUseTakesAHostAlreadyInTheSceneWithItsGamepadSetting()
    {
        var rig = new Rig();
        // Added before the first use, so that Start finds it. The count at the end shows that it
        // was adopted and no second one was made.
        var authored = rig.Host.Scene.Create("authored host").AddComponent<InputManagerCore>();
        authored.IsXboxControllerEnabled = false;

        rig.Start();

        Assert.Same(authored, InputManager.Core);
        Assert.False(rig.Source.UseGamepad);
        Assert.Single(rig.Host.Scene.Objects, o => o.GetComponent<InputManagerCore>() is not null);
    }

    [Fact]
    public void OneFrameOfDragIsHeldForAPhysicsStepThenDecays()
    {
        var rig = new Rig();
        rig.Start();
        var views = new List<float>();

        rig.Look(0.4f, 0f);
        views.Add(rig.Source.ViewX);
        // Each frame the view closes nine tenths of its gap to the target: 0.4 × 0.9 = 0.36, then
        // 0.36 + 0.036 = 0.396. Once the target is 0, a tenth of the view is left after each
        // frame.
        for (var i = 0; i < 3; i++)
        {
            rig.Look(0f, 0f);
            views.Add(rig.Source.ViewX);
        }

        // 0.4 held while the idle time (0.015) is within a step; at 0.03 the target drops to 0.
        Assert.Equal(new[] { 0.36f, 0.396f, 0.0396f, 0.00396f }, views.Select(v => MathF.Round(v, 5)));
        Assert.Equal(0f, InputManager.mTargetViewX);
    }

    [Theory]
    [InlineData(false, 0.4f, 0.1f, 0.4f, 0.1f)]
    [InlineData(true, 0.4f, 0.1f, 0.2f, 0.5f)] // aiming: sideways halved, upward five times
    public void AimingScalesTheLookTargets(bool aiming, float sideways, float up, float targetX, float targetY)
    {
        var rig = new Rig();
        rig.Start();
        MainGameInfo.aimFlag = aiming;

        rig.Look(sideways, up);

        Assert.Equal(targetX, InputManager.mTargetViewX, 5);
        Assert.Equal(targetY, InputManager.mTargetViewY, 5);
        // One frame from rest covers nine tenths of the way, so the aimed sideways target of 0.2
        // gives a view of 0.18.
        Assert.Equal(targetX * 0.9f, rig.Source.ViewX, 5);
        Assert.Equal(targetY * 0.9f, rig.Source.ViewY, 5);
    }

    [Fact]
    public void AnAxisAtExactlyZeroKeepsItsTargetWhileTheOtherMoves()
    {
        var rig = new Rig();
        rig.Start();
        rig.Look(0.4f, 0.3f);

        // Five frames last 0.075 s, well over a physics step, so the sideways target would have
        // dropped to 0 if its own zero counted as idle. Movement on the other axis is enough to
        // keep it.
        for (var i = 0; i < 5; i++) rig.Look(0f, 0.2f);

        Assert.Equal(0.4f, InputManager.mTargetViewX);
        Assert.Equal(0.2f, InputManager.mTargetViewY);
        Assert.Equal(0.4f, rig.Source.ViewX, 3);
    }

    /// <summary>
    /// The false rows with aimFlag set show that the action's name decides, and that it is matched
    /// by case: "aiming" is not "Aiming".
    /// </summary>
    [Theory]
    [InlineData("Aiming", true, true)]
    [InlineData("Aiming", false, false)]
    [InlineData("ChangeStance", true, false)]
    [InlineData("Fire", true, false)]
    [InlineData("aiming", true, false)]
    public void OnlyAimingIsEverPressedAndItIsTheAimFlag(string action, bool aimFlag, bool pressed)
    {
        var rig = new Rig();
        rig.Start();
        MainGameInfo.aimFlag = aimFlag;

        Assert.Equal(pressed, rig.Source.IsPressed(action));
        Assert.Equal(aimFlag, rig.Source.IsAiming);
    }

    [Theory]
    [InlineData(true, 1f, false, true)] // the trigger fully pulled
    [InlineData(true, 0.99f, false, false)] // not exactly 1: the mouse decides
    [InlineData(true, 0.99f, true, true)]
    [InlineData(false, 1f, false, false)] // gamepad off: the mouse decides
    [InlineData(false, 0f, true, true)]
    public void AimingJustPressedIsAFullTriggerOrTheSecondaryButtonHeld(bool gamepad, float trigger, bool rightHeld, bool expected)
    {
        var rig = new Rig();
        rig.Start();
        rig.Source.UseGamepad = gamepad;
        rig.Device.SetAxis(GamepadAxis.LeftTrigger, trigger);
        if (rightHeld) rig.Device.Press(MouseButton.Right);
        rig.Host.Frame(Frame);
        rig.Host.Frame(Frame); // held, not only the frame it went down

        Assert.Equal(expected, rig.Source.IsJustPressed("Aiming"));
        // Asked in the same state as the line above, so a held trigger or button must not leak
        // into another action.
        Assert.False(rig.Source.IsJustPressed("Jump"));
    }

    [Fact]
    public void ChangeStanceIsTheTKeyGoingDownThisFrame()
    {
        var rig = new Rig();
        rig.Start();

        rig.Device.Press(Key.T);
        rig.Host.Frame(Frame);
        Assert.True(rig.Source.IsJustPressed("ChangeStance"));
        Assert.True(rig.Source.IsChangingStance);
        Assert.True(rig.Source.IsKeyPressed(Key.T));

        // T is never released, so this second frame separates the two questions: the key is still
        // down, but it no longer went down in this frame.
        rig.Host.Frame(Frame);
        Assert.False(rig.Source.IsChangingStance);
        Assert.True(rig.Source.IsKeyPressed(Key.T));
        Assert.False(rig.Source.IsKeyJustPressed(Key.T));
    }

    [Fact]
    public void MovementComesFromTheStandardAxes()
    {
        var rig = new Rig();
        rig.Start();

        // Two keys at once would make a vector (1, 1) of length 1.41. It is scaled to length 1,
        // which leaves about 0.7071 on each axis and a speed of 1.
        rig.Device.Press(Key.W);
        rig.Device.Press(Key.D);
        rig.Host.Frame(Frame);

        Assert.Equal(MathF.Sqrt(0.5f), rig.Source.MovementX, 4);
        Assert.Equal(MathF.Sqrt(0.5f), rig.Source.MovementY, 4);
        Assert.Equal(1f, rig.Source.MovementSpeed, 4);
        Assert.True(rig.Source.IsFreeViewing);
    }

    [Fact]
    public void StoredValuesReadBackAndStartFresh()
    {
        var rig = new Rig();
        rig.Start();
        // TheControllerTurnsTheCommandoFromTheTouchLook counts on this default in its 72 degrees.
        Assert.Equal(2f, rig.Source.MouseSensitivity);

        rig.Source.MouseSensitivity = 3.5f;
        rig.Source.CameraAngle = 30f;
        rig.Source.AvatarAngle = 40f;

        Assert.Equal(3.5f, rig.Source.MouseSensitivity);
        Assert.Equal(30f, rig.Source.CameraAngle);
        Assert.Equal(40f, rig.Source.AvatarAngle);
    }

    [Fact]
    public void TheControllerTurnsTheCommandoFromTheTouchLook()
    {
        var rig = new Rig();
        rig.Host.AddSystem(new PhysicsWorld(rig.Host));
        var commando = rig.Host.Scene.Create("commando");
        // The scene has no floor, so gravity is off to keep the capsule from falling while only
        // its turning is measured.
        commando.AddComponent<CharacterCapsule>(c => c.UseGravity = false);
        var controller = commando.AddComponent<ThirdPersonController>();
        rig.Start();

        rig.Look(0.2f, 0f);
        // Ten frames let the tail run out: 0.18 + 0.198 + 0.0198 and so on adds up to 0.4, and 0.4
        // × 90 × 2 is 72.
        for (var i = 0; i < 10; i++) rig.Look(0f, 0f);

        // The controller reads each view a frame after the update: 0.18, 0.198, then a tenth each
        // frame, 0.4 in all; at 90 degrees a unit and the default sensitivity of 2, 72 degrees.
        Assert.Equal(72f, controller.Heading, 2);
        // The heading is also written back to the source, where others can read it as AvatarAngle.
        Assert.Equal(controller.Heading, rig.Source.AvatarAngle, 3);
    }
}
