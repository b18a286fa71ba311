using Tenfold.Platform.Input;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Calls its handlers when clicked: pressed and released inside it by the mouse or a finger, its
/// shortcut going down, or Enter while it has the keyboard focus. It looks pressed while held.
/// Its face is whatever sits on its object (usually an <see cref="Image"/>) and below it (a label).
/// </summary>
public sealed class Button : Widget
{
    private const int NoPointer = int.MinValue;
    private const float FlashSeconds = 0.12f;

    private int pointerId = NoPointer;
    private bool pointerInside;
    private double flashUntil = double.MinValue;

    public bool Interactable { get; set; } = true;

    public ButtonRole Role { get; set; } = ButtonRole.Menu;

    /// <summary>A key, mouse button or gamepad button that clicks it while it is shown.</summary>
    public Shortcut Shortcut { get; set; }

    /// <summary>
    /// The back key (whatever it is bound to) clicks it while it is shown, and the press is taken:
    /// nothing else in that frame sees the back key go down.
    /// </summary>
    public bool TakesBackKey { get; set; }

    /// <summary>The handler reached by name: a message sent to a target object.</summary>
    public NamedCall OnClick { get; set; }

    public event Action? Clicked;

    /// <summary>
    /// Set for a button that holds a value (a setting's row): while it has the focus, left and right
    /// step the value (−1 or +1) instead of moving the focus.
    /// </summary>
    public Action<int>? Adjust { get; set; }

    /// <summary>The image on the button's own object: its face, whose picture the game may change.</summary>
    public Image? Image => GetComponent<Image>();

    public bool IsPressed =>
        (pointerId != NoPointer && pointerInside) || ShortcutHeld || (IsActiveAndEnabled && Time.TimeExact < flashUntil);

    public bool HasFocus => Layout.Root?.Focused == this;

    internal bool ShortcutHeld { get; set; }

    /// <summary>The frame its shortcut was last looked at (so a held key does not click a button as it appears).</summary>
    internal long ShortcutFrame { get; set; } = -1;

    internal override bool TakesPointer => Interactable;

    /// <summary>Steps the value it holds, as left and right do while it has the focus.</summary>
    public void Step(int direction)
    {
        if (!Interactable || Adjust is null) return;
        try { Adjust(direction); }
        catch (Exception e) { Host.ReportError(this, "adjust", e); }
    }

    /// <summary>Runs the handlers, as a click does.</summary>
    public void Click()
    {
        if (!Interactable) return;
        flashUntil = Time.TimeExact + FlashSeconds;
        try { Clicked?.Invoke(); }
        catch (Exception e) { Host.ReportError(this, "click", e); }
        OnClick.Send();
    }

    internal override void Draw(in DrawContext context) { }

    internal override bool PointerDown(in Pointer pointer)
    {
        if (pointerId != NoPointer || !Interactable) return false;
        pointerId = pointer.Id;
        pointerInside = true;
        return true;
    }

    internal override void PointerHeld(in Pointer pointer, bool inside) => pointerInside = inside;

    internal override void PointerUp(in Pointer pointer, bool inside)
    {
        if (pointer.Id != pointerId) return;
        pointerId = NoPointer;
        pointerInside = false;
        if (inside) Click();
    }

    internal override void PointerCancel(int id)
    {
        if (id != pointerId) return;
        pointerId = NoPointer;
        pointerInside = false;
    }

    protected internal override void OnDisabled()
    {
        pointerId = NoPointer;
        pointerInside = false;
        ShortcutHeld = false;
    }
}
