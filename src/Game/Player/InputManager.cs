using System.Numerics;
using GlobalInfo;
using Tenfold.Game.State;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;

namespace Tenfold.Game.Player;

/// <summary>
/// The commando's input as the third-person controller asks for it: smoothed look values from
/// the touch look of the frame loop, the aim flag as the "Aiming" action, and movement, the mouse
/// and stick's exact turn and a few desktop keys passed through from the device. Its state is static; <see cref="InputManagerCore"/>
/// runs its end-of-frame update. Reached from the controller through <see cref="InputManagerSource"/>.
/// </summary>
public static class InputManager
{
    private const float AimingSidewaysFactor = 0.5f;
    private const float AimingUpFactor = 5f;
    private const float Smoothing = 0.9f;

    internal static float mInputFromCameraAngle;
    internal static float mInputFromAvatarAngle;
    internal static float mMouseSensativity = 2f;
    internal static bool mIsXboxControllerEnabled = true;
    internal static float mViewX;
    internal static float mViewY;
    internal static float mTargetViewX;
    internal static float mTargetViewY;
    internal static float mVSyncTimer;

    /// <summary>The one host that runs the update; found or created on first use.</summary>
    public static InputManagerCore? Core { get; private set; }

    public static float MovementX => Device?.GetAxis(InputSystem.HorizontalAxis) ?? 0f;

    public static float MovementY => Device?.GetAxis(InputSystem.VerticalAxis) ?? 0f;

    public static float MovementSpeed => MathF.Sqrt(MovementX * MovementX + MovementY * MovementY);

    public static float ViewX => mViewX;

    public static float ViewY => mViewY;

    /// <summary>
    /// The mouse and right stick's turn of this frame in degrees, passed through beside the
    /// smoothed touch look: while aiming, the look settings' fraction of it.
    /// </summary>
    public static Vector2 LookDegrees
    {
        get
        {
            if (Device is not { } device) return Vector2.Zero;
            return MainGameInfo.aimFlag ? device.LookDegrees * device.Look.AimFraction : device.LookDegrees;
        }
    }

    public static bool IsAiming => MainGameInfo.aimFlag;

    public static bool IsChangingStance => Device?.GetKeyDown(Key.T) ?? false;

    public static bool IsFreeViewing => true;

    public static float InputFromCameraAngle
    {
        get => mInputFromCameraAngle;
        set => mInputFromCameraAngle = value;
    }

    public static float InputFromAvatarAngle
    {
        get => mInputFromAvatarAngle;
        set => mInputFromAvatarAngle = value;
    }

    public static float MouseSensativity
    {
        get => mMouseSensativity;
        set => mMouseSensativity = value;
    }

    public static bool IsXboxControllerEnabled
    {
        get => mIsXboxControllerEnabled;
        set => mIsXboxControllerEnabled = value;
    }

    private static InputSystem? Device => Core is { IsRemoved: false } core ? core.Host.TryGetService<InputSystem>() : null;

    public static bool IsPressed(string action) => action == InputNames.Aiming && MainGameInfo.aimFlag;

    public static bool IsJustPressed(string action)
    {
        if (action == InputNames.ChangeStance) return IsChangingStance;
        if (action != InputNames.Aiming) return false;
        if (Device is not { } device) return false;
        if (mIsXboxControllerEnabled && device.GetAxis(InputSystem.LeftTriggerAxis) == 1f) return true;
        return device.GetMouseButton(MouseButton.Right);
    }

    public static bool IsPressed(Key key) => Device?.GetKey(key) ?? false;

    public static bool IsJustPressed(Key key) => Device?.GetKeyDown(key) ?? false;

    /// <summary>
    /// First use in a scene: the initial values, then the host found in the loaded scene or made
    /// there. A host that has gone (its game ended) counts as none.
    /// </summary>
    public static InputManagerCore Use(Scene scene)
    {
        if (Core is { IsRemoved: false } core && core.Scene == scene) return core;
        SetInitialValues();
        Core = scene.FindComponent<InputManagerCore>() ?? scene.Create(nameof(InputManagerCore)).AddComponent<InputManagerCore>();
        return Core;
    }

    /// <summary>Start of the host's sequence: take the authored gamepad setting.</summary>
    internal static void Initialise(InputManagerCore host)
    {
        Use(host.Scene);
        if (Core is not null) mIsXboxControllerEnabled = Core.IsXboxControllerEnabled;
    }

    /// <summary>
    /// The end-of-frame update: a new look value becomes the target (sideways halved and upward
    /// five times while aiming); without any, the target holds for up to one physics step and then
    /// drops to rest; the view closes 90 per cent of its gap to the target each frame.
    /// </summary>
    internal static void Update(float frameTime, float physicsStep)
    {
        var tx = MainGameInfo.aimFlag ? MainGameInfo.scrHor_Speed * AimingSidewaysFactor : MainGameInfo.scrHor_Speed;
        if (tx != 0f)
        {
            mTargetViewX = tx;
            mVSyncTimer = 0f;
        }
        var ty = MainGameInfo.aimFlag ? MainGameInfo.scrVer_Speed * AimingUpFactor : MainGameInfo.scrVer_Speed;
        if (ty != 0f)
        {
            mTargetViewY = ty;
            mVSyncTimer = 0f;
        }
        if (tx == 0f && ty == 0f)
        {
            mVSyncTimer += frameTime;
            if (mVSyncTimer > physicsStep)
            {
                mTargetViewX = 0f;
                mTargetViewY = 0f;
                mVSyncTimer = 0f;
            }
        }
        mViewX += (mTargetViewX - mViewX) * Smoothing;
        mViewY += (mTargetViewY - mViewY) * Smoothing;
    }

    private static void SetInitialValues()
    {
        mInputFromCameraAngle = 0f;
        mInputFromAvatarAngle = 0f;
        mMouseSensativity = 2f;
        mIsXboxControllerEnabled = true;
        mViewX = 0f;
        mViewY = 0f;
        mTargetViewX = 0f;
        mTargetViewY = 0f;
        mVSyncTimer = 0f;
    }
}
