/*
 * Carries an async method from its first step to its finished sequence. Start runs the method on
 * the caller's stack; if it ends without suspending, no box is rented and Task comes from
 * syncError or is already complete. The first await that has to wait moves the state machine into
 * a rented box, which is also the promise that SetResult and SetException finish.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>Lets the compiler build <c>async AsyncSequence</c> methods; not called by hand.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct AsyncSequenceMethodBuilder
{
    SequencePromise? promise;
    /// <summary>
    /// Taken at renting, since a box that finished well is reset and may serve another call; a
    /// handle with the old number then reads as finished.
    /// </summary>
    int version;
    Exception? syncError;

    public static AsyncSequenceMethodBuilder Create() => default;

    public readonly AsyncSequence Task
    {
        get
        {
            if (promise != null) return new AsyncSequence(promise, version);
            return syncError != null ? AsyncSequence.FromException(syncError) : AsyncSequence.CompletedTask;
        }
    }

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult()
    {
        promise?.TrySetResult(); // without a promise it finished before its first wait
    }

    public void SetException(Exception exception)
    {
        if (promise != null) promise.TrySetException(exception);
        else syncError = exception;
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(Box(ref stateMachine));

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(Box(ref stateMachine));

    Action Box<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        // From the second suspension on, the state machine already lives in the box, so it is not
        // copied again.
        if (promise is StateMachineBox<TStateMachine> existing) return existing.MoveNext;
        var box = StateMachineBox<TStateMachine>.Rent();
        promise = box; // before the copy, so the boxed builder knows its box
        version = box.Version;
        box.StateMachine = stateMachine;
        return box.MoveNext;
    }
}
