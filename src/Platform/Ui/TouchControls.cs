using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Ui;

/// <summary>
/// The play controls, read by name each frame: two movement axes, two look axes and named
/// buttons with the frame's went-down and went-up events. The on-screen stick, look area and
/// buttons below this object feed them, and so do the desktop bindings: W A S D / arrows and
/// the left stick move; each button's binding (the <see cref="ActionMap"/>'s action of the
/// button's name, else its own shortcut) holds it. Per frame one source drives the movement axes
/// (the one pushed furthest), so two inputs never add up.
/// <para>
/// The look axes carry the touch drag only, as a rate: value × frame time is the drag of this
/// frame. The mouse and the right stick turn the view by exact degrees instead
/// (<see cref="InputSystem.LookDegrees"/>), which nothing smooths or scales by frame time.
/// </para>
/// </summary>
public sealed class TouchControls : Component
{
    public const string DefaultMoveX = "Horizontal";
    public const string DefaultMoveY = "Vertical";
    public const string DefaultLookX = "Mouse X";
    public const string DefaultLookY = "Mouse Y";

    private readonly List<TouchButton> buttons = new();
    private readonly List<bool> heldBefore = new();
    private readonly List<bool> shortcutArmed = new();
    private Vector2 move;
    private Vector2 look;

    public string MoveXAxis { get; set; } = DefaultMoveX;
    public string MoveYAxis { get; set; } = DefaultMoveY;
    public string LookXAxis { get; set; } = DefaultLookX;
    public string LookYAxis { get; set; } = DefaultLookY;

    /// <summary>Look rate per reference unit dragged per second.</summary>
    public float DragSensitivity { get; set; } = 0.002f;

    /// <summary>Capture the cursor while these controls are shown (and no menu button is), so the mouse looks around.</summary>
    public bool CaptureCursor { get; set; } = true;

    public TouchStick? Stick { get; private set; }
    public TouchLookArea? LookArea { get; private set; }
    public IReadOnlyList<TouchButton> Buttons => buttons;

    /// <summary>This frame's movement, length at most 1, +Y forward.</summary>
    public Vector2 Move => move;

    /// <summary>This frame's look rate, +X right, +Y up.</summary>
    public Vector2 Look => look;

    public float GetAxis(string name)
    {
        if (name == MoveXAxis) return move.X;
        if (name == MoveYAxis) return move.Y;
        if (name == LookXAxis) return look.X;
        if (name == LookYAxis) return look.Y;
        throw new ArgumentException($"The touch controls have no axis named '{name}'.", nameof(name));
    }

    public bool GetButton(string name) => Find(name).IsHeld;

    public bool GetButtonDown(string name)
    {
        var i = IndexOf(name);
        return buttons[i].IsHeld && !heldBefore[i];
    }

    public bool GetButtonUp(string name)
    {
        var i = IndexOf(name);
        return !buttons[i].IsHeld && heldBefore[i];
    }

    /// <summary>
    /// Builds the standard layout under a parent (or at the top): the stick bottom left, the look
    /// area over the right part of the screen and one fire button bottom right.
    /// </summary>
    public static TouchControls Create(Scene scene, Transform? parent = null, string fireButtonName = "Fire")
    {
        using (scene.Build())
        {
            var root = RectLayout.Create(scene, "TouchControls", parent);
            root.SortOrder = -10; // under every other top-level widget: panels and buttons take pointers first
            var controls = root.SceneObject.AddComponent<TouchControls>();

            root.CreateChild("LookArea").StretchBetween(new Vector2(0.4f, 0f), Vector2.One)
                .SceneObject.AddComponent<TouchLookArea>();
            root.CreateChild("Stick").Place(Anchor.BottomLeft, new Vector2(60f, -60f), new Vector2(220f, 220f))
                .SceneObject.AddComponent<TouchStick>();
            root.CreateChild(fireButtonName).Place(Anchor.BottomRight, new Vector2(-70f, -80f), new Vector2(150f, 150f))
                .SceneObject.AddComponent<TouchButton>(b =>
                {
                    b.ButtonName = fireButtonName;
                    b.Shortcut = new Shortcut(Mouse: MouseButton.Left, Trigger: GamepadAxis.RightTrigger);
                    b.Picture = Pictures.Crosshair;
                });
            return controls;
        }
    }

    /// <summary>Finds the stick, look area and buttons below this object again (after building more).</summary>
    public void Refresh()
    {
        Stick = SceneObject.GetComponentInChildren<TouchStick>();
        LookArea = SceneObject.GetComponentInChildren<TouchLookArea>();
        buttons.Clear();
        CollectButtons(Transform);
        heldBefore.Clear();
        shortcutArmed.Clear();
        foreach (var _ in buttons)
        {
            heldBefore.Add(false);
            shortcutArmed.Add(false);
        }
    }

    /// <summary>Takes this frame's values; the interface calls it after routing the pointers.</summary>
    internal void Update(InputSystem input, float frameTime)
    {
        var stick = Stick is { IsActiveAndEnabled: true } s ? s.Value : Vector2.Zero;
        move = Larger(stick, input.Move);
        if (Stick is not null) Stick.Shown = move;

        var drag = LookArea is { IsActiveAndEnabled: true } a ? a.TakeDrag() : Vector2.Zero;
        look = frameTime > 0f ? new Vector2(drag.X, -drag.Y) * (DragSensitivity / frameTime) : Vector2.Zero;

        var actions = Host.TryGetService<ActionMap>();
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            heldBefore[i] = b.IsHeld || b.ReleasePending;
            b.ReleasePending = false;
            var binding = BindingOf(b, actions);
            // A binding already held when the controls came up (the click that started play) waits for a fresh press.
            var shortcut = input.IsHeld(binding);
            if (!input.IsAnyPartDown(binding)) shortcutArmed[i] = true;
            b.IsHeld = b.IsActiveAndEnabled && (b.HeldByPointer || (shortcut && shortcutArmed[i]));
        }
    }

    protected internal override void OnEnabled()
    {
        Refresh();
        Host.TryGetService<UiRoot>()?.Register(this);
    }

    protected internal override void OnDisabled()
    {
        Host.TryGetService<UiRoot>()?.Unregister(this);
        move = look = Vector2.Zero;
        for (var i = 0; i < buttons.Count; i++)
        {
            // A press held into hiding (a pause, the end of a mission) must still end with a release,
            // or whoever holds a burst open on it would keep firing when the controls return.
            buttons[i].ReleasePending |= buttons[i].IsHeld;
            buttons[i].IsHeld = false;
            heldBefore[i] = false;
            shortcutArmed[i] = false;
        }
    }

    private static Vector2 Larger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    /// <summary>The button's keys: its action's when the game binds one of its name, so rebinding reaches it.</summary>
    public static Shortcut BindingOf(TouchButton button, ActionMap? actions) =>
        actions is not null && actions.TryGet(button.ButtonName, out var bound) ? bound : button.Shortcut;

    private void CollectButtons(Transform t)
    {
        t.SceneObject.GetComponents(buttons);
        for (var i = 0; i < t.ChildCount; i++) CollectButtons(t.GetChild(i));
    }

    private TouchButton Find(string name) => buttons[IndexOf(name)];

    private int IndexOf(string name)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].ButtonName == name) return i;
        throw new ArgumentException($"The touch controls have no button named '{name}'.", nameof(name));
    }
}
