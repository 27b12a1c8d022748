/*
 * Pairs nine kinds of unsuitable path with four readers, 36 cases, each in a temporary folder of
 * its own. Put creates the thing under the name the reader looks for, and Read runs the reader and
 * turns its result into text that starts with "read" or "refused". Describe is taken before and
 * after, so a reader that moved or replaced the thing fails the test. The device paths and the
 * mkfifo command need a Unix-like system.
 */
using System.Diagnostics;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;

namespace Quorridel.Desktop.Tests.Hosting;

/// <summary>
/// Every file the game reads (the save, the previous save, a font, a recording) is read only when it is a
/// regular file of a sane size: a device, a pipe, a folder or a link to one is refused at once, never read
/// into memory, waited on or moved.
/// </summary>
public class DeviceFileTests
{
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var thing in new[] { "/dev/zero", "/dev/full", "/dev/urandom", "/dev/null", "a pipe", "a folder", "a link to /dev/zero", "a link to nothing", "a huge sparse file" })
            foreach (var reader in new[] { "save", "previous save", "font", "recording" })
                cases.Add(thing, reader);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatIsNoRegularFileOfASaneSizeIsRefusedAtOnce(string thing, string reader)
    {
        var dir = Directory.CreateTempSubdirectory("quorridel-devices").FullName;
        try
        {
            // The store finds its two files by name inside the folder, so these names must match
            // its own; the font and the recording are passed by full path.
            string name = reader switch { "save" => "save.dat", "previous save" => "save.dat.prev", "font" => "font.ttf", _ => "run.rec" };
            string path = Path.Combine(dir, name);
            Put(thing, path);
            string before = Describe(path);

            string? outcome = null;
            // Reading an endless device or a pipe without a writer may never return. The read
            // therefore gets its own thread and ten seconds, and a background thread cannot keep
            // the test process alive if it stays stuck.
            var reading = new Thread(() => outcome = Read(reader, dir, path)) { IsBackground = true };
            reading.Start();
            Assert.True(reading.Join(TimeSpan.FromSeconds(10)), $"reading {thing} as the {reader} hung");

            Assert.StartsWith("refused", outcome);
            Assert.Equal(before, Describe(path));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static string Read(string reader, string dir, string path)
    {
        switch (reader)
        {
            case "save" or "previous save":
                // Both save cases run the same code, as only the name of the planted file differs.
                // A value is set and flushed so that a refusal shows whether it arises on opening
                // or on writing.
                var store = KeyValueStore.Open(dir);
                store.SetInt("PlayerCoins", 5);
                store.Flush();
                // a folder named save.dat stays saving-on, and every save fails until it is gone
                return !store.SavingOn || store.Problem != null ? "refused: " + store.Problem : "read";
            case "font":
                return SystemFonts.Read(path, out _, out string why) == ReadKind.Read ? "read" : "refused: " + why;
            default:
                try
                {
                    RecordingFile.Load(path);
                    return "read";
                }
                catch (RecordingRefusedException e)
                {
                    return "refused: " + e.Message;
                }
        }
    }

    static void Put(string thing, string path)
    {
        switch (thing)
        {
            case "a pipe":
                // Waiting for mkfifo to end ensures the pipe exists before it is first described.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
            case "a huge sparse file":
                // One byte over the font reader's limit, reached by setting the length without
                // writing any data; the other readers get the same size.
                using (var big = File.Create(path)) big.SetLength(SystemFonts.MaxBytes + 1);
                break;
            // The remaining things are device paths, so the planted file is a link to the device,
            // for example save.dat pointing to /dev/null.
            default: File.CreateSymbolicLink(path, thing); break;
        }
    }

    /// <summary>
    /// Sums up kind, link target and length. The length is read only for an existing file that is
    /// no link; a folder gives 0, because FileInfo.Exists is false for it and Length would throw.
    /// </summary>
    static string Describe(string path)
    {
        var info = new FileInfo(path);
        return $"{RegularFile.KindOf(path)} {info.LinkTarget} {(info.Exists && info.LinkTarget == null ? info.Length : 0)}";
    }
}
