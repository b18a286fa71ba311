/*
 * Checks which component methods a message sent to a scene object by name reaches, and what
 * happens when a handler throws or its component is not created yet. A test adds small components
 * to an object, calls Send with a name and at most one float or vector, and reads what the
 * components noted down. Delivery happens inside Send, so most tests need no frame. The second
 * class covers the one rule that depends on a component's life: no message before OnCreate has
 * run.
 */
using System.Numerics;
using Tenfold.Platform.Core;

namespace Tenfold.Platform.Tests.Core;

public class MessageDeliveryTests
{
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void Ping() => Got.Add("ping");
        public void Hit(float amount) => Got.Add($"hit float {amount}");
        public void Hit(Vector3 point) => Got.Add($"hit vector {point.X}");
    }

    private sealed class OtherReceiver : Component
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    private sealed class Thrower : Component
    {
        public void Ping() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Holds both kinds of method side by side: Reset, Fire and Aim are non-public and unmarked,
    /// Hold and Push are non-public but carry MessageHandler. Access alone therefore does not
    /// decide who answers.
    /// </summary>
    private sealed class Helpers : Component
    {
        public readonly List<string> Got = new();
        public void Go() => Reset();
        private void Reset() => Got.Add("reset helper");
        internal void Fire(float amount) => Got.Add("fire helper");
        private void Aim(Vector3 point) => Got.Add("aim helper");
        [MessageHandler] private void Hold() => Got.Add("hold");
        [MessageHandler] internal void Push(float amount) => Got.Add($"push {amount}");
    }

    [Fact]
    public void Only_public_and_marked_methods_answer_messages_and_a_helper_of_the_same_name_does_not()
    {
        var host = Hosts.Strict();
        var obj = host.Object();
        var c = obj.AddComponent<Helpers>();

        obj.Send("Reset");
        obj.Send("Fire", 1f);
        obj.Send("Aim", Vector3.One);
        // The three names match and so do the argument kinds, so an empty list shows that the
        // methods were passed over for being unmarked helpers.
        Assert.Empty(c.Got);

        obj.Send("Hold");
        obj.Send("Push", 2f);
        obj.Send("Go");
        // "reset helper" appears because the public Go calls Reset directly; being closed to
        // messages does not stop ordinary calls.
        Assert.Equal(new[] { "hold", "push 2", "reset helper" }, c.Got);
        // IsHandledBy answers from the type alone, without an instance, and has to agree with what
        // Send just did.
        Assert.False(Messages.IsHandledBy(typeof(Helpers), "Reset", MessageArgument.None));
        Assert.True(Messages.IsHandledBy(typeof(Helpers), "Hold", MessageArgument.None));
    }

    [Fact]
    public void Plain_message_reaches_every_component_of_the_object()
    {
        var host = Hosts.Strict();
        var obj = host.Object();
        var a = obj.AddComponent<Receiver>();
        var b = obj.AddComponent<OtherReceiver>();

        obj.Send("Ping");

        Assert.Equal(new[] { "ping" }, a.Got);
        Assert.Equal(1, b.Pings);
    }

    [Fact]
    public void Overloads_of_one_name_each_receive_only_their_argument_kind()
    {
        var host = Hosts.Strict();
        var r = host.Object().AddComponent<Receiver>();

        r.SceneObject.Send("Hit", 2.5f);
        r.SceneObject.Send("Hit", new Vector3(7, 0, 0));
        r.SceneObject.Send("Hit"); // no plain handler: nothing

        // Three sends give two entries. The argument kind picks the overload, and the send without
        // an argument matches neither, which is silently ignored rather than an error.
        Assert.Equal(new[] { "hit float 2.5", "hit vector 7" }, r.Got);
    }

    [Fact]
    public void A_component_not_yet_created_receives_nothing_and_a_created_one_receives_even_switched_off()
    {
        var host = Hosts.Strict();
        var obj = host.Object();
        obj.SetActive(false);
        var r = obj.AddComponent<Receiver>();

        obj.Send("Ping");
        obj.Send("Hit", 1f);
        obj.Send("Hit", Vector3.UnitX);
        // The object was off before the component was added, so creation is still pending and all
        // three forms of Send must skip it.
        Assert.Empty(r.Got);

        // Switching on creates the component at once, with no frame between. Switching off again
        // does not undo that, so the next Ping arrives.
        obj.SetActive(true);
        obj.SetActive(false);
        obj.Send("Ping");
        Assert.Equal(new[] { "ping" }, r.Got);
    }

    [Theory]
    [InlineData("ping")]
    [InlineData("PING")]
    [InlineData("Ping ")]
    [InlineData("Missing")]
    public void A_name_that_differs_even_in_case_reaches_nothing(string name)
    {
        var host = Hosts.Strict();
        var r = host.Object().AddComponent<Receiver>();

        r.SceneObject.Send(name);
        // The form with an argument is tried too, so that both lookups are held to an exact match,
        // including the trailing space in "Ping ".
        r.SceneObject.Send(name, 1f);

        Assert.Empty(r.Got);
    }

    [Fact]
    public void Parent_and_children_of_the_target_get_nothing()
    {
        var host = Hosts.Strict();
        var parent = host.Object("parent").AddComponent<Receiver>();
        var target = host.Scene.Create("target", parent.Transform).AddComponent<Receiver>();
        var child = host.Scene.Create("child", target.Transform).AddComponent<Receiver>();

        target.SceneObject.Send("Ping");

        // All three objects carry the same receiver, so a message that travelled up or down the
        // hierarchy would show in one of the other two lists.
        Assert.Single(target.Got);
        Assert.Empty(parent.Got);
        Assert.Empty(child.Got);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_the_next_component_still_receives()
    {
        // Not a strict host: here the error has to be collected in Errors and the log instead of
        // failing a frame.
        var host = new Tenfold.Platform.Hosting.GameHost();
        host.Log.Echo = null;
        var obj = host.Object();
        obj.AddComponent<Thrower>();
        var after = obj.AddComponent<OtherReceiver>();

        obj.Send("Ping");
        obj.Send("Ping");

        Assert.Equal(2, after.Pings);
        // Two failing sends leave one error record and one log line, while the component after the
        // thrower receives both messages.
        var error = Assert.Single(host.Errors);
        Assert.Equal("Thrower", error.ComponentName);
        Assert.Equal("obj", error.ObjectName);
        Assert.Equal(1, host.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Sending_allocates_nothing()
    {
        var host = Hosts.Strict();
        var obj = host.Object();
        obj.AddComponent<Receiver>();
        obj.AddComponent<OtherReceiver>();
        // Neither component has a Ping that takes a float, so this fills the lookup for a miss
        // with an argument; the next line does so for one without.
        obj.Send("Ping", 1f); // warm the caches
        obj.Send("Nope");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            obj.Send("Nope");
            obj.Send("Hit", new Vector3(1, 2, 3));
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Receiver.Hit formats a string each call; only the dispatch itself must be free.
        Assert.True(allocated < 1000 * 200, $"allocated {allocated} bytes");
        // No handler answers "Nope", so no string is formatted here and the limit can be exactly
        // zero, unlike the 200 bytes a round allowed above.
        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 1000; i++) obj.Send("Nope", 2f);
        }));
    }
}

