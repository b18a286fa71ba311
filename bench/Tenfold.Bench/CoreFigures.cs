/*
 * Measures message sends by name, with and without a receiver, against a virtual call, then a
 * frame of a populated scene against a frame of an empty one. Run builds a separate host for each
 * case, so that no scene adds to another's cost, and passes the median and bytes per call from
 * Measure to the table. The small nested classes are the receivers whose work is timed.
 */
using System.Numerics;
using Tenfold.Platform.Core;
using Tenfold.Platform.Hosting;

namespace Tenfold.Bench;

/// <summary>Costs of the engine core: message sends against a plain virtual call, and empty frames.</summary>
internal static class CoreFigures
{
    /// <summary>
    /// Both overloads answer to the same message name, and only the argument type tells them apart.
    /// Each does one addition, like PlainTarget, so the bodies weigh about the same in the
    /// comparison.
    /// </summary>
    private sealed class Target : Component
    {
        public float Total;
        public void OnDamage(Vector3 point) => Total += point.X;
        public void OnDamage(float amount) => Total += amount;
    }

    private abstract class Plain
    {
        public abstract void Hit(float amount);
    }

    private sealed class PlainTarget : Plain
    {
        public float Total;
        public override void Hit(float amount) => Total += amount;
    }

    private sealed class Ticker : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    public static void Run(Table table)
    {
        var host = new GameHost(new HostOptions { Seed = 1 });
        var obj = host.Scene.Create("target");
        obj.AddComponent<Target>();
        // Held as the abstract type, so that Hit is called through the base class as a virtual
        // method.
        Plain plain = new PlainTarget();

        var send = Measure.PerCall(() => obj.Send("OnDamage", new Vector3(1, 0, 0)), 100_000);
        var miss = Measure.PerCall(() => obj.Send("NoSuchMessage"), 100_000);
        var call = Measure.PerCall(() => plain.Hit(1f), 100_000);
        table.Row("message send (vector, one receiver)", send.MedianNs, "ns", call.MedianNs, "plain virtual call", send.BytesPerCall);
        table.Row("message send, no receiver", miss.MedianNs, "ns", call.MedianNs, "plain virtual call", miss.BytesPerCall);

        var empty = new GameHost(new HostOptions { Seed = 1 });
        var emptyFrame = Measure.PerCall(() => empty.Frame(1f / 60f), 2_000);
        var busy = new GameHost(new HostOptions { Seed = 1 });
        // Even indexes from 0 to 998 get a Ticker, which makes 500 objects with a frame call and
        // 500 without.
        for (var i = 0; i < 1000; i++)
        {
            var o = busy.Scene.Create("o" + i);
            if (i % 2 == 0) o.AddComponent<Ticker>();
        }
        var busyFrame = Measure.PerCall(() => busy.Frame(1f / 60f), 2_000);
        table.Row("frame, 1,000 objects (500 with a frame call)", busyFrame.MedianNs / 1000, "µs", emptyFrame.MedianNs / 1000, "frame of an empty scene", busyFrame.BytesPerCall);
    }
}
