using System.Globalization;
using GlobalInfo;
using Tenfold.Game;
using Tenfold.Game.Tests.Reliability;
using Tenfold.Game.Tests.Scenarios;
using Tenfold.Game.Tests.Support;
using Tenfold.Platform.Hosting;
using Tenfold.Platform.Input;

namespace Tenfold.Soak;

/// <summary>
/// The long run. First the campaign: the scripted player wins the ten missions in a row through
/// the panels and menus, a grenade in each, up to the closing scene and the final panel, with the
/// stored progress read back after each. Then random play: ten minutes of game time in each
/// mission by default, the checks of every frame, the heap sampled at a fresh scene of the mission
/// about once a minute. Exit code 1 when a rule broke, the campaign fell short or the heap grew.
/// <c>dotnet run --project tests/Soak -c Release -- [--minutes M] [--seed S] [--mission I]...</c>
/// </summary>
public static class Program
{
    /// <summary>Heap growth between fresh scenes of a mission, after warm-up, that counts as a leak.</summary>
    public const long LeakBytes = 3_000_000;

    public static int Main(string[] args)
    {
        if (!SoakOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(SoakOptions.Usage);
            return 2;
        }
        var campaign = RunCampaign();
        foreach (var row in campaign.Missions) Console.Out.WriteLine("  " + row.Row());
        Console.Out.WriteLine(campaign.Summary());
        foreach (var f in campaign.Failures) Console.Out.WriteLine("  FAILURE " + f);
        var failed = campaign.Failures.Count > 0;
        var total = new PlayCounts();
        foreach (var mission in options.Missions)
        {
            var report = RunMission(mission, options.Seed + mission, options.Minutes, options.Trace);
            total.Add(report.Counts);
            Console.Out.WriteLine(report.Summary());
            foreach (var v in report.Violations) Console.Out.WriteLine("  VIOLATION " + v);
            if (report.MemoryGrowth > LeakBytes)
                Console.Out.WriteLine($"  LEAK the heap grew by {report.MemoryGrowth / 1e6:0.0} MB after warm-up");
            failed |= report.Violations.Count > 0 || report.MemoryGrowth > LeakBytes;
        }
        Console.Out.WriteLine("buttons tapped: " + string.Join(", ", total.Buttons.OrderByDescending(b => b.Value).Select(b => $"{b.Key} {b.Value}")));
        Console.Out.WriteLine(failed ? "soak: FAILED" : "soak: passed");
        return failed ? 1 : 0;
    }

    private static CampaignReport RunCampaign()
    {
        using var game = new GameDriver(ScriptedPlayer.CoarseFrame);
        try
        {
            return new Campaign(game).Play();
        }
        catch (Exception e)
        {
            // A fault the strict host threw out of a frame: the campaign ends there, the soak goes on.
            var report = new CampaignReport();
            report.Failures.Add($"{e.GetType().Name}: {e.Message}");
            return report;
        }
    }

    private static PlayReport RunMission(int mission, int seed, double minutes, bool trace)
    {
        MainGameInfo.RestoreLaunchValues();
        var data = Path.Combine(Path.GetTempPath(), "tenfold-soak-" + Guid.NewGuid().ToString("N"));
        var device = new ScriptedInputDevice();
        // Not strict: a fault is noted by the watch and the run goes on, to see what else breaks.
        var host = GameServices.CreateHeadless(device, data, new HostOptions { Strict = false, Seed = seed });
        host.Log.Echo = null;
        try
        {
            var session = new PlaySession(host, device, mission, seed) { Trace = trace ? Console.Out : null };
            return session.Run(minutes * 60.0, memoryEverySeconds: 60.0);
        }
        finally
        {
            host.Shutdown();
            MainGameInfo.RestoreLaunchValues();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
