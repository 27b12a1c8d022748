/*
 * Plays each configured level with seeds 1 to Seeds, one after another, and turns the results into
 * a console table, a CSV file and, on request, recordings. Run drives it all: PlayAll fills two
 * lists in step, then WriteTable and WriteCsv read the finished runs, and Flagged picks which
 * recordings to save. A run and its recording share nothing but their list index, so neither list
 * may be sorted or filtered in between. Numbers are formatted with the invariant culture, so
 * output doesn't vary with the machine's locale.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Replays;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// How far a human-like autopilot (<see cref="HumanLikeness"/>) gets on each level: one run per seed, played
/// headless until the first death or the time cap, summed up per level (median and range of the
/// distance) in a table, with every run in a CSV file, so the levels' tuning can be judged by numbers.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// The names stand in the order WriteCsv writes its values; a column added or moved here must
    /// change there too.
    /// </summary>
    public const string CsvHeader = "level,seed,distance,seconds,died,hits,coins,presses,lapses";

    public static IReadOnlyList<BalanceRun> Run(TextWriter output, string csvPath, string? recordDir = null) =>
        Run(output, csvPath, new BalanceSettings { RecordDir = recordDir });

    public static IReadOnlyList<BalanceRun> Run(TextWriter output, string csvPath, BalanceSettings settings)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "Balance: {0}, {1} seeds per level, runs capped at {2:F0} s of play.",
            PilotText(settings), settings.Seeds, settings.MaxRunSeconds));
        var runs = new List<BalanceRun>();
        // Stays empty when RecordDir is null; otherwise entry i has to belong to runs[i].
        var recordings = new List<Recording>();
        var clock = Stopwatch.StartNew();
        // The runs play silently; watching the log is the soak test's job.
        bool logging = Log.Enabled;
        Log.Enabled = false;
        try
        {
            PlayAll(output, settings, runs, recordings, clock);
        }
        finally
        {
            // Runs even when a session throws, so a failed report doesn't leave logging off for
            // the rest of the process. The exception still goes on to the caller, and no table or
            // CSV is written then.
            Log.Enabled = logging;
        }
        WriteTable(output, runs, settings);
        WriteCsv(csvPath, runs);
        output.WriteLine("Runs written to " + csvPath);
        if (settings.RecordDir is { } folder)
        {
            // These are positions in runs, used below to index recordings as well.
            var flagged = Flagged(runs);
            foreach (int i in flagged)
                RecordingFile.Save(recordings[i], Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "level{0}-seed{1}.qrec", runs[i].Level, runs[i].Seed)));
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Recordings of {0} flagged runs written to {1}", flagged.Count, folder));
        }
        return runs;
    }

    /// <summary>
    /// P1 multiplies by 100, so a lapse chance of 0.004 is printed as 0.4 %.
    /// </summary>
    static string PilotText(BalanceSettings settings) => settings.Human is { } h
        ? string.Format(CultureInfo.InvariantCulture, "human-like autopilot (reaction {0:F2} ± {1:F2} s, looks {2:F2} s ahead, lapses {3:P1} per decision per unit of speed)",
            h.ReactionMean, h.ReactionSpread, h.LookAheadSeconds, h.LapseChancePerSpeed)
        : string.Format(CultureInfo.InvariantCulture, "autopilot with a {0:F2} s reaction delay", settings.ReactionDelay);

    /// <summary>The runs worth watching: each level's shortest, and any that ended below a third of its level's median.</summary>
    public static IReadOnlyList<int> Flagged(IReadOnlyList<BalanceRun> runs)
    {
        // A set, since a level's shortest run often meets the second test too; sorted, so the
        // recordings are saved in the order played.
        var flagged = new SortedSet<int>();
        foreach (var group in runs.Select((run, index) => (run, index)).GroupBy(p => p.run.Level))
        {
            double median = Median(group.Select(p => (double)p.run.Distance).ToList());
            // Flagged whether or not it died; on a tie the earliest run is taken. With distances
            // 20, 30, 100, 120 and 130 the median is 100 and the limit 33.3: 20 goes in here, 30
            // below if it died.
            flagged.Add(group.MinBy(p => p.run.Distance).index);
            foreach (var (run, index) in group)
                if (run.Died && run.Distance < median / 3) flagged.Add(index);
        }
        return [.. flagged];
    }

    static void PlayAll(TextWriter output, BalanceSettings settings, List<BalanceRun> runs, List<Recording> recordings, Stopwatch clock)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (int level in settings.Levels)
        {
            for (int seed = 1; seed <= settings.Seeds; seed++)
            {
                // A new session for each run, disposed at the end of the iteration, so all results
                // are read from it before then.
                using var session = new AutopilotSession(level, seed, settings.ReactionDelay, settings.Human, record: settings.RecordDir != null);
                int distance = session.PlayOneRun(settings.MaxRunSeconds);
                if (session.Recorder != null) recordings.Add(session.Recorder.Recording);
                // False means the run ended without a death, so its distance is only what it had
                // reached by then.
                bool died = session.Deaths > 0;
                runs.Add(new BalanceRun(level, seed, distance, session.RunTime, died, session.Hits, session.Assets.CurrentCoinCount.Value, session.Pilot.Presses, session.Pilot.Lapses));
            }
            output.WriteLine(string.Format(inv, "  level {0} done ({1:F0} s so far)", level, clock.Elapsed.TotalSeconds));
        }
    }

    static void WriteTable(TextWriter output, List<BalanceRun> runs, BalanceSettings settings)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine("Level  Runs  Died  Median distance  Min distance  Max distance  Median time (s)  Crows hit  Median coins  Lapses");
        // Groups come in order of first appearance, so rows follow the order of settings.Levels.
        foreach (var group in runs.GroupBy(r => r.Level))
        {
            var distances = group.Select(r => (double)r.Distance).ToList();
            output.WriteLine(string.Format(inv, "{0,5}  {1,4}  {2,4}  {3,15:F1}  {4,12}  {5,12}  {6,15:F1}  {7,9}  {8,12:F1}  {9,6}",
                group.Key, group.Count(), group.Count(r => r.Died), Median(distances),
                group.Min(r => r.Distance), group.Max(r => r.Distance),
                Median(group.Select(r => (double)r.Seconds).ToList()), group.Sum(r => r.Hits),
                Median(group.Select(r => (double)r.Coins).ToList()), group.Sum(r => r.Lapses)));
        }
        if (runs.Any(r => !r.Died))
            output.WriteLine(string.Format(inv, "Runs that did not die were stopped at {0:F0} s and count with the distance they had.", settings.MaxRunSeconds));
    }

    static void WriteCsv(string csvPath, List<BalanceRun> runs)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var r in runs)
            text.Append(string.Format(inv, "{0},{1},{2},{3:F2},{4},{5},{6},{7},{8}\n", r.Level, r.Seed, r.Distance, r.Seconds, r.Died ? 1 : 0, r.Hits, r.Coins, r.Presses, r.Lapses));
        // The full path gives even a bare file name a folder; at a root there is none, hence the
        // check.
        var folder = Path.GetDirectoryName(Path.GetFullPath(csvPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(csvPath, text.ToString());
    }

    /// <summary>The middle value; the mean of the two middle ones for an even count.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        // Without this an empty list would index outside the array below.
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        // For 10, 1, 3, 2 the sorted values are 1, 2, 3, 10 and mid is 2, giving (2 + 3) / 2 =
        // 2.5.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
