using Tenfold.Platform.Navigation;

namespace Tenfold.Platform.Tests.Navigation;

public sealed class PathHeapTests
{
    /// <summary>
    /// Random pushes, lowered keys and pops, checked against a plain list of what is open: every
    /// pop must give the least key open, whatever sat where in the heap before. Keys on a coarse
    /// step, so ties are common, as on a grid.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 300)]
    [InlineData(3, 2000)]
    public void PopsTheLeastKeyOpenAsKeysArePushedAndLowered(int seed, int nodes)
    {
        var heap = new PathHeap();
        heap.Reserve(nodes);
        var state = new SearchNode[nodes];
        var random = new Random(seed);
        for (var round = 0; round < 2; round++) // the second round finds the heap as the first left it
        {
            heap.Clear();
            var open = new Dictionary<int, float>();
            var unseen = Enumerable.Range(0, nodes).OrderBy(_ => random.Next()).ToList();
            while (unseen.Count > 0 || open.Count > 0)
            {
                var act = random.Next(4);
                if (act < 2 && unseen.Count > 0)
                {
                    var node = unseen[^1];
                    unseen.RemoveAt(unseen.Count - 1);
                    open[node] = MathF.Round(random.NextSingle() * 40f) * 0.25f;
                    heap.Push(ref state[0], node, open[node]);
                }
                else if (act == 2 && open.Count > 0)
                {
                    var node = open.Keys.ElementAt(random.Next(open.Count));
                    open[node] -= MathF.Round(random.NextSingle() * 8f) * 0.25f;
                    heap.Lower(ref state[0], node, open[node]);
                }
                else if (open.Count > 0)
                {
                    var least = open.Values.Min();
                    Assert.Equal(least, heap.LeastKey);
                    var node = heap.Pop(ref state[0]);
                    Assert.True(open.Remove(node, out var key), $"node {node} popped but not open");
                    Assert.Equal(least, key);
                }
                Assert.Equal(open.Count, heap.Count);
            }
            Assert.Equal(float.PositiveInfinity, heap.LeastKey);
        }
    }
}
