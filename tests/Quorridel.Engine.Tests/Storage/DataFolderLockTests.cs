/*
 * Checks that one data folder can be held by only one copy of the game at a time, and that a
 * refusal says why. Each test takes the lock on a fresh temp folder through
 * DataFolderLock.TryTake, then tries again while something else holds it: the same process, a
 * flock child process, or a holder whose lock file has been tampered with. The object handed out
 * on success is the lock itself, so it must be disposed before a later take of the same folder can
 * succeed.
 */
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondHolderIsToldTheFolderIsInUseUntilTheFirstLetsGo()
    {
        using var folder = new TempFolder();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(folder.Path, out var first, out _));

        Assert.Equal(DataFolderLock.Outcome.InUse, DataFolderLock.TryTake(folder.Path, out var second, out var problem));
        Assert.Null(second);
        Assert.Contains("already running", problem);
        Assert.Contains(folder.Path, problem);

        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(folder.Path, out var third, out _));
        third!.Dispose();
    }

    [Theory]
    [InlineData("the lock file")] // flock(1) holds the same kind of lock .NET takes for an unshared file
    [InlineData("the folder")] // and on a folder the lock the game takes on it
    public void AnotherProcessHoldingTheFolderKeepsItFromUs(string held)
    {
        using var folder = new TempFolder();
        string target = held == "the folder" ? folder.Path : folder.File(DataFolderLock.FileName);
        var flock = new System.Diagnostics.ProcessStartInfo("flock", ["-x", target, "sleep", "5"]);
        using var holder = System.Diagnostics.Process.Start(flock);
        var deadline = DateTime.UtcNow.AddSeconds(5);
        DataFolderLock.Outcome outcome;
        // The child needs a moment to start and lock, so early tries may succeed. Each success is
        // disposed at once, otherwise our own lock would keep flock waiting and InUse would never
        // come from the child.
        do
        {
            outcome = DataFolderLock.TryTake(folder.Path, out var ours, out _);
            ours?.Dispose();
            if (outcome == DataFolderLock.Outcome.InUse) break;
            Thread.Sleep(50);
        } while (DateTime.UtcNow < deadline);
        holder!.Kill();
        Assert.Equal(DataFolderLock.Outcome.InUse, outcome);
    }

    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeIsUnavailableNotInUse()
    {
        using var folder = new TempFolder();
        // The parent folder "not" does not exist, so no file can be created there; that must not
        // be mistaken for another copy running.
        string missing = Path.Combine(folder.Path, "not", "there");
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryTake(missing, out var held, out var problem));
        Assert.Null(held);
        Assert.Contains("lock file", problem);
    }

    [Theory]
    [InlineData("left as it is")]
    [InlineData("deleted")]
    [InlineData("replaced by another file")]
    [InlineData("replaced by a folder")]
    [InlineData("replaced by a link to nothing")]
    public void WhateverBecomesOfTheLockFileASecondCopyStaysOut(string change)
    {
        using var folder = new TempFolder();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(folder.Path, out var first, out _));
        string lockFile = folder.File(DataFolderLock.FileName);
        // On Unix the first holder keeps its open file after the name is deleted. A file newly
        // made under that name is a different one, so a lock on the file alone would not collide
        // with it.
        switch (change)
        {
            case "deleted": File.Delete(lockFile); break;
            case "replaced by another file": File.Delete(lockFile); File.WriteAllText(lockFile, "1\n"); break;
            case "replaced by a folder": File.Delete(lockFile); Directory.CreateDirectory(lockFile); break;
            case "replaced by a link to nothing": File.Delete(lockFile); File.CreateSymbolicLink(lockFile, folder.File("gone")); break;
        }

        Assert.Equal(DataFolderLock.Outcome.InUse, DataFolderLock.TryTake(folder.Path, out var second, out var problem));
        Assert.Null(second);
        Assert.Contains("already running", problem);

        first!.Dispose();
        // Only the folder is cleared away before the last take. The other leftovers stay, the
        // dangling link included, and must not stop a new holder.
        if (change == "replaced by a folder") Directory.Delete(lockFile);
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(folder.Path, out var third, out _));
        third!.Dispose();
    }
}
