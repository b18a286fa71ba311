using System.Numerics;
using Tenfold.Platform.Hosting;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// Primitives submitted for this frame only (particles, tracers, flashes): components add to it
/// during the frame, the renderer draws it with the scene, and it empties when the frame ends.
/// Headless hosts keep one too, so effects run the same code without a window.
/// </summary>
public sealed class DrawList : IHostSystem
{
    // Room for the busiest moment of play (a few grenades' smoke and sparks at once peak near 2,000
    // items): growing while effects peak would allocate in the middle of play.
    private DrawItem[] items = new DrawItem[4096];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Color color, bool lit = false)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new DrawItem(mesh, world, color, lit);
    }

    void IHostSystem.OnFrameEnd() => Count = 0;
}
