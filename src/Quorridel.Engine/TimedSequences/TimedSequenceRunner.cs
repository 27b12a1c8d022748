using System.Collections;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.TimedSequences;

/// <summary>Steps the iterator-based timed sequences owned by components, once per frame.</summary>
public sealed class TimedSequenceRunner
{
    static readonly Predicate<TimedSequence> IsOver = static s => !s.IsRunning;

    readonly World world;
    readonly List<TimedSequence> running = new();

    internal TimedSequenceRunner(World world) => this.world = world;

    /// <summary>Sequences started and not yet ended.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var s in running) if (s.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// Starts <paramref name="routine"/> at once (it runs up to its first wait) and steps it every frame
    /// after. With an owner, disabling or destroying the owner stops it; an owner that is inactive or
    /// disabled cannot start one (a warning says so).
    /// </summary>
    public TimedSequence Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner != null && !CanRun(owner))
        {
            Log.Warning($"Timed sequence not started: {TimedSequence.Describe(owner)} is inactive or disabled.");
            return TimedSequence.NotStarted(owner, routine);
        }
        var sequence = new TimedSequence(owner, routine);
        owner?.Own(sequence);
        running.Add(sequence);
        sequence.Advance(world.Clock);
        return sequence;
    }

    /// <summary>Starts a sequence that belongs to no component.</summary>
    public TimedSequence Start(IEnumerator routine) => Start(null, routine);

    static bool CanRun(Component c) => c.IsAlive && c.Enabled && c.Owner.IsLive && c.Owner.IsActiveInTree;

    internal void Step()
    {
        var clock = world.Clock;
        int count = running.Count; // sequences started during the step wait for the next frame
        bool anyOver = false;
        for (int i = 0; i < count; i++)
        {
            var s = running[i];
            s.Tick(clock);
            anyOver |= !s.IsRunning;
        }
        if (anyOver || HasStoppedBeyond(count)) running.RemoveAll(IsOver);
    }

    bool HasStoppedBeyond(int from)
    {
        for (int i = from; i < running.Count; i++) if (!running[i].IsRunning) return true;
        return false;
    }
}
