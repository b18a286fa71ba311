using System.Numerics;
using GlobalInfo;
using Tenfold.Game.Mission;
using Tenfold.Game.Player;
using Tenfold.Game.State;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Characters;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Physics;
using Tenfold.Platform.Rendering;
using Tenfold.Platform.Ui;

namespace Tenfold.Game.Tests.Scenarios;

/// <summary>
/// The hands and eyes of a player at the keyboard and mouse, or with a pad, of the headless game.
/// Everything it does goes through the scripted device: W A S D or the left stick walk, mouse
/// counts or the right stick turn the view, the left button or right trigger fires, the right
/// button or left trigger is held to aim, and each command's key or pad button as bound. What it reads is what a player sees
/// on screen or knows of the map: where the camera looks, what lies under the crosshair, the
/// display's counts, and where the opponents stand.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>A coarse frame: the whole suite of missions must stay quick.</summary>
    public const float CoarseFrame = 1f / 30f;

    /// <summary>Most mouse motion in a second: a brisk flick, about 300 degrees at the hip.</summary>
    public const float MaxMousePerSecond = 6000f;

    /// <summary>Share of the view's error the hand corrects each frame, beyond what it has already moved.</summary>
    public const float LookGain = 0.8f;

    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>The ways the keys walk, in the body's frame (+X right, +Y ahead).</summary>
    private static readonly (Key[] Keys, Vector2 Along)[] Ways =
    [
        ([Key.W], new Vector2(0f, 1f)),
        ([Key.S], new Vector2(0f, -1f)),
        ([Key.D], new Vector2(1f, 0f)),
        ([Key.A], new Vector2(-1f, 0f)),
        ([Key.W, Key.D], Vector2.Normalize(new Vector2(1f, 1f))),
        ([Key.S, Key.A], Vector2.Normalize(new Vector2(-1f, -1f))),
    ];

    private readonly GameDriver game;
    private readonly List<string> journal = new();
    private readonly Dictionary<string, long> tapped = new();
    private readonly List<GamepadButton> padTaps = new();
    private bool fireHeld;
    private bool fireRearm;
    private GameManager? manager;
    private int managerLoad = -1;

    public ScriptedPlayer(GameDriver game, float frameTime = CoarseFrame, Hands hands = Hands.MouseAndKeyboard)
    {
        this.game = game;
        FrameTime = frameTime;
        Hands = hands;
        game.FrameTime = frameTime;
        if (hands == Hands.Gamepad) game.Device.GamepadAvailable = true;
    }

    public float FrameTime { get; }

    public Hands Hands { get; }

    private bool OnPad => Hands == Hands.Gamepad;

    public GameHost Host => game.Host;

    public ScriptedInputDevice Device => game.Device;

    public GameManager Manager
    {
        get
        {
            if (manager is null || managerLoad != Host.Director.LoadCount)
            {
                manager = game.Get<GameManager>();
                managerLoad = Host.Director.LoadCount;
            }
            return manager;
        }
    }

    public Transform Body => Manager.mainCharacter.Transform;

    public Camera View => Camera.FindMain(Host.Scene)!;

    public PhysicsWorld Physics => Host.GetService<PhysicsWorld>();

    /// <summary>What happened, for the test's output: targets taken, grenades thrown, hiding.</summary>
    public IReadOnlyList<string> Journal => journal;

    /// <summary>The mission's end has begun, either way: nothing the player does counts any more.</summary>
    public bool Decided => MainGameInfo.levelComplete || MainGameInfo.levelFail;

    public bool Aiming => MainGameInfo.aimFlag;

    public float Stealth => Manager.secrecySlider.Value;

    public void Note(string line) =>
        journal.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Manager.time_Label.Text,4} s  health {MainGameInfo.health,5:0.#}  rounds {MainGameInfo.currentBulletCount,3}  {line}"));

    /// <summary>What the mission selection does: the chosen mission goes through the loading scene.</summary>
    public void Start(int mission)
    {
        MainGameInfo.currentMission = mission;
        game.Load(SceneIndex.Loading);
        game.WaitUntil(() => game.Scene == SceneIndex.Mission && Host.Scene.FindComponent<GameManager>() is not null, limit: 2f);
    }

    /// <summary>Space or the pad's A skips the briefing once it is up; play begins with the controls on screen.</summary>
    public void SkipBriefing()
    {
        var skip = game.Find($"skip MISSION {MainGameInfo.currentMission + 1}").GetComponent<RectLayout>()!;
        game.WaitUntil(() => MainGameInfo.pauseFlag && skip.IsShown, limit: 1f);
        // A button takes its key only once it has been on screen for a frame.
        Frame();
        if (OnPad) TapPad(GamepadButton.South);
        else Device.Tap(Key.Space);
        game.WaitUntil(() => !MainGameInfo.pauseFlag && Manager.mainUIPanel.ActiveSelf, limit: 1f);
        // The cursor is captured once the controls show: from then on the mouse looks around.
        Frame();
    }

    /// <summary>Aims while the right button (or left trigger) is held: it is held from now on, until the crosshair is up.</summary>
    public void Aim()
    {
        if (OnPad) Device.SetAxis(GamepadAxis.LeftTrigger, 1f);
        else Device.Press(MouseButton.Right);
        for (var tries = 0; !MainGameInfo.aimFlag && tries < 60 && !Decided; tries++) Frame();
        if (!MainGameInfo.aimFlag && !Decided) throw new InvalidOperationException("holding the aim button did not bring the crosshair up");
    }

    /// <summary>One frame of the game with whatever the hands hold now.</summary>
    public void Frame()
    {
        var lifted = fireRearm;
        // A burst ended by a reload: the finger lifts for a frame and presses again.
        var fire = fireHeld && !fireRearm;
        if (OnPad) Device.SetAxis(GamepadAxis.RightTrigger, fire ? 1f : 0f);
        else if (fire) Device.Press(MouseButton.Left);
        else Device.Release(MouseButton.Left);
        fireRearm = false;
        Host.Frame(FrameTime);
        foreach (var button in padTaps) Device.Release(button);
        padTaps.Clear();
        fireRearm = !lifted && fireHeld && !MainGameInfo.shotPeriod && !MainGameInfo.reloading && !MainGameInfo.animActionFlag &&
                    MainGameInfo.currentBulletCount > 0;
    }

    /// <summary>Frames for a span of time, the hands as they are.</summary>
    public void Wait(float seconds, Func<bool>? until = null)
    {
        for (var t = 0f; t < seconds && !(until?.Invoke() ?? false); t += FrameTime) Frame();
    }

    /// <summary>Holds or lifts the fire button from the next frame on.</summary>
    public void HoldFire(bool held) => fireHeld = held;

    /// <summary>
    /// Taps a command's key or pad button, as bound: down for one frame. A key tapped in two frames
    /// running reads as held and clicks once, so a second tap waits a frame; false then.
    /// </summary>
    public bool Tap(string action)
    {
        var frame = Host.Clock.FrameCount;
        if (tapped.TryGetValue(action, out var last) && frame - last < 2) return false;
        tapped[action] = frame;
        var binding = Host.GetService<ActionMap>().Get(action);
        if (OnPad) TapPad(binding.Gamepad ?? throw new InvalidOperationException($"{action} has no pad button"));
        else Device.Tap(binding.Key != Key.None ? binding.Key : throw new InvalidOperationException($"{action} has no key"));
        return true;
    }

    /// <summary>Presses a pad button for the next frame only.</summary>
    private void TapPad(GamepadButton button)
    {
        Device.Press(button);
        padTaps.Add(button);
    }

    /// <summary>
    /// Holds the walking keys that move the commando nearest to <paramref name="direction"/>, given
    /// in the world, by the body's heading. Forward-left and back-right are left out: their values
    /// add up to nothing, and the commando stands still on them. Zero stops.
    /// </summary>
    public void Walk(Vector3 direction)
    {
        foreach (var key in WalkKeys) Device.Release(key);
        if (OnPad) PushStick(GamepadAxis.LeftX, GamepadAxis.LeftY, Vector2.Zero);
        var flat = Flat(direction);
        if (flat.LengthSquared() < 1e-6f) return;
        flat = Vector2.Normalize(flat);
        var forward = Vector2.Normalize(Flat(Body.Forward));
        var right = new Vector2(forward.Y, -forward.X);
        var local = new Vector2(Vector2.Dot(flat, right), Vector2.Dot(flat, forward));
        var best = 0;
        for (var i = 1; i < Ways.Length; i++)
            if (Vector2.Dot(local, Ways[i].Along) > Vector2.Dot(local, Ways[best].Along)) best = i;
        if (OnPad) PushStick(GamepadAxis.LeftX, GamepadAxis.LeftY, Ways[best].Along);
        else foreach (var key in Ways[best].Keys) Device.Press(key);
    }

    public void StopWalking() => Walk(Vector3.Zero);

    /// <summary>
    /// Moves the mouse for the next frame to bring the screen centre toward <paramref name="point"/>:
    /// a share of the angle off, as a hand follows the eye. Returns the angle off, in degrees.
    /// </summary>
    public float LookToward(Vector3 point)
    {
        var camera = View.Transform;
        var to = point - camera.Position;
        var forward = camera.Forward;
        var yaw = Angles.SignedAngle(Flat3(forward), Flat3(to), Vector3.UnitY);
        var pitch = (MathF.Atan2(to.Y, Flat(to).Length()) - MathF.Atan2(forward.Y, Flat(forward).Length())) * Angles.Rad2Deg;
        if (OnPad)
        {
            TurnWithStick(yaw * LookGain, pitch * LookGain);
        }
        else
        {
            var perCount = DegreesPerCount();
            var most = MaxMousePerSecond * FrameTime;
            var dx = Math.Clamp(yaw * LookGain / perCount, -most, most);
            var dy = Math.Clamp(-pitch * LookGain / perCount, -most, most);
            Device.MoveMouseBy(new Vector2(MathF.Round(dx), MathF.Round(dy)));
        }
        return MathF.Sqrt(yaw * yaw + pitch * pitch);
    }

    /// <summary>
    /// Pushes the right stick as far as turns the view by these degrees in the next frame, as far
    /// as its rate allows: the look curve and the dead zone worked backwards.
    /// </summary>
    private void TurnWithStick(float yaw, float pitch)
    {
        var look = Host.GetService<InputSystem>().Look;
        var perFrame = look.PadDegreesPerSecond * (Aiming ? look.AimFraction : 1f) * FrameTime;
        var curved = new Vector2(yaw / perFrame, pitch / (perFrame * look.PadVerticalShare));
        var amount = curved.Length();
        if (amount < 1e-6f)
        {
            PushStick(GamepadAxis.RightX, GamepadAxis.RightY, Vector2.Zero);
            return;
        }
        if (amount > 1f) amount = 1f;
        var stick = InverseExpo(amount, look.PadExpo);
        var raw = curved / curved.Length() * (look.PadDeadZone + stick * (1f - look.PadDeadZone));
        PushStick(GamepadAxis.RightX, GamepadAxis.RightY, raw);
    }

    /// <summary>The stick travel whose curve gives <paramref name="curved"/>: the curve rises steadily, so halving finds it.</summary>
    private static float InverseExpo(float curved, float expo)
    {
        float low = 0f, high = 1f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (low + high) * 0.5f;
            if ((1f - expo) * mid + expo * mid * mid * mid < curved) low = mid;
            else high = mid;
        }
        return (low + high) * 0.5f;
    }

    /// <summary>A stick pushed by <paramref name="push"/>, +Y away from the player (the device reads +Y down).</summary>
    private void PushStick(GamepadAxis x, GamepadAxis y, Vector2 push)
    {
        Device.SetAxis(x, push.X);
        Device.SetAxis(y, -push.Y);
    }

    /// <summary>What the crosshair lies on: the ray the next frame fires along, from the camera through the screen centre.</summary>
    public bool UnderCrosshair(out RayHit hit) =>
        Physics.Raycast(View.ViewportCenterRay(), out hit, float.PositiveInfinity, Layers.AimingRayMask);

    /// <summary>The crosshair shows red: it lies over an opponent.</summary>
    public bool CrosshairRed
    {
        get
        {
            var colour = Manager.aimSprite.GetComponent<Image>()!.Color;
            return Manager.aimSprite.ActiveInHierarchy && colour.R > 150 && colour.G < 100;
        }
    }

    /// <summary>
    /// Whether a straight line from where the camera will sit when turned toward <paramref name="foe"/>
    /// reaches it before anything else: what a player checks by looking.
    /// </summary>
    public bool CanSee(Foe foe) => CanSeeFrom(Body.Position, foe);

    /// <summary>The same, with the commando standing at <paramref name="feet"/>.</summary>
    public bool CanSeeFrom(Vector3 feet, Foe foe)
    {
        var aim = foe.AimPoint;
        var eye = EyeAt(feet, aim);
        var to = aim - eye;
        var length = to.Length();
        if (length < 1e-3f) return true;
        return Physics.Raycast(new Ray(eye, to / length), out var hit, length + 2f, Layers.AimingRayMask) &&
               hit.Collider.SceneObject == foe.Object && foe.IsHeadShot(hit.Point);
    }

    /// <summary>
    /// Where the aiming camera sits with the commando at <paramref name="feet"/> looking at the
    /// point: over the right shoulder and behind, pulled in where the level is in the way, as the rig places it.
    /// </summary>
    public Vector3 EyeAt(Vector3 feet, Vector3 point)
    {
        var rig = Manager.cameraHandler.GetComponent<CameraRig>()!;
        var along = Flat3(point - feet);
        var forward = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Flat3(Body.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var head = feet + new Vector3(0f, rig.AimPivotHeight, 0f);
        var pivot = head + right * rig.AimShoulderOffset;
        if (Physics.SphereCast(head, rig.CameraRadius, right, out var side, rig.AimShoulderOffset, rig.CollisionMask, levelOnly: true))
            pivot = head + right * side.Distance;
        var pitch = Math.Clamp(MathF.Atan2(point.Y - pivot.Y, Flat(point - pivot).Length()) * Angles.Rad2Deg, rig.MinPitch, rig.MaxPitch) * Angles.Deg2Rad;
        var back = -(forward * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch));
        var distance = rig.AimDistance;
        if (Physics.SphereCast(pivot, rig.CameraRadius, back, out var hit, distance, rig.CollisionMask, levelOnly: true))
            distance = MathF.Max(rig.MinDistance, hit.Distance);
        return pivot + back * distance;
    }

    /// <summary>How far a mouse count turns the view, on both axes, at the present aim.</summary>
    private float DegreesPerCount()
    {
        var look = Host.GetService<InputSystem>().Look;
        return look.MouseDegreesPerCount * (Aiming ? look.AimFraction : 1f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);
}