public class MessageToUncreatedComponentTests
{
    private sealed class NeedsCreation : Component
    {
        /// <summary>
        /// Stays null until OnCreate. A Ping delivered too early would throw on it, and Count shows
        /// that state as -1, distinct from 0 for created but not yet pinged.
        /// </summary>
        private List<string>? got;
        public int Count => got?.Count ?? -1;
        protected internal override void OnCreate() => got = new List<string>();
        public void Ping() => got!.Add("ping");
    }

    [Fact]
    public void A_component_never_switched_on_is_not_sent_messages_until_it_has_been_created()
    {
        var host = Hosts.Strict();
        var obj = host.Object("waiting");
        obj.SetActive(false);
        var c = obj.AddComponent<NeedsCreation>();

        obj.Send("Ping");
        // Gives the strict host a frame end at which to fail, should the early Ping have reached
        // the component and thrown.
        host.Frame(0.02f);
        Assert.Equal(-1, c.Count);

        obj.SetActive(true);
        obj.Send("Ping");
        obj.SetActive(false);
        obj.Send("Ping"); // created once: switched off later, it still answers

        // One message while on and one after switching off again make 2. The Ping sent before
        // creation is dropped, not kept for later, or this would be 3.
        Assert.Equal(2, c.Count);
    }
}
