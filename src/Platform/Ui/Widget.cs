using Tenfold.Platform.Input;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Something the interface draws in its object's rectangle, possibly taking pointers. A widget
/// object always has a <see cref="RectLayout"/> (one that fills the parent is added if missing).
/// Switching the object off hides the widget and everything under it.
/// </summary>
public abstract class Widget : Core.Component
{
    private RectLayout? layout;

    public RectLayout Layout => layout ??= GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Takes pointers that go down on it (buttons, touch controls).</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>Stops pointers reaching what lies below it, without taking them.</summary>
    internal virtual bool BlocksPointer => false;

    protected internal sealed override void OnCreate() => _ = Layout;

    internal abstract void Draw(in DrawContext context);

    /// <summary>A pointer went down on this widget; true to own it until it goes up.</summary>
    internal virtual bool PointerDown(in Pointer pointer) => false;

    internal virtual void PointerHeld(in Pointer pointer, bool inside) { }

    internal virtual void PointerUp(in Pointer pointer, bool inside) { }

    /// <summary>An owned pointer is gone without a proper release (the widget was hidden).</summary>
    internal virtual void PointerCancel(int pointerId) { }
}
