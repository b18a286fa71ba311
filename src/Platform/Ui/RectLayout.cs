using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Ui;

/// <summary>
/// Where a widget sits in its parent widget (or the screen, for a top-level one). Anchors are
/// fractions of the parent, (0, 0) top left; <see cref="Offset"/> and <see cref="Size"/> are
/// in reference units (a 1280×720 screen) and scale with the window. With both anchors at one
/// point the widget has the given size there; with anchors apart it stretches between them and
/// <see cref="Size"/> is added to the stretch. The default fills the parent.
/// </summary>
public sealed class RectLayout : Component
{
    private static long nextSerial;
    private int sortOrder;
    private float alpha = 1f;

    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point of this rectangle that the offset places, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>From the anchor point to the pivot, reference units, +y down.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; }

    /// <summary>Opacity of this widget and everything under it, multiplied down the tree.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Draw order among top-level widgets: higher is drawn later, on top, and gets the pointer first.</summary>
    /// <summary>On a top-level layout: it grows and shrinks with the interface scale (the play display; menus keep to the window).</summary>
    public bool FollowsInterfaceScale { get; set; }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            Root?.OrderChanged();
        }
    }

    /// <summary>Where the last layout put it, in window pixels.</summary>
    public ScreenRect Rect { get; internal set; }

    /// <summary>Opacity after the parents' alpha, as of the last layout.</summary>
    public float EffectiveAlpha { get; internal set; }

    /// <summary>Window pixels per reference unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>Laid out by the last pass: on, under active parents, seen by the interface.</summary>
    public bool IsShown => Root is not null && Pass == Root.PassNumber && IsActiveAndEnabled;

    internal long Serial { get; } = Interlocked.Increment(ref nextSerial);
    internal int Pass { get; set; }
    internal UiRoot? Root { get; private set; }

    /// <summary>A new scene object with a layout, under a parent object or at the top.</summary>
    public static RectLayout Create(Scene scene, string name, Transform? parent = null) =>
        scene.Create(name, parent).AddComponent<RectLayout>();

    /// <summary>A new child widget object of this one.</summary>
    public RectLayout CreateChild(string name) => Create(Scene, name, Transform);

    /// <summary>Pins this widget at a corner, edge or the centre of its parent with a fixed size.</summary>
    public RectLayout Place(Anchor anchor, Vector2 offset, Vector2 size)
    {
        var p = anchor.ToPoint();
        AnchorMin = AnchorMax = Pivot = p;
        Offset = offset;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins (reference units).</summary>
    public RectLayout Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f) =>
        StretchBetween(Vector2.Zero, Vector2.One, left, top, right, bottom);

    /// <summary>Spans the part of the parent between two anchor points, less margins.</summary>
    public RectLayout StretchBetween(Vector2 anchorMin, Vector2 anchorMax, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        Offset = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>This widget's rectangle inside a parent rectangle, at a scale of pixels per reference unit.</summary>
    public ScreenRect Compute(in ScreenRect parent, float scale)
    {
        var w = (AnchorMax.X - AnchorMin.X) * parent.Width + Size.X * scale;
        var h = (AnchorMax.Y - AnchorMin.Y) * parent.Height + Size.Y * scale;
        var px = parent.X + (AnchorMin.X + (AnchorMax.X - AnchorMin.X) * Pivot.X) * parent.Width + Offset.X * scale;
        var py = parent.Y + (AnchorMin.Y + (AnchorMax.Y - AnchorMin.Y) * Pivot.Y) * parent.Height + Offset.Y * scale;
        w = MathF.Max(0f, w);
        h = MathF.Max(0f, h);
        return new ScreenRect(px - Pivot.X * w, py - Pivot.Y * h, w, h);
    }

    protected internal override void OnEnabled()
    {
        if (Host.TryGetService<UiRoot>() is { } root) JoinRoot(root);
    }

    internal void JoinRoot(UiRoot root)
    {
        Root = root;
        root.Register(this);
    }

    protected internal override void OnDisabled()
    {
        Root?.Unregister(this);
    }
}
