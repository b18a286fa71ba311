using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>
/// The interface of a host: lays out every shown widget at the screen size (a 1280×720
/// reference scaled to fit the window), routes pointers, shortcuts and the keyboard focus to
/// buttons and touch controls at the start of each frame, and draws the widgets over the 3D
/// scene. Headless, with a <see cref="HeadlessCanvas"/>, it lays out and hit-tests exactly as
/// in a window of the host's screen size.
/// <para>
/// Add it after the <see cref="InputSystem"/> (it reads that frame's input), before any scene
/// is loaded. The renderer calls <see cref="DrawOverlay"/> after the 3D pass.
/// </para>
/// </summary>
public sealed class UiRoot : IHostSystem, IScreenOverlay
{
    private const float PressedShade = 0.72f;
    private const float HoverShade = 1.45f;
    private const float DisabledAlpha = 0.5f;

    private static readonly Color FocusColor = new(255, 210, 70);

    private readonly GameHost host;
    private readonly List<RectLayout> layouts = new();
    private readonly List<TouchControls> controls = new();
    private readonly List<Button> shownButtons = new();
    private readonly FocusNavigator navigator = new();
    private readonly int[] ownerIds = new int[16];
    private readonly Widget[] ownerWidgets = new Widget[16];
    private Widget[] hitWidgets = new Widget[64];
    private ScreenRect[] hitRects = new ScreenRect[64];
    private int hitCount;
    private int ownerCount;
    private bool orderDirty;
    private bool drewThisFrame;
    private bool menuShown;
    private long frame;
    private InputKind device;
    private float interfaceScale = 1f;
    private Action<Shortcut?>? captureDone;
    private bool captureFromPad;
    private double captureUntil;

