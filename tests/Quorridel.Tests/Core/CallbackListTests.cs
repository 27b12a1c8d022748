/*
 * Pins how event callbacks behave while handlers come and go, both through an AbilityEventChannel
 * and on a bare CallbackList. A raise works on the handlers present when it began, a removal drops
 * one entry at a time, and a subscribe and unsubscribe pair takes no heap memory once the list has
 * grown.
 */
using Brannoch.Core;
using Brannoch.EventChannels;

namespace Quorridel.Tests.Core;

// one test counts the bytes a call allocates
[Collection(ProcessWide.Name)]
public class CallbackListTests
{
    [Fact]
    public void CallbacksRunInOrderAndChangesDuringARaiseCountFromTheNext()
    {
        var channel = new AbilityEventChannel();
        var calls = new List<string>();
        Action? b = null;
        // In the first raise a drops b and adds the late handler, yet the round still gives a, b.
        // The second raise, with a removed, gives only late.
        Action a = () => { calls.Add("a"); channel.OnClearPathActivated -= b; channel.OnClearPathActivated += () => calls.Add("late"); };
        b = () => calls.Add("b");
        channel.OnClearPathActivated += a;
        channel.OnClearPathActivated += b;

        channel.RaiseClearPathActivatedEvent();
        Assert.Equal(["a", "b"], calls);      // b still heard the raise it was removed in

        calls.Clear();
        channel.OnClearPathActivated -= a;
        channel.RaiseClearPathActivatedEvent();
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void RemovingTakesTheLastMatchAndIgnoresStrangers()
    {
        var list = new CallbackList<Action<int>>();
        var seen = new List<int>();
        Action<int> add = seen.Add;
        list.Add(add);
        list.Add(add);
        list.Remove(_ => { });
        list.Remove(add);
        // BeginRaise must be paired with EndRaise, so the latter sits in finally and runs even if
        // a callback throws.
        var span = list.BeginRaise();
        try { foreach (var c in span) c(7); } finally { list.EndRaise(); }
        Assert.Equal([7], seen);
        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void JoiningAndLeavingAllocatesNothingOnceGrown()
    {
        var channel = new AbilityEventChannel();
        Action handler = () => { };
        // This first pair lets the storage grow before the byte counter is read; the handler is
        // also created outside the measured loop.
        channel.OnClearPathActivated += handler;
        channel.OnClearPathActivated -= handler;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            channel.OnClearPathActivated += handler;
            channel.OnClearPathActivated -= handler;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
