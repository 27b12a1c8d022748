using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>The box of an async method that returns a value (see <see cref="StateMachineBox{TStateMachine}"/>).</summary>
internal sealed class StateMachineBox<TStateMachine, T> : SequencePromise<T> where TStateMachine : IAsyncStateMachine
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
