/*
 * Puts the game's save and replay handling through faults and tallies the results. Two of the
 * trials run only child processes by way of GameProcess, one opens damaged stores on a thread
 * inside the test, and the recording trial does both. The random trials draw from fixed seeds, so
 * the same cases come up on every run. Cases are counted and logged rather than stopping at the
 * first failure, and the assertion on the totals comes last, so the log covers the whole batch.
 * All scratch data lives under one temporary folder.
 */
using System.Text.RegularExpressions;
using Brannoch.Tools.Replays;
using Quorridel.Engine.Replays;
using Quorridel.Engine.Storage;
using Xunit.Abstractions;

namespace Quorridel.Desktop.Tests.Trials;

/// <summary>
/// The fault trials, minutes long and on demand (QUORRIDEL_TRIALS=1 dotnet test --filter Category=Trials):
/// kills timed to each system call of a save, damaged saves, random command lines and mutated recordings.
/// Each counts what came of every case and holds zero losses, zero crashes and zero hangs.
/// </summary>
[Trait("Category", "Trials")]
public sealed class FaultTrials(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test method, so trials don't share this folder, and
    /// Dispose clears it after each one.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("quorridel-trials").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Seed, script and frame count are fixed so that two runs from equal folders end with equal
    /// saves; the kill trial compares results on that basis.
    /// </summary>
    static string[] OneRun(string folder) =>
        ["--headless", "--frames", "900", "--scene", "GameScene", "--autoplay", "--seed", "3", "--script", "10 die", "--data-dir", folder];

    /// <summary>
    /// Applies to each child process separately, not to a whole trial.
    /// </summary>
    static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Records one undisturbed run to learn which system calls touch the save, then repeats that
    /// run once per recorded call with a kill aimed at it. After each kill the folder must hold
    /// exactly the values from before the run or those from after it, and a further run must
    /// succeed.
    /// </summary>
    [TrialFact]
    public void KillsAtEachSystemCallOfASaveLoseNothing()
    {
        string start = Path.Combine(root, "start");
        Assert.Equal(0, GameProcess.Game(OneRun(start), RunLimit).Code);
        // Values opens the store, which may repair what it finds, so it gets a copy and the start
        // folder stays as the first run left it.
        string before = Values(Copy(start, "before-values"));
        string reference = Copy(start, "reference");
        Assert.Equal(0, GameProcess.Game(OneRun(reference), RunLimit).Code);
        string after = Values(reference);
        // Were both the same, the comparison below could not tell an old save from a new one.
        Assert.NotEqual(before, after);

        // every system call the run makes on the save's files and its folder, in order
        string traced = Copy(start, "traced");
        string trace = Path.Combine(root, "trace.txt");
        // -f follows the runtime's threads as well, and -o keeps the trace apart from what the
        // game prints.
        Assert.Equal(0, GameProcess.Run("strace", ["-f", "-qq", "-o", trace, .. SaveFiles(traced), "dotnet", GameProcess.Program, .. OneRun(traced)], RunLimit).Code);
        var calls = new List<(string Name, int Nth)>();
        // Counts per call name, because the injection below picks its target by name and number:
        // openat, write, openat becomes openat 1, write 1, openat 2.
        var seen = new Dictionary<string, int>();
        foreach (var line in File.ReadLines(trace))
            if (Regex.Match(line, @"^\d+ +(\w+)\(") is { Success: true } m)
            {
                string name = m.Groups[1].Value;
                seen[name] = seen.GetValueOrDefault(name) + 1;
                calls.Add((name, seen[name]));
            }
        // Guards against a trace that missed the save: with an empty list the loop would kill
        // nothing and the trial would pass.
        Assert.Contains(calls, c => c.Name == "rename" || c.Name == "renameat" || c.Name == "renameat2");

        int killed = 0, keptBefore = 0, keptAfter = 0, losses = 0, crashes = 0, hangs = 0;
        foreach (var (name, nth) in calls)
        {
            // Each kill starts from a fresh copy, so damage from one case can't reach the next.
            string folder = Copy(start, $"kill-{name}-{nth}");
            // The path filters are the same as in the trace, so the number refers to calls on the
            // save's files and not to the many others the runtime makes.
            var run = GameProcess.Run("strace", ["-f", "-qq", "-o", "/dev/null", .. SaveFiles(folder), "-e", $"trace={name}",
                "-e", $"inject={name}:signal=KILL:when={nth}", "dotnet", GameProcess.Program, .. OneRun(folder)], RunLimit);
            if (run.Hung) hangs++;
            // 137 is 128 + 9, the exit code for SIGKILL. This count is reported but not asserted,
            // since timing can differ between runs.
            if (run.Code == 137) killed++;
            string found = Values(folder);
            // An older or a newer save are both fine; a mixture of the two, or nothing at all, is
            // a loss.
            if (found == before) keptBefore++;
            else if (found == after) keptAfter++;
            else
            {
                losses++;
                output.WriteLine($"LOSS after a kill at {name} #{nth}: {found}");
            }
            // and the next start plays and saves as ever
            var next = GameProcess.Game(OneRun(folder), RunLimit);
            // A start that hangs has code -1, so it adds to both crashes and hangs; either one
            // fails the trial.
            if (next.Crashed || next.Code != 0) { crashes++; output.WriteLine($"the start after a kill at {name} #{nth}: exit {next.Code} {next.Said}"); }
            if (next.Hung) hangs++;
        }
        output.WriteLine($"{calls.Count} kills timed to the save's system calls ({string.Join(", ", seen.Select(p => $"{p.Key} {p.Value}"))}): " +
            $"{killed} killed there, {keptBefore} found the save before the run, {keptAfter} the save it made; {losses} losses, {crashes} crashes, {hangs} hangs.");
        Assert.Equal((0, 0, 0), (losses, crashes, hangs));
    }

    /// <summary>strace's filter for the save, its temp file, the previous save and the folder (the sync of a rename).</summary>
    static string[] SaveFiles(string folder) =>
        [.. new[] { "save.dat", "save.dat.tmp", "save.dat.prev" }.SelectMany(n => new[] { "-P", Path.Combine(folder, n) }), "-P", folder];

    /// <summary>
    /// Copies the files directly in the folder, not subfolders. The name must be new within the
    /// trial, because File.Copy throws when the target exists.
    /// </summary>
    string Copy(string from, string name)
    {
        string to = Path.Combine(root, name);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        return to;
    }

    /// <summary>What the next start finds, as text (it finishes or repairs what it finds, as the game's start does).</summary>
    static string Values(string folder) =>
        string.Join("\n", KeyValueStore.Open(folder).Export().Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Builds 400 folders with a newer save of 100 coins and a previous one of 50, damages one or
    /// both, and opens each as the game would. The coin count found tells which generation was
    /// used.
    /// </summary>
    [TrialFact]
    public void DamagedSavesLoseNothingButTheDamage()
    {
        var random = new Random(29);
        var good = SaveWith(100, 7);
        var older = SaveWith(50, 3);
        // These strings are also the case labels in Put and are compared again below, so a rename
        // has to be made in all those places. One that Put doesn't know leaves the file whole,
        // which is how "left good" works.
        string[] damages = ["truncate", "flip a bit", "random bytes over a stretch", "zeros", "junk appended", "empty", "random junk",
            "magic then garbage", "a folder", "a pipe", "a link to nothing", "a link to /dev/zero", "held by another program", "left good"];
        int cases = 0, losses = 0, crashes = 0, hangs = 0;
        var outcomes = new Dictionary<string, int>();
        for (int i = 0; i < 400; i++)
        {
            string folder = Path.Combine(root, $"damaged-{i}");
            Directory.CreateDirectory(folder);
            string saveDamage = damages[random.Next(damages.Length)];
            // The previous save is damaged less often, so that many cases have a whole generation
            // to fall back on.
            string previousDamage = random.Next(3) == 0 ? damages[random.Next(damages.Length)] : "left good";
            // Open handles that keep files locked while the store opens; the finally block
            // releases them even when a case is cut short.
            var holders = new List<IDisposable>();
            try
            {
                bool saveGood = Put(Path.Combine(folder, "save.dat"), good, saveDamage, random, holders);
                bool previousGood = Put(Path.Combine(folder, "save.dat.prev"), older, previousDamage, random, holders);
                // Paths that can't be dealt with as ordinary files. A folder counts here when it
                // stands in place of the previous save, but not in place of save.dat.
                bool untouchable = saveDamage is "held by another program" or "a link to nothing" or "a pipe" or "a link to /dev/zero"
                    || previousDamage is "held by another program" or "a link to nothing" or "a pipe" or "a link to /dev/zero" or "a folder";
                string? found = null;
                Exception? failure = null;
                // A read from a pipe can block forever, so the store is opened on a thread of its
                // own that can be given up on. Being a background thread, it doesn't keep the test
                // process alive, and it catches its own exceptions because one that escaped would
                // end that process.
                var opening = new Thread(() =>
                {
                    try
                    {
                        var store = KeyValueStore.Open(folder);
                        found = store.HasKey("PlayerCoins") ? store.GetInt("PlayerCoins").ToString(System.Globalization.CultureInfo.InvariantCulture) : "empty";
                        // Writing after opening is part of the trial: this is the moment when a
                        // whole older generation could be overwritten, which the Holds checks
                        // below look for.
                        store.SetInt("Played", i);
                        store.Flush();
                    }
                    catch (Exception e) { failure = e; }
                }) { IsBackground = true };
                opening.Start();
                cases++;
                // Results of the thread are read only after Join succeeds, so found and failure
                // are final by then.
                if (!opening.Join(TimeSpan.FromSeconds(10))) { hangs++; continue; }
                if (failure != null) { crashes++; output.WriteLine($"{saveDamage} / {previousDamage}: {failure}"); continue; }
                // the newest generation that was whole is what the game starts from
                string expected = saveGood ? "100" : previousGood && !untouchable ? "50" : found == "empty" ? "empty" : "?";
                // With save.dat truncated and a whole previous save, 50 is expected; with save.dat
                // a pipe, an empty start is expected even if the previous save is whole. When
                // neither is whole, anything but an empty start counts as a loss, as "?" matches
                // no result.
                if (untouchable && !saveGood) expected = "empty";
                bool lost = found != expected;
                // nothing whole is gone from the folder: it is in play, the previous generation, or kept aside
                foreach (var h in holders) h.Dispose();
                // The locks must be gone before Holds reads the folder, and clearing the list
                // keeps the finally block from disposing them a second time.
                holders.Clear();
                // Finding the right values isn't enough: after the write above, the whole save
                // must still exist in some file.
                if (saveGood && !Holds(folder, 100)) lost = true;
                if (previousGood && !saveGood && !Holds(folder, 50)) lost = true;
                if (lost) { losses++; output.WriteLine($"LOSS {saveDamage} / {previousDamage}: found {found}, expected {expected}"); }
                string key = $"{(saveGood ? "save good" : "save damaged")}, {(previousGood ? "previous good" : "previous damaged")}";
                outcomes[key] = outcomes.GetValueOrDefault(key) + 1;
            }
            finally
            {
                foreach (var h in holders) h.Dispose();
            }
        }
        output.WriteLine($"{cases} damaged save folders ({string.Join(", ", outcomes.Select(p => $"{p.Value} {p.Key}"))}): {losses} losses, {crashes} crashes, {hangs} hangs.");
        Assert.Equal((0, 0, 0), (losses, crashes, hangs));
    }

    /// <summary>True when some file in <paramref name="folder"/> is a whole save holding <paramref name="coins"/>.</summary>
    bool Holds(string folder, int coins)
    {
        // The pattern also takes in files set aside under a longer name that starts with save.dat.
        foreach (var file in Directory.GetFiles(folder, "save.dat*"))
        {
            // Reads at most 1 MiB and passes over whatever can't be read as a regular file, such
            // as the links and pipes placed by Put.
            if (RegularFile.Read(file, 1 << 20, "save", out var data, out _) != ReadKind.Read) continue;
            // The bytes are opened alone in a new folder, so no previous generation there can
            // stand in for them, and repairs by the store don't touch the folder being judged.
            string scratch = Path.Combine(root, "holds-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(scratch);
            File.WriteAllBytes(Path.Combine(scratch, "save.dat"), data);
            var store = KeyValueStore.Open(scratch);
            if (store.HasKey("PlayerCoins") && store.GetInt("PlayerCoins") == coins) return true;
        }
        return false;
    }

    /// <summary>
    /// The store itself writes the sample, so the bytes are in its current format; they can be read
    /// from disk once Flush has run.
    /// </summary>
    byte[] SaveWith(int coins, int level)
    {
        string scratch = Path.Combine(root, $"good-{coins}");
        var store = KeyValueStore.Open(scratch);
        store.SetInt("PlayerCoins", coins);
        store.SetInt("MaxLevel", level);
        store.SetString("PurchasedSkins", "DefaultSkin,");
        store.Flush();
        return File.ReadAllBytes(Path.Combine(scratch, "save.dat"));
    }

    /// <summary>Puts <paramref name="bytes"/> at <paramref name="path"/> with <paramref name="damage"/> done; true when it is left whole.</summary>
    static bool Put(string path, byte[] bytes, string damage, Random random, List<IDisposable> holders)
    {
        // The caller uses the same array for all its cases, so damage is done to a copy.
        var b = (byte[])bytes.Clone();
        switch (damage)
        {
            // Next excludes its upper bound, so at least one byte is cut off.
            case "truncate": b = b[..random.Next(b.Length)]; break;
            case "flip a bit": b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8)); break;
            case "random bytes over a stretch":
                // The stretch stays inside the array: with 10 bytes and a start at 7, the length
                // is 1 to 3.
                int at = random.Next(b.Length), length = 1 + random.Next(b.Length - at);
                random.NextBytes(b.AsSpan(at, length));
                break;
            case "zeros": Array.Clear(b); break;
            case "junk appended": b = [.. b, .. Enumerable.Range(0, 1 + random.Next(40)).Select(_ => (byte)random.Next(256))]; break;
            case "empty": b = []; break;
            case "random junk": b = new byte[random.Next(1, 2000)]; random.NextBytes(b); break;
            // A believable beginning takes the reader past a check of the first bytes and into the
            // garbage.
            case "magic then garbage": b = [.. "QRDLSAVE"u8.ToArray(), .. Enumerable.Range(0, random.Next(60)).Select(_ => (byte)random.Next(256))]; break;
            // This case and the other special paths return before the write at the end, which
            // would fail on a folder, block on a pipe or follow a link.
            case "a folder": Directory.CreateDirectory(path); return false;
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                return false;
            case "a link to nothing": File.CreateSymbolicLink(path, path + ".gone"); return false;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); return false;
            case "held by another program":
                File.WriteAllBytes(path, b);
                // The bytes are whole, but false is returned because the store can't get at them
                // while this stream is open.
                holders.Add(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
                return false;
        }
        File.WriteAllBytes(path, b);
        // Compared byte by byte because random damage can happen to put back what was there.
        return b.AsSpan().SequenceEqual(bytes);
    }

    /// <summary>
    /// Runs 500 command lines made of real and invented options with awkward values. Any exit code
    /// is acceptable so long as the process ends in time and doesn't crash; the codes are logged
    /// for a look at the spread.
    /// </summary>
    [TrialFact]
    public void RandomCommandLinesNeverCrashOrHang()
    {
        var random = new Random(2029);
        string scratch = Path.Combine(root, "cli");
        Directory.CreateDirectory(scratch);
        // An ordinary file, which also serves as a false parent: a path below it can't be created.
        File.WriteAllText(Path.Combine(scratch, "file"), "");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(scratch, "pipe")])) mkfifo.WaitForExit();
        string[] options = ["--help", "--scene", "--level", "--seed", "--data-dir", "--windowed", "--fullscreen", "--font", "--screenshot", "--headless",
            "--frames", "--uncapped", "--render-scale", "--export-audio", "--balance-report", "--record-dir", "--record", "--replay", "--autoplay",
            "--showcase", "--ad-fail", "--script", "--capture-at", "--tour", "--readouts", "--demo-collectable", "--bogus", "-h", "-x"];
        string[] values = ["", " ", "-", "--", "0", "-1", "1", "3", "2147483648", "99999999999", "1e9", "NaN", "0.5", "1.5", "1280x720", "1x1",
            "99999x99999", "GameScene", "MainMenu", "nope", "/dev/zero", "/dev/full", "/dev/null", "/dev/urandom", scratch, Path.Combine(scratch, "file"),
            Path.Combine(scratch, "pipe"), Path.Combine(scratch, "file", "under"), Path.Combine(scratch, "new", "deep", "x.csv"), "/proc/1/mem", "x.png",
            "é✓\u0000", new string('a', 5000), "init,load", "8 die; 20 key esc", "3 fly", "shop", "timers", "Magnet"];
        // Places where a report can't be written, so the long computation behind it isn't set off.
        string[] unusable = ["", "/dev/full", "/dev/zero", scratch, Path.Combine(scratch, "pipe"), Path.Combine(scratch, "file", "under.csv"), "/proc/1/x.csv"];
        var codes = new Dictionary<int, int>();
        int crashes = 0, hangs = 0;
        const int runs = 500;
        // All lines are drawn before the parallel part starts, since Random isn't safe to share
        // between threads and the order of draws decides the cases.
        var lines = Enumerable.Range(0, runs).Select(_ =>
        {
            var args = new List<string>();
            for (int n = random.Next(1, 6); n > 0; n--)
            {
                string option = options[random.Next(options.Length)];
                // One option in four is joined to its value by an equals sign; the rest stand
                // alone or before a value, so missing values are tried too.
                if (random.Next(4) == 0) args.Add(option + "=" + values[random.Next(values.Length)]);
                else
                {
                    args.Add(option);
                    if (random.Next(3) > 0) args.Add(values[random.Next(values.Length)]);
                }
            }
            // a run that plays has a short one, and the balance report (minutes of honest work) gets only a path it cannot use:
            // the trial is about the command line, not about playing
            if (args.Contains("--headless")) args.AddRange(["--frames", "30"]);
            int report = args.FindIndex(a => a.StartsWith("--balance-report", StringComparison.Ordinal));
            if (report >= 0)
            {
                // Replaces the option in either form. A separate value that followed it stays
                // behind as a stray argument: "--balance-report 3" becomes "--balance-report
                // /dev/full 3".
                args.RemoveAt(report);
                args.InsertRange(report, ["--balance-report", unusable[random.Next(unusable.Length)]]);
            }
            args.Remove("\u0000");
            // A process argument ends at its first NUL, so such characters can't be passed on and
            // are taken out.
            return args.Select(a => a.Replace("\u0000", "")).ToList();
        }).ToList();
        // Each worker fills the slot of its own index, so no lock is needed and the log keeps the
        // order of the cases.
        var results = new (List<string> Args, GameProcess.Outcome Outcome)[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            var env = lines[i];
            // The data folder differs per run so that parallel games don't share a save, and
            // relative names such as x.png land in the scratch folder.
            results[i] = (env, GameProcess.Run("dotnet", [GameProcess.Program, .. env, "--data-dir", Path.Combine(scratch, $"data-{i}")], RunLimit, scratch));
        });
        foreach (var (args, outcome) in results)
        {
            // A hung run has no exit code of its own, so it is left out of the tally of codes.
            if (outcome.Hung) { hangs++; output.WriteLine($"HANG {string.Join(' ', args)}"); continue; }
            if (outcome.Crashed) { crashes++; output.WriteLine($"CRASH {string.Join(' ', args)}: {outcome.Said[..Math.Min(400, outcome.Said.Length)]}"); }
            codes[outcome.Code] = codes.GetValueOrDefault(outcome.Code) + 1;
        }
        output.WriteLine($"{runs} random command lines, exit codes {string.Join(", ", codes.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}"))}: {crashes} crashes, {hangs} hangs.");
        Assert.Equal((0, 0), (crashes, hangs));
    }

    /// <summary>
    /// Records one good run, then plays 300 altered copies inside the test, which is quick, and 20
    /// through the real program, which also covers its handling of the file and its exit code.
    /// </summary>
    [TrialFact]
    public void MutatedRecordingsAreRefusedOrPlayedNeverCrashOrHang()
    {
        string data = Path.Combine(root, "recorder");
        string file = Path.Combine(root, "good.rec");
        Assert.Equal(0, GameProcess.Game(["--headless", "--frames", "1500", "--scene", "GameScene", "--autoplay", "--seed", "4", "--script", "12 die",
            "--record", file, "--data-dir", data], RunLimit).Code);
        string good = File.ReadAllText(file);
        var random = new Random(31);
        int refused = 0, played = 0, differed = 0, crashes = 0, hangs = 0;
        const int cases = 300;
        for (int i = 0; i < cases; i++)
        {
            string text = Mutate(good, random);
            string? outcome = null;
            // RecordingRefusedException is the one exception a bad recording may cause; any other
            // is turned into text that the switch below counts as a crash.
            var playing = new Thread(() =>
            {
                try
                {
                    var recording = RecordingFile.Parse(text);
                    var replay = RunRecording.PlayHeadless(recording);
                    outcome = replay.Difference == null ? "played" : "differed";
                }
                catch (RecordingRefusedException) { outcome = "refused"; }
                catch (Exception e) { outcome = "crash: " + e; }
            }) { IsBackground = true };
            playing.Start();
            if (!playing.Join(TimeSpan.FromSeconds(60))) { hangs++; output.WriteLine($"HANG on mutation {i}"); continue; }
            switch (outcome)
            {
                case "refused": refused++; break;
                case "played": played++; break;
                case "differed": differed++; break;
                default: crashes++; output.WriteLine($"CRASH on mutation {i}: {outcome}"); break;
            }
        }
        // and through the game itself, a handful
        for (int i = 0; i < 20; i++)
        {
            string path = Path.Combine(root, $"mutated-{i}.rec");
            File.WriteAllText(path, Mutate(good, random));
            var run = GameProcess.Game(["--headless", "--replay", path], RunLimit);
            // Exit codes 0, 7 and 8 are accepted for a replay; any other counts as a crash.
            if (run.Hung) hangs++;
            else if (run.Crashed || run.Code is not (0 or 7 or 8)) { crashes++; output.WriteLine($"game replay {i}: exit {run.Code} {run.Said}"); }
        }
        output.WriteLine($"{cases} mutated recordings played in the test and 20 through the game: {refused} refused, {played} played to the end, " +
            $"{differed} stopped at a difference; {crashes} crashes, {hangs} hangs.");
        Assert.Equal((0, 0), (crashes, hangs));
    }

    /// <summary>
    /// At most nine digits, so parsing and multiplying by up to 999 in Mutate stays well within a
    /// long.
    /// </summary>
    static readonly Regex Number = new(@"-?\d{1,9}");

    /// <summary>One or two edits of the kinds a damaged or hand-edited file shows; most are re-signed so they get past the checksum.</summary>
    static string Mutate(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        // Edits fall between the first line and this checksum line, both left out of the draw.
        // Cases that add or remove a line adjust the index to keep that so.
        int body = lines.FindIndex(l => l.StartsWith("sum ", StringComparison.Ordinal));
        for (int edits = random.Next(1, 3); edits > 0; edits--)
        {
            int at = 1 + random.Next(body - 1);
            switch (random.Next(7))
            {
                case 0: lines.RemoveAt(at); body--; break;
                case 1: lines.Insert(at, lines[at]); body++; break;
                case 2: { int other = 1 + random.Next(body - 1); (lines[at], lines[other]) = (lines[other], lines[at]); break; }
                case 3:
                    // The last argument limits the change to the first number on the line.
                    lines[at] = Number.Replace(lines[at], m => random.Next(4) switch
                    {
                        0 => "2147483647", 1 => "-1", 2 => "0", _ => (long.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture) * random.Next(2, 1000)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    }, 1);
                    break;
                case 4:
                    var chars = lines[at].ToCharArray();
                    // The range starts at the space and ends below the surrogates, so no line
                    // break is added and the text still encodes as UTF-8.
                    if (chars.Length > 0) chars[random.Next(chars.Length)] = (char)random.Next(32, 0x3000);
                    lines[at] = new string(chars);
                    break;
                case 5: lines[at] = lines[at][..random.Next(lines[at].Length + 1)]; break;
                default:
                    string[] headers = ["frames 2147483647", "frames 864000", "screen 65536 65536", "screen 1 1", "step 7F800000", "step 00000001", "first 7FC00000"];
                    string header = headers[random.Next(headers.Length)];
                    // Replaces the line that begins with the same word, wherever it is, and not
                    // the one drawn above; if there is none, this edit changes nothing.
                    int line = lines.FindIndex(l => l.StartsWith(header.Split(' ')[0] + " ", StringComparison.Ordinal));
                    if (line > 0) lines[line] = header;
                    break;
            }
        }
        string mutated = string.Join('\n', lines);
        // One in five keeps its old checksum, so the refusal of a wrong sum is tried as well.
        if (random.Next(5) == 0) return mutated;
        int sumAt = mutated.LastIndexOf("\nsum ", StringComparison.Ordinal);
        if (sumAt < 0) return mutated;
        // The line break before the sum is part of what is signed: "a\nb\nsum X" is signed over
        // "a\nb\n".
        string signed = mutated[..(sumAt + 1)];
        // 64-bit FNV-1a over the UTF-8 bytes; the multiplication is meant to wrap. It must agree
        // with the sum the recording reader computes, or these copies would all be refused before
        // their contents are looked at.
        ulong h = 14695981039346656037UL;
        foreach (byte c in System.Text.Encoding.UTF8.GetBytes(signed)) h = (h ^ c) * 1099511628211UL;
        return signed + "sum " + h.ToString("X16", System.Globalization.CultureInfo.InvariantCulture) + "\n";
    }
}
