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
            Assert.Equal(i, all[i].Index);
            Assert.Equal(MissionCatalog.FileName(i), all[i].File);
        }
        var closing = MissionCatalog.LoadClosing();
        Assert.True(closing.Camera.Count >= 2);
    }

    [Fact]
    public void Loading_all_ten_takes_well_under_fifty_milliseconds()
    {
        MissionCatalog.LoadAll();
        var clock = Stopwatch.StartNew();
        MissionCatalog.LoadAll();
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 0, 25);
    }
}
