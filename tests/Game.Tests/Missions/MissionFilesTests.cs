/*
 * Loads the embedded mission files and the closing scene through MissionCatalog, checking that
 * they arrive complete and in order, and that reading them stays quick.
 */
using System.Diagnostics;
using Tenfold.Game.Content.MissionLayouts;
using Tenfold.Game.State;

namespace Tenfold.Game.Tests.MissionLayouts;

public sealed class MissionFilesTests
{
    [Fact]
    public void Every_mission_file_and_the_closing_scene_load()
    {
        var all = MissionCatalog.LoadAll();
        Assert.Equal(Missions.Count, all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            // Other code finds a mission by its position in the list, so position, index and file
            // name must agree.
            Assert.Equal(i, all[i].Index);
            Assert.Equal(MissionCatalog.FileName(i), all[i].File);
        }
        var closing = MissionCatalog.LoadClosing();
        // A flight needs a first and a last key.
        Assert.True(closing.Camera.Count >= 2);
    }

    [Fact]
    public void Reading_all_ten_files_with_every_check_takes_a_few_milliseconds()
    {
        // Best of several reads: the first pays for the runtime's start-up of JSON, not for the checks.
        var best = double.MaxValue;
        for (var i = 0; i < 8; i++)
        {
            var clock = Stopwatch.StartNew();
            MissionCatalog.LoadAll();
            // Keeping the minimum also drops reads slowed by other work on the machine.
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        Assert.InRange(best, 0, 20);
    }
}
