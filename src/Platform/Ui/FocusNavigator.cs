using System.Numerics;
using Tenfold.Platform.Input;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Moves the keyboard focus between the menu buttons on screen with the arrows, Tab, the
/// d-pad or the left stick, and clicks the focused one with Enter or the pad's south button.
/// Buttons coming on screen with none focused give the focus to the first of them (top, then left).
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickEdge = 0.5f;
    private readonly List<Button> candidates = new();
    private Vector2 stickBefore;

    public Button? Focused { get; set; }

    /// <summary>The focus ring shows from the start and whenever the keys or pad are used, until a pointer goes down.</summary>
    public bool ShowFocus { get; set; } = true;

    public void Update(InputSystem input, IReadOnlyList<Button> shown)
    {
        candidates.Clear();
        for (var i = 0; i < shown.Count; i++)
        {
            var b = shown[i];
            if (b.Role == ButtonRole.Menu && b.Interactable && b.IsActiveAndEnabled) candidates.Add(b);
        }
        if (Focused is not null && !candidates.Contains(Focused)) Focused = null;
        // A menu comes up with its first button focused: Enter acts at once, and the ring says on what.
        if (Focused is null && candidates.Count > 0) Focused = First();

        var stick = input.LeftStick;
        var direction = ReadDirection(input, stick);
        stickBefore = stick;
        var tab = input.GetKeyDown(Key.Tab);
        if (direction.Y == 0f && direction.X != 0f && Focused is { Adjust: not null } holder)
        {
            ShowFocus = true;
            holder.Step(direction.X > 0f ? 1 : -1);
            return;
        }
        if ((direction != Vector2.Zero || tab) && candidates.Count > 0)
        {
            ShowFocus = true;
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Focused = tab ? Cycle(Focused!, back ? -1 : 1) : Neighbour(Focused!, direction) ?? Focused;
            return;
        }
        // Alt+Enter switches full screen; it clicks nothing.
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var submit = (!alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))) || input.GetGamepadButtonDown(GamepadButton.South);
        // A button whose own shortcut is the key just pressed is clicked by the shortcut, once.
        if (submit && Focused is not null && !input.IsDown(Focused.Shortcut)) Focused.Click();
    }

    private Vector2 ReadDirection(InputSystem input, Vector2 stick)
    {
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DPadUp) || Crossed(stickBefore.Y, stick.Y)) return new(0, -1);
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DPadDown) || Crossed(-stickBefore.Y, -stick.Y)) return new(0, 1);
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || Crossed(-stickBefore.X, -stick.X)) return new(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DPadRight) || Crossed(stickBefore.X, stick.X)) return new(1, 0);
        return Vector2.Zero;
    }

    private static bool Crossed(float before, float now) => before < StickEdge && now >= StickEdge;

    private Button First()
    {
        var best = candidates[0];
        foreach (var b in candidates)
        {
            var r = b.Layout.Rect;
            var o = best.Layout.Rect;
            if (r.Y < o.Y - 1f || (MathF.Abs(r.Y - o.Y) <= 1f && r.X < o.X)) best = b;
        }
        return best;
    }

    private Button Cycle(Button from, int step)
    {
        var i = candidates.IndexOf(from);
        return candidates[((i + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The nearest button that way, favouring ones in line over ones off to the side.</summary>
    private Button? Neighbour(Button from, Vector2 direction)
    {
        var origin = from.Layout.Rect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            if (b == from) continue;
            var d = b.Layout.Rect.Center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = b;
        }
        return best;
    }
}
