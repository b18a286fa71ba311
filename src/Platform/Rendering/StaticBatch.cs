using System.Runtime.InteropServices;

namespace Tenfold.Platform.Rendering;

/// <summary>
/// The static renderers of a scene merged into a few meshes: one per patch of ground
/// (<see cref="CellSize"/> square) and kind of lighting and shadow, so the level costs a handful
/// of draw calls and still culls by patch. See-through statics stay out (they need blending)
/// and are drawn like moving ones. Rebuilt when a static renderer joins, leaves, moves or changes.
/// </summary>
public sealed class StaticBatch
{
    // Software GL shades each vertex on the drawing thread, so a patch pays for every triangle
    // it holds once any part of it is in view: smaller patches cull more. At 24 units a mission
    // draws a fifth fewer triangles than at 48 for about twenty more calls, which cost less.
    public const float CellSize = 24f;

    private readonly List<StaticChunk> chunks = new();
    private readonly List<MeshRenderer> loose = new();
    private int builtSetVersion = -1;
    private long builtChecksum = -1;

    public ReadOnlySpan<StaticChunk> Chunks => CollectionsMarshal.AsSpan(chunks);

    /// <summary>Static renderers the merge left out, drawn one by one.</summary>
    public ReadOnlySpan<MeshRenderer> Loose => CollectionsMarshal.AsSpan(loose);

    /// <summary>How many times the merge ran.</summary>
    public int Builds { get; private set; }

    public bool IsCurrent(RenderWorld world) =>
        world.StaticSetVersion == builtSetVersion && Checksum(world.Statics) == builtChecksum;

    /// <summary>Rebuilds when out of date; returns the chunks that were replaced, for the GPU side to release.</summary>
    public bool Refresh(RenderWorld world, List<StaticChunk> replaced)
    {
        if (IsCurrent(world)) return false;
        replaced.AddRange(chunks);
        Rebuild(world);
        return true;
    }

    private void Rebuild(RenderWorld world)
    {
        chunks.Clear();
        loose.Clear();
        var groups = new Dictionary<(int X, int Z, bool Lit, bool Cast), ChunkBuilder>();
        foreach (var r in world.Statics)
        {
            if (r.Color.A < 255)
            {
                loose.Add(r);
                continue;
            }
            var matrix = r.DrawMatrix;
            var centre = matrix.Translation;
            var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), r.Lit, r.CastShadows);
            if (!groups.TryGetValue(key, out var builder)) groups[key] = builder = new ChunkBuilder(r.Lit, r.CastShadows);
            builder.Append(r.Mesh, matrix, MeshVertex.Pack(r.Color), chunks);
        }
        foreach (var (_, builder) in groups.OrderBy(g => g.Key)) builder.Finish(chunks);
        builtSetVersion = world.StaticSetVersion;
        builtChecksum = Checksum(world.Statics);
        Builds++;
    }

    /// <summary>Versions only grow, so any move or change of a listed renderer changes the sum.</summary>
    private static long Checksum(ReadOnlySpan<MeshRenderer> statics)
    {
        long sum = 0;
        foreach (var r in statics) sum += r.Transform.Version + (long)r.Version;
        return sum;
    }
}
