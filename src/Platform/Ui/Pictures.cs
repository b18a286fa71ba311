/*
 * Holds the built-in icons as static Picture objects, each wrapping a lambda that turns the
 * rectangle and colour given at draw time into a few canvas calls. A lambda takes the centred
 * square of its rectangle, in some icons inset for a margin, and places its shapes by fractions of
 * that square, so the icon scales with the rectangle. Small pixel minimums and overlaps keep thin
 * parts visible and joints closed. PictureLibrary registers what All lists, and Image finds an
 * icon there by its name. The sights share Ticks, the sound icons share Speaker, and no state is
 * kept between draws.
 */
using System.Numerics;
using Tenfold.Platform.Rendering;

namespace Tenfold.Platform.Ui;

/// <summary>Plain icons drawn from primitives, each filling the largest square of its rectangle.</summary>
public static class Pictures
{
    public static readonly Picture Disc = new("disc", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        c.FillCircle(s.Center, s.Width * 0.5f, color);
    });

    public static readonly Picture Ring = new("ring", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        // The band is a tenth of the square: radii 40 to 50 in a 100 pixel square.
        c.FillRing(s.Center, s.Width * 0.40f, s.Width * 0.5f, color);
    });

    /// <summary>A sight: a ring with four ticks and a centre dot.</summary>
    public static readonly Picture Crosshair = new("crosshair", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        var o = s.Center;
        var h = s.Width * 0.5f;
        // The 1.5 pixel floor takes over below a 25 pixel square. At 100 pixels t is 6, the ring
        // spans radii 26 to 32, and the ticks run from 50 in to 15, crossing it.
        var t = MathF.Max(1.5f, s.Width * 0.06f);
        c.FillRing(o, h * 0.52f, h * 0.52f + t, color);
        c.Line(o with { X = o.X - h }, o with { X = o.X - h * 0.3f }, t, color);
        c.Line(o with { X = o.X + h * 0.3f }, o with { X = o.X + h }, t, color);
        c.Line(o with { Y = o.Y - h }, o with { Y = o.Y - h * 0.3f }, t, color);
        c.Line(o with { Y = o.Y + h * 0.3f }, o with { Y = o.Y + h }, t, color);
        c.FillCircle(o, t, color);
    });

    /// <summary>A small sight for the hip: four short ticks around a dot, each with a dark edge so it reads on sky and sand.</summary>
    public static readonly Picture HipSight = new("hip-sight", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        var o = s.Center;
        var h = s.Width * 0.5f;
        var t = MathF.Max(2f, s.Width * 0.09f);
        // The edge takes its alpha from the icon's colour, so both fade together: 255 gives 140.
        var edge = new Color(0, 0, 0, (byte)(color.A * 0.55f));
        // The dark pass must come first. It is two pixels thicker, so the coloured pass on top
        // leaves a one pixel border along each tick and around the dot.
        HipTicks(c, o, h, t + 2f, edge);
        HipTicks(c, o, h, t, color);
    });

    /// <summary>Four ticks around an empty centre, with dark edges.</summary>
    public static readonly Picture CrossSight = new("cross-sight", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        var h = s.Width * 0.5f;
        var t = MathF.Max(2f, s.Width * 0.07f);
        var edge = new Color(0, 0, 0, (byte)(color.A * 0.55f));
        // Same two passes as the hip sight, but through Ticks directly, so no dot fills the
        // centre. At 100 pixels the ticks run from 15 to 50 out.
        Ticks(c, s.Center, h, h * 0.3f, t + 2f, edge);
        Ticks(c, s.Center, h, h * 0.3f, t, color);
    });

    /// <summary>A single dot with a dark edge.</summary>
    public static readonly Picture DotSight = new("dot-sight", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        var radius = MathF.Max(2f, s.Width * 0.14f);
        // The edge is a fixed 1.5 pixels at any size, and is drawn first so the dot covers its
        // middle.
        c.FillCircle(s.Center, radius + 1.5f, new Color(0, 0, 0, (byte)(color.A * 0.55f)));
        c.FillCircle(s.Center, radius, color);
    });

    public static readonly Picture Pause = new("pause", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.18f);
        // Two bars of 0.32 leave a gap of 0.36 between them.
        var bar = s.Width * 0.32f;
        c.FillRoundedRect(new ScreenRect(s.X, s.Y, bar, s.Height), bar * 0.3f, color);
        c.FillRoundedRect(new ScreenRect(s.Right - bar, s.Y, bar, s.Height), bar * 0.3f, color);
    });

    public static readonly Picture Play = new("play", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.18f);
        // Starting a tenth in puts the triangle's centroid at 0.4 of the width; from the left edge
        // it would be at a third.
        c.FillTriangle(new Vector2(s.X + s.Width * 0.1f, s.Y), new Vector2(s.X + s.Width * 0.1f, s.Bottom), new Vector2(s.Right, s.Center.Y), color);
    });

    /// <summary>An arrow pointing left, for going back.</summary>
    public static readonly Picture Back = new("back", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.15f);
        var t = s.Width * 0.16f;
        var tip = new Vector2(s.X, s.Center.Y);
        c.FillTriangle(tip, new Vector2(s.X + s.Width * 0.45f, s.Y), new Vector2(s.X + s.Width * 0.45f, s.Bottom), color);
        // The shaft starts at 0.4 while the head ends at 0.45, so the two overlap and no seam
        // shows.
        c.FillRect(new ScreenRect(s.X + s.Width * 0.4f, s.Center.Y - t, s.Width * 0.6f, 2f * t), color);
    });

    public static readonly Picture Close = new("close", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.2f);
        var t = s.Width * 0.16f;
        c.Line(s.Position, new Vector2(s.Right, s.Bottom), t, color);
        c.Line(new Vector2(s.Right, s.Y), new Vector2(s.X, s.Bottom), t, color);
    });

    public static readonly Picture Check = new("check", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.18f);
        var t = s.Width * 0.16f;
        // Both strokes end at this point, 0.38 across and 0.88 down, which joins them into one
        // tick.
        var knee = new Vector2(s.X + s.Width * 0.38f, s.Bottom - s.Height * 0.12f);
        c.Line(new Vector2(s.X, s.Center.Y), knee, t, color);
        c.Line(knee, new Vector2(s.Right, s.Y + s.Height * 0.1f), t, color);
    });

    /// <summary>A padlock.</summary>
    public static readonly Picture Lock = new("lock", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare().Inset(r.CenteredSquare().Width * 0.12f);
        var body = new ScreenRect(s.X + s.Width * 0.12f, s.Y + s.Height * 0.45f, s.Width * 0.76f, s.Height * 0.55f);
        // Angles run clockwise from +x with y down, so 180 to 360 is the upper half: an arch
        // standing on the body's top edge.
        c.FillRing(new Vector2(s.Center.X, body.Y), s.Width * 0.2f, s.Width * 0.3f, color, 180f, 360f);
        // This strip and the next are as wide as the ring's band (0.2 to 0.3 from the centre) and
        // straddle the body's top edge, closing any gap between the arch's feet and the body.
        c.FillRect(new ScreenRect(s.Center.X - s.Width * 0.3f, body.Y - 1f, s.Width * 0.1f, 2f), color);
        c.FillRect(new ScreenRect(s.Center.X + s.Width * 0.2f, body.Y - 1f, s.Width * 0.1f, 2f), color);
        c.FillRoundedRect(body, s.Width * 0.08f, color);
    });

    /// <summary>A loudspeaker with sound waves.</summary>
    public static readonly Picture SoundOn = new("sound-on", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        Speaker(c, s, color);
        var o = new Vector2(s.X + s.Width * 0.5f, s.Center.Y);
        var t = s.Width * 0.07f;
        // The arc from -45 to 45 degrees opens to the right. Both waves are centred on the cone's
        // mouth, and the outer one ends at 0.87 of the width, inside the square.
        c.FillRing(o, s.Width * 0.16f, s.Width * 0.16f + t, color, -45f, 45f);
        c.FillRing(o, s.Width * 0.30f, s.Width * 0.30f + t, color, -45f, 45f);
    });

    /// <summary>A loudspeaker struck out.</summary>
    public static readonly Picture SoundOff = new("sound-off", (ICanvas c, in ScreenRect r, Color color) =>
    {
        var s = r.CenteredSquare();
        Speaker(c, s, color);
        var t = s.Width * 0.08f;
        // The cross spans 0.6 to 0.86 of the width, clear of the speaker, which ends at 0.5.
        c.Line(new Vector2(s.X + s.Width * 0.6f, s.Y + s.Height * 0.36f), new Vector2(s.X + s.Width * 0.86f, s.Y + s.Height * 0.64f), t, color);
        c.Line(new Vector2(s.X + s.Width * 0.86f, s.Y + s.Height * 0.36f), new Vector2(s.X + s.Width * 0.6f, s.Y + s.Height * 0.64f), t, color);
    });

    /// <summary>
    /// Static initialisers run in textual order, so this list must stay below the pictures it
    /// names; above them it would capture nulls, and PictureLibrary would fail on reading their
    /// names. A new icon must be added here to be found by name.
    /// </summary>
    public static IReadOnlyList<Picture> All { get; } =
        new[] { Disc, Ring, Crosshair, HipSight, CrossSight, DotSight, Pause, Play, Back, Close, Check, Lock, SoundOn, SoundOff };

    /// <summary>
    /// The dot's diameter equals the tick thickness, so the thicker dark pass widens both alike.
    /// </summary>
    private static void HipTicks(ICanvas c, Vector2 o, float h, float t, Color color)
    {
        Ticks(c, o, h, h * 0.35f, t, color);
        c.FillCircle(o, t * 0.5f, color);
    }

    /// <summary>
    /// Both h and gap are distances from the centre o to a tick's outer and inner ends, so opposite
    /// ticks stand twice the gap apart.
    /// </summary>
    private static void Ticks(ICanvas c, Vector2 o, float h, float gap, float t, Color color)
    {
        c.Line(o with { X = o.X - h }, o with { X = o.X - gap }, t, color);
        c.Line(o with { X = o.X + gap }, o with { X = o.X + h }, t, color);
        c.Line(o with { Y = o.Y - h }, o with { Y = o.Y - gap }, t, color);
        c.Line(o with { Y = o.Y + gap }, o with { Y = o.Y + h }, t, color);
    }

    private static void Speaker(ICanvas c, in ScreenRect s, Color color)
    {
        var box = new ScreenRect(s.X + s.Width * 0.12f, s.Y + s.Height * 0.38f, s.Width * 0.16f, s.Height * 0.24f);
        c.FillRect(box, color);
        // The cone widens from the box's height (0.24) to 0.64 at the mouth. It is cut into two
        // triangles along the diagonal from the box's lower corner to the mouth's upper one, and
        // starts one pixel inside the box to hide the joint.
        c.FillTriangle(new Vector2(box.Right - 1f, box.Y), new Vector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.18f), new Vector2(box.Right - 1f, box.Bottom), color);
        c.FillTriangle(new Vector2(box.Right - 1f, box.Bottom), new Vector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.18f), new Vector2(s.X + s.Width * 0.5f, s.Y + s.Height * 0.82f), color);
    }
}
