using System.Runtime.CompilerServices;

namespace Quorridel.Engine.Async;

/// <summary>Starting a plain <see cref="Task"/> without awaiting it, with the same error report as a sequence.</summary>
public static class TaskForgetExtensions
{
    public static void Forget(this Task task, [CallerMemberName] string member = "", [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Observe(task).Forget(member, file, line);

    static async SequenceTask Observe(Task task) => await task;
}
