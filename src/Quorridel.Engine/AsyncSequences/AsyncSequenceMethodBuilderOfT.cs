/*
 * Works like the builder without a value, but also carries the result. A method that never
 * suspends leaves its value or exception in this struct for Task to wrap; one that suspends gets a
 * heap box from Box, which serves as the promise and receives the outcome.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>Lets the compiler build <c>async AsyncSequence&lt;T&gt;</c> methods; not called by hand.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct AsyncSequenceMethodBuilder<T>
{
    SequencePromise<T>? promise;
    Exception? syncError;
    /// <summary>
    /// Used only when the method finishes without suspending; otherwise the value goes to the
    /// promise.
    /// </summary>
    T syncResult;

    public static AsyncSequenceMethodBuilder<T> Create() => default;

    public readonly AsyncSequence<T> Task
    {
        get
        {
            if (promise != null) return new AsyncSequence<T>(promise);
            if (syncError != null) return AsyncSequence.FromException<T>(syncError);
            return new AsyncSequence<T>(syncResult);
        }
    }

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult(T result)
    {
        if (promise != null) promise.TrySetResult(result);
        else syncResult = result;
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
        if (promise is StateMachineBox<TStateMachine, T> existing) return existing.MoveNext;
        var box = new StateMachineBox<TStateMachine, T>();
        // Must come before the copy below: the state machine contains this builder, and a boxed
        // copy without the promise would store its result in its own syncResult, leaving the
        // awaited promise unfinished.
        promise = box;
        box.StateMachine = stateMachine;
        return box.MoveNext;
    }
}
