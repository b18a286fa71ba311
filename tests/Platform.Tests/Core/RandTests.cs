/*
 * Checks the bounds of the two Range overloads and that equal seeds give equal sequences.
 */
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class RandTests
{
    [Fact]
    public void Float_ranges_include_both_ends_and_int_ranges_exclude_the_top()
    {
        var rand = new Rand(7);
        // With 2000 draws a missing 0, 1 or 2 is practically impossible, so the set shows both the
        // reachable values and that 3 is excluded.
        var ints = Enumerable.Range(0, 2000).Select(_ => rand.Range(0, 3)).ToHashSet();
        var floats = Enumerable.Range(0, 2000).Select(_ => rand.Range(1.3f, 3.1f)).ToList();

        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.All(floats, f => Assert.InRange(f, 1.3f, 3.1f));
        // An empty range gives its low end instead of throwing.
        Assert.Equal(5, rand.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new Rand(42);
        var b = new Rand(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0f, 1f)), Enumerable.Range(0, 20).Select(_ => b.Range(0f, 1f)));
    }
}
