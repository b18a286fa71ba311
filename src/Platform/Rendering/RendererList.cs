/*
 * Packs renderers at the front of a growing array, moving the last into any gap a removal leaves.
 */
namespace Tenfold.Platform.Rendering;

/// <summary>An unordered list of renderers with constant-time removal (each knows its slot).</summary>
internal sealed class RendererList
{
    private MeshRenderer[] items = new MeshRenderer[64];
    private int count;

    public ReadOnlySpan<MeshRenderer> Items => items.AsSpan(0, count);

    public void Add(MeshRenderer renderer)
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        renderer.ListIndex = count;
        items[count++] = renderer;
    }

    public void Remove(MeshRenderer renderer)
    {
        var index = renderer.ListIndex;
        var last = items[--count];
        items[index] = last;
        last.ListIndex = index;
        items[count] = null!;
        // Must come after the move: when the renderer is itself the last, that step writes its old
        // slot back, and RenderWorld would take it as still listed.
        renderer.ListIndex = -1;
    }
}
