using System.Runtime.CompilerServices;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.AsyncSequences;

/// <summary>Starting a plain <see cref="Task"/> without awaiting it, with the same error report as a sequence.</summary>
public static class TaskForgetExtensions
{
    public static void Forget(this Task task, [CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        // Synchronous, so a task that fails inside the sequence step is reported in that same step.
        task.ContinueWith(static (t, origin) => Report(t.Exception!, (string)origin!), Origin.Describe(member, file, line),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    static void Report(AggregateException e, string origin)
    {
        var error = e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e;
        if (error is OperationCanceledException) return;
        void Write() => Log.Error($"Asynchronous sequence started in {origin} failed: {error}");
        if (World.HasCurrent && !World.Current.Async.IsMainThread) World.Current.Async.Post(Write);
        else Write();
    }
}