    public UiRoot(GameHost host, ICanvas canvas)
    {
        this.host = host;
        Canvas = canvas;
        // Widgets already on screen before the interface existed join it now.
        foreach (var obj in host.Scene.Objects)
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is RectLayout l) l.JoinRoot(this);
            else if (c is TouchControls t) Register(t);
        }
    }

    public ICanvas Canvas { get; }

    /// <summary>The screen size the layout is authored for; it is scaled to fit the window.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1280f, 720f);

    /// <summary>Window pixels per reference unit, as of the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Extra size, 0.5 to 2, of the layouts that follow the interface scale.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.5f, 2f);
    }

    /// <summary>Text on dark plates instead of shadows.</summary>
    public bool HighContrast { get; set; }

    /// <summary>Waiting for a key or button to bind: until one goes down, nothing else reaches a widget.</summary>
    public bool Capturing => captureDone is not null;

    public ScreenRect Screen { get; private set; }

    public PictureLibrary Pictures { get; } = new();

    /// <summary>The menu button with the keyboard focus, if any.</summary>
    public Button? Focused
    {
        get => navigator.Focused;
        set => navigator.Focused = value;
    }

    public bool ShowFocus => navigator.ShowFocus;

    /// <summary>The button under the free mouse cursor, drawn lighter; null while the cursor is captured or touch is in use.</summary>
    public Button? Hovered { get; private set; }

    /// <summary>Counts layout passes; a widget laid out by the latest one is shown.</summary>
    public int PassNumber { get; private set; }

    public int OverlayOrder => 100;

    /// <summary>The topmost widget under a point that takes pointers, as of the last layout; null when none or a panel covers it.</summary>
    public Widget? WidgetAt(Vector2 point)
    {
        for (var i = hitCount - 1; i >= 0; i--)
        {
            if (!hitRects[i].Contains(point)) continue;
            return hitWidgets[i].TakesPointer ? hitWidgets[i] : null;
        }
        return null;
    }

    /// <summary>Lays everything out now at the current screen size.</summary>
    public void LayoutNow() => Pass(null);

    void IHostSystem.OnFrameStart()
    {
        frame++;
        Pass(null);
        var input = host.TryGetService<InputSystem>();
        if (input is null) return;
        Hovered = null;
        if (captureDone is not null)
        {
            Capture(input);
        }
        else
        {
            RoutePointers(input);
            Hovered = !input.CursorCaptured && input.LastUsed == InputKind.KeyboardMouse ? WidgetAt(input.MousePosition) as Button : null;
            navigator.Update(input, shownButtons);
            PressShortcuts(input);
        }
        var dt = host.Clock.DeltaTime;
        for (var i = 0; i < controls.Count; i++)
            if (controls[i].IsActiveAndEnabled) controls[i].Update(input, dt);
    }

    void IHostSystem.OnFrameEnd()
    {
        // Headless nobody draws; lay out anyway so rectangles and the cursor rule see this frame's changes.
        if (!drewThisFrame) Pass(null);
        drewThisFrame = false;
    }

    void IHostSystem.OnSceneUnloaded()
    {
        ownerCount = 0;
        Focused = null;
        Hovered = null;
        // A new screen shows where the keys would act, until a pointer is used on it.
        navigator.ShowFocus = true;
    }

    void IHostSystem.OnShutdown() => (Canvas as IDisposable)?.Dispose();

    public void DrawOverlay()
    {
        drewThisFrame = true;
        Pass(Canvas);
        Canvas.Finish();
    }

    /// <summary>
    /// Takes the next key or mouse button (or, <paramref name="fromPad"/>, pad button or trigger) that
    /// goes down, for a player choosing a binding, and hands it to <paramref name="done"/>; nothing
    /// else sees that press. The back key, a key or click while waiting for the pad, or nothing
    /// within <paramref name="seconds"/>, gives null.
    /// </summary>
    public void CaptureNextPress(bool fromPad, Action<Shortcut?> done, float seconds = 6f)
    {
        captureDone = done;
        captureFromPad = fromPad;
        captureUntil = host.Clock.TimeExact + seconds;
    }

    public void CancelCapture() => EndCapture(null);

    private void Capture(InputSystem input)
    {
        var back = input.BackShortcut;
        // On the keyboard the back key cancels; on the pad every button binds, Start too.
        var keyboardBack = back.Key != Key.None && input.GetKeyDown(back.Key);
        if (input.TryGetNewPress(captureFromPad, out var pressed) && (captureFromPad || !keyboardBack))
        {
            input.Consume(pressed);
            input.Consume(back);
            EndCapture(pressed);
        }
        else if (input.BackPressed)
        {
            input.Consume(back);
            EndCapture(null);
        }
        else if (captureFromPad && input.TryGetNewPress(fromPad: false, out var other))
        {
            // Waiting for the pad, a key or a click means the player went back to the keyboard or mouse.
            input.Consume(other);
            EndCapture(null);
        }
        else if (host.Clock.TimeExact > captureUntil)
        {
            EndCapture(null);
        }
    }

    private void EndCapture(Shortcut? pressed)
    {
        var done = captureDone;
        captureDone = null;
        try { done?.Invoke(pressed); }
        catch (Exception e) { host.Log.Error($"Choosing a binding failed: {e.Message}"); }
    }

    internal void Register(RectLayout layout)
    {
        if (layouts.Contains(layout)) return;
        layouts.Add(layout);
        orderDirty = true;
    }

    internal void Unregister(RectLayout layout) => layouts.Remove(layout);

    internal void Register(TouchControls touch)
    {
        if (!controls.Contains(touch)) controls.Add(touch);
    }

    internal void Unregister(TouchControls touch) => controls.Remove(touch);

    internal void OrderChanged() => orderDirty = true;

    private void Pass(ICanvas? draw)
    {
        PassNumber++;
        hitCount = 0;
        shownButtons.Clear();
        menuShown = false;
        var screen = host.Screen;
        device = host.TryGetService<InputSystem>()?.LastUsed ?? InputKind.Touch;
        Scale = MathF.Min(screen.Width / ReferenceSize.X, screen.Height / ReferenceSize.Y);
        Screen = new ScreenRect(0f, 0f, screen.Width, screen.Height);
        if (orderDirty)
        {
            layouts.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial));
            orderDirty = false;
        }
        var full = Screen;
        for (var i = 0; i < layouts.Count; i++)
        {
            var l = layouts[i];
            if (l.Pass == PassNumber || HasLayoutAbove(l)) continue;
            Visit(l.SceneObject, full, 1f, 1f, l.FollowsInterfaceScale ? Scale * interfaceScale : Scale, draw);
        }
        UpdateCursorWish();
    }

    private void Visit(SceneObject obj, in ScreenRect parentRect, float parentAlpha, float parentShade, float scale, ICanvas? draw)
    {
        RectLayout? layout = null;
        Button? button = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectLayout l) layout ??= l;
            else if (components[i] is Button b && b.IsActiveAndEnabled) button ??= b;
            else if (components[i] is ShownFor { Enabled: true } filter && !filter.Allows(device)) return;
        }
        var rect = layout is { Enabled: true } ? layout.Compute(parentRect, scale) : parentRect;
        var alpha = parentAlpha * (layout?.Alpha ?? 1f);
        var shade = parentShade;
        if (button is not null)
        {
            if (!button.Interactable) alpha *= DisabledAlpha;
            else if (button.IsPressed) shade *= PressedShade;
            else if (button == Hovered) shade *= HoverShade;
        }
        if (layout is not null)
        {
            layout.Rect = rect;
            layout.EffectiveAlpha = alpha;
            layout.Scale = scale;
            layout.Pass = PassNumber;
        }

        if (alpha > 0f)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Widget w || !w.IsActiveAndEnabled) continue;
                if (draw is not null) w.Draw(new DrawContext(draw, rect, scale, alpha, shade, HighContrast));
                if (w.TakesPointer || w.BlocksPointer) AddHit(w, rect);
            }
            if (button is not null)
            {
                shownButtons.Add(button);
                menuShown |= button.Role == ButtonRole.Menu;
                if (draw is not null && button == Focused && ShowFocus) DrawFocus(draw, rect, alpha);
            }
        }

        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy) Visit(child, rect, alpha, shade, scale, draw);
        }
    }

    private void DrawFocus(ICanvas canvas, in ScreenRect rect, float alpha)
    {
        var width = MathF.Max(2f, 3f * Scale);
        canvas.StrokeRoundedRect(rect.Inset(-2f * width), 10f * Scale, width, FocusColor.WithAlpha(alpha));
    }

    private static bool HasLayoutAbove(RectLayout layout)
    {
        for (var p = layout.Transform.Parent; p is not null; p = p.Parent)
            if (p.SceneObject.GetComponent<RectLayout>() is { Enabled: true }) return true;
        return false;
    }

    private void AddHit(Widget w, in ScreenRect rect)
    {
        if (hitCount == hitWidgets.Length)
        {
            Array.Resize(ref hitWidgets, hitCount * 2);
            Array.Resize(ref hitRects, hitCount * 2);
        }
        hitWidgets[hitCount] = w;
        hitRects[hitCount++] = rect;
    }

    private void UpdateCursorWish()
    {
        var input = host.TryGetService<InputSystem>();
        if (input is null) return;
        var playing = false;
        for (var i = 0; i < controls.Count; i++)
            playing |= controls[i].IsActiveAndEnabled && controls[i].CaptureCursor;
        input.InterfaceNeedsPointer = menuShown;
        input.InterfaceWantsCapture = playing;
    }

    private void RoutePointers(InputSystem input)
    {
        foreach (ref readonly var p in input.Pointers)
        {
            var slot = OwnerOf(p.Id);
            if (p.WentDown)
            {
                if (slot >= 0) Release(slot, p.Id);
                navigator.ShowFocus = false;
                var target = WidgetAt(p.Position);
                if (target is not null && target.PointerDown(p)) AddOwner(p.Id, target);
                if (target is Button { Role: ButtonRole.Menu } b) Focused = b;
                continue;
            }
            if (slot < 0) continue;
            var w = ownerWidgets[slot];
            if (!w.IsActiveAndEnabled)
            {
                Release(slot, p.Id);
                continue;
            }
            var inside = w.Layout.Rect.Contains(p.Position);
            if (p.IsDown) w.PointerHeld(p, inside);
            if (!p.WentUp) continue;
            RemoveOwner(slot);
            w.PointerUp(p, inside);
        }
    }

    private void PressShortcuts(InputSystem input)
    {
        for (var i = 0; i < shownButtons.Count; i++)
        {
            var b = shownButtons[i];
            var shortcut = b.TakesBackKey ? input.BackShortcut : b.Shortcut;
            if (!shortcut.IsSet) continue;
            var held = input.IsHeld(shortcut);
            // A button that was not on screen last frame does not take a key that was already down.
            var before = b.ShortcutFrame == frame - 1 ? b.ShortcutHeld : held;
            b.ShortcutHeld = held;
            b.ShortcutFrame = frame;
            if (!held || before || !b.IsActiveAndEnabled) continue;
            if (b.TakesBackKey) input.Consume(shortcut);
            b.Click();
        }
    }

    private int OwnerOf(int id)
    {
        for (var i = 0; i < ownerCount; i++)
            if (ownerIds[i] == id) return i;
        return -1;
    }

    private void AddOwner(int id, Widget w)
    {
        if (ownerCount == ownerIds.Length) return;
        ownerIds[ownerCount] = id;
        ownerWidgets[ownerCount++] = w;
    }

    private void Release(int slot, int id)
    {
        var w = ownerWidgets[slot];
        RemoveOwner(slot);
        w.PointerCancel(id);
    }

    private void RemoveOwner(int slot)
    {
        ownerCount--;
        ownerIds[slot] = ownerIds[ownerCount];
        ownerWidgets[slot] = ownerWidgets[ownerCount];
        ownerWidgets[ownerCount] = null!;
    }
}
