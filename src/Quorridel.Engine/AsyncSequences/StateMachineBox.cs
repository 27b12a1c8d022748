using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>
/// Holds a suspended async method and is its task at once. Resuming always goes through the
/// scheduler unless it is already running the sequence step on the main thread, so awaiting
/// something foreign (a <see cref="Task"/> finishing on the thread pool) still resumes on the main thread.
/// </summary>
internal sealed class StateMachineBox<TStateMachine> : SequencePromise where TStateMachine : IAsyncStateMachine
{
    public TStateMachine StateMachine = default!;
    public readonly Action MoveNext;

    public StateMachineBox() => MoveNext = Run;

    void Run()
    {
        if (!AsyncScheduler.CanRunHere(home, MoveNext)) return;
        StateMachine.MoveNext();
    }
}
