using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// Holds a suspended async method and is its task at once. Resuming always goes through the
/// scheduler unless it is already running the sequence step on the main thread, so awaiting
/// something foreign (a <see cref="Task"/> finishing on the thread pool) still resumes on the main thread.
/// A box whose method finished well goes back to a small free list of its thread and serves a later
/// call of the same method (its version moves on, so the old sequence's handles read as finished).
/// </summary>
internal sealed class StateMachineBox<TStateMachine> : SequencePromise where TStateMachine : IAsyncStateMachine
{
    const int MaxFree = 32;

    [ThreadStatic] static StateMachineBox<TStateMachine>? free;
    [ThreadStatic] static int freeCount;

    public TStateMachine StateMachine = default!;
    public readonly Action MoveNext;
    StateMachineBox<TStateMachine>? nextFree;

    public StateMachineBox() => MoveNext = Run;

    public static StateMachineBox<TStateMachine> Rent()
    {
        var box = free;
        if (box == null) return new StateMachineBox<TStateMachine>();
        free = box.nextFree;
        box.nextFree = null;
        freeCount--;
        box.home = World.CurrentOrNull;
        return box;
    }

    void Run()
    {
        if (!AsyncScheduler.CanRunHere(home, MoveNext)) return;
        StateMachine.MoveNext();
        if (IsCompletedSuccessfully) Return();
    }

    void Return()
    {
        StateMachine = default!; // lets go of what the method held
        Reset();
        if (freeCount >= MaxFree) return;
        nextFree = free;
        free = this;
        freeCount++;
    }
}
