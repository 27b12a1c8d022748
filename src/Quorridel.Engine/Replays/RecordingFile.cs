using System.Globalization;
using System.Numerics;
using System.Text;
using Quorridel.Engine.Input;

namespace Quorridel.Engine.Replays;

/// <summary>
/// A recording as a text file of our own, one item a line:
/// <code>
/// quorridel-recording 1          the format and its version
/// game 1.0.0 | seed N | step 3C888889 (the float's bits) | first (the first frame's step) | screen 1600 900 | frames N
/// info KEY VALUE                 the game's settings, escaped
/// store KEY VALUE                the saved data the run began with, escaped
/// input FRAME KIND X Y CODE      an input event and the frame that took it
/// check FRAME NAME=VALUE ...     the state at a checkpoint, escaped
/// sum HEX                        FNV-1a (64 bits) of every byte before this line
/// </code>
/// Written to a temporary file, synced and renamed, so a crash leaves the old file or the new one. A file that is
/// not ours, newer, damaged or cut short is refused with a <see cref="RecordingRefusedException"/>.
/// </summary>
public static class RecordingFile
{
    public const string Magic = "quorridel-recording";
    /// <summary>Far above a long run's recording (a 30-minute run is well under a megabyte).</summary>
    public const long MaxBytes = 64L << 20;

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Write(Recording r)
    {
        var text = new StringBuilder();
        text.Append(Magic).Append(' ').Append(UnevenFrames.Needed(r) ? Recording.FormatVersion : 1).Append('\n');
        text.Append("game ").Append(Escape(r.GameVersion)).Append('\n');
        text.Append("seed ").Append(r.Seed.ToString(Inv)).Append('\n');
        text.Append("step ").Append(BitConverter.SingleToInt32Bits(r.Step).ToString("X8", Inv)).Append('\n');
        text.Append("first ").Append(BitConverter.SingleToInt32Bits(r.FirstStep).ToString("X8", Inv)).Append('\n');
        text.Append("screen ").Append(r.ScreenWidth.ToString(Inv)).Append(' ').Append(r.ScreenHeight.ToString(Inv)).Append('\n');
        text.Append("frames ").Append(r.Frames.ToString(Inv)).Append('\n');
        foreach (var (k, v) in r.Info) text.Append("info ").Append(Escape(k)).Append(' ').Append(Escape(v)).Append('\n');
        foreach (var (k, v) in r.Store) text.Append("store ").Append(Escape(k)).Append(' ').Append(Escape(v)).Append('\n');
        UnevenFrames.Write(text, r);

        // inputs and checkpoints in frame order, a checkpoint before the inputs of its frame (that is when it was taken)
        int c = 0;
        foreach (var input in r.Inputs)
        {
            while (c < r.Checkpoints.Count && r.Checkpoints[c].Frame <= input.Frame) AppendCheck(text, r.Checkpoints[c++]);
            var e = input.Event;
            text.Append("input ").Append(input.Frame.ToString(Inv)).Append(' ').Append(((int)e.Kind).ToString(Inv)).Append(' ')
                .Append(e.Position.X.ToString(Inv)).Append(' ').Append(e.Position.Y.ToString(Inv)).Append(' ')
                .Append(e.Code.ToString(Inv)).Append('\n');
        }
        while (c < r.Checkpoints.Count) AppendCheck(text, r.Checkpoints[c++]);

        ulong sum = Fnv(Encoding.UTF8.GetBytes(text.ToString()));
        text.Append("sum ").Append(sum.ToString("X16", Inv)).Append('\n');
        return text.ToString();
    }

    static void AppendCheck(StringBuilder text, Checkpoint c)
    {
        text.Append("check ").Append(c.Frame.ToString(Inv));
        foreach (var (k, v) in c.State) text.Append(' ').Append(Escape(k)).Append('=').Append(Escape(v));
        text.Append('\n');
    }

    /// <summary>Saves <paramref name="r"/> at <paramref name="path"/>: a temporary file beside it, synced, then renamed over it.</summary>
    public static void Save(Recording r, string path)
    {
        var bytes = Encoding.UTF8.GetBytes(Write(r));
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temporary = full + ".tmp";
        // whatever holds the temp name is ours to replace (a pipe there would block the open)
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
        if (!string.IsNullOrEmpty(folder)) Storage.DirectorySync.Sync(folder);
    }

    /// <summary>Reads the recording at <paramref name="path"/>; refuses anything that is not a whole, undamaged recording of ours.</summary>
    public static Recording Load(string path)
    {
        switch (Storage.RegularFile.Read(path, MaxBytes, "recording", out var data, out var reason))
        {
            case Storage.ReadKind.Read:
                return Parse(Encoding.UTF8.GetString(data));
            case Storage.ReadKind.Missing:
                throw new RecordingRefusedException($"there is no file {path}");
            case Storage.ReadKind.NotAFile:
                throw new RecordingRefusedException($"{path} is not a recording: {reason}");
            default:
                throw new RecordingRefusedException($"{path} cannot be read: {reason}");
        }
    }

    public static Recording Parse(string text)
    {
        if (!text.StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new RecordingRefusedException("it is not a Quorridel recording");
        int sumAt = text.LastIndexOf("\nsum ", StringComparison.Ordinal);
        if (sumAt < 0 || !text.EndsWith('\n'))
            throw new RecordingRefusedException("it is cut short (it has no checksum at its end)");
        string body = text[..(sumAt + 1)];
        string sumText = text[(sumAt + 5)..].TrimEnd('\n');
        if (!ulong.TryParse(sumText, NumberStyles.AllowHexSpecifier, Inv, out ulong sum) || sum != Fnv(Encoding.UTF8.GetBytes(body)))
            throw new RecordingRefusedException("it is damaged (its checksum does not match)");

        var lines = body.Split('\n');
        var first = lines[0].Split(' ');
        if (first.Length != 2 || !int.TryParse(first[1], NumberStyles.None, Inv, out int version))
            throw new RecordingRefusedException("its first line is not a recording's");
        if (version > Recording.FormatVersion)
            throw new RecordingRefusedException($"it is in format {version}, newer than this game reads ({Recording.FormatVersion})");

        string game = "";
        int seed = 0, width = 1600, height = 900, frames = 0;
        float step = 1f / 60f, firstStep = step;
        var info = new List<KeyValuePair<string, string>>();
        var store = new List<KeyValuePair<string, string>>();
        var inputs = new List<RecordedInput>();
        var checks = new List<Checkpoint>();
        var uneven = new UnevenFrames();
        for (int n = 1; n < lines.Length; n++)
        {
            string line = lines[n];
            if (line.Length == 0) continue;
            var parts = line.Split(' ');
            try
            {
                switch (parts[0])
                {
                    case "game": game = Unescape(parts[1]); break;
                    case "seed": seed = int.Parse(parts[1], NumberStyles.AllowLeadingSign, Inv); break;
                    case "step": step = BitConverter.Int32BitsToSingle(int.Parse(parts[1], NumberStyles.AllowHexSpecifier, Inv)); break;
                    case "first": firstStep = BitConverter.Int32BitsToSingle(int.Parse(parts[1], NumberStyles.AllowHexSpecifier, Inv)); break;
                    case "screen": width = int.Parse(parts[1], Inv); height = int.Parse(parts[2], Inv); break;
                    case "frames": frames = int.Parse(parts[1], Inv); break;
                    case "info": info.Add(KeyValuePair.Create(Unescape(parts[1]), Unescape(parts[2]))); break;
                    case "store": store.Add(KeyValuePair.Create(Unescape(parts[1]), Unescape(parts[2]))); break;
                    case "input":
                        var e = new InputEvent((InputEventKind)int.Parse(parts[2], Inv),
                            new Vector2(float.Parse(parts[3], NumberStyles.Float, Inv), float.Parse(parts[4], NumberStyles.Float, Inv)),
                            int.Parse(parts[5], NumberStyles.AllowLeadingSign, Inv));
                        if (!Enum.IsDefined(e.Kind)) throw new FormatException("unknown input kind");
                        inputs.Add(new RecordedInput(int.Parse(parts[1], Inv), e));
                        break;
                    case "check":
                        var state = new List<KeyValuePair<string, string>>();
                        for (int p = 2; p < parts.Length; p++)
                        {
                            int eq = parts[p].IndexOf('=');
                            if (eq <= 0) throw new FormatException("a state value without a name");
                            state.Add(KeyValuePair.Create(Unescape(parts[p][..eq]), Unescape(parts[p][(eq + 1)..])));
                        }
                        checks.Add(new Checkpoint(int.Parse(parts[1], Inv), state));
                        break;
                    default:
                        if (!uneven.Read(parts, frames)) throw new FormatException($"unknown line '{parts[0]}'");
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
            {
                throw new RecordingRefusedException($"line {n + 1} cannot be read ({e.Message})");
            }
        }
        CheckBounds(frames, width, height, step, firstStep);
        CheckOrder(frames, inputs, checks);
        var recording = new Recording
        {
            GameVersion = game, Seed = seed, Step = step, FirstStep = firstStep, ScreenWidth = width, ScreenHeight = height, Frames = frames,
            Info = info, Store = store, Inputs = inputs, Checkpoints = checks,
        };
        uneven.Fill(recording);
        return recording;
    }

    /// <summary>The most a recording may claim: four hours of play at 60 frames a second.</summary>
    public const int MaxFrames = 4 * 60 * 60 * 60;
    /// <summary>Larger than any screen (a window that size fails inside the graphics driver).</summary>
    public const int MaxScreenSide = 16384;
    const float ShortestStep = 1f / 1000f, LongestStep = 0.1f;

    /// <summary>A header a real run could have written: a replay of it ends, and its window can be opened.</summary>
    static void CheckBounds(int frames, int width, int height, float step, float firstStep)
    {
        if (frames < 0 || frames > MaxFrames)
            throw new RecordingRefusedException($"it claims {frames.ToString(Inv)} frames, more than any run ({MaxFrames.ToString(Inv)})");
        if (width < 1 || height < 1 || width > MaxScreenSide || height > MaxScreenSide)
            throw new RecordingRefusedException($"its screen of {width.ToString(Inv)}x{height.ToString(Inv)} is not one a window can have");
        if (!(step >= ShortestStep && step <= LongestStep) || !(firstStep >= 0f && firstStep <= LongestStep))
            throw new RecordingRefusedException("its step is not usable (a frame step from 1 ms to 0.1 s)");
    }

    /// <summary>
    /// Inputs in frame order and checkpoints strictly so, all within the run, with no stretch at the end longer than
    /// the recorder's checkpoint interval: a checkpoint that would be skipped or never reached is refused, not ignored.
    /// </summary>
    static void CheckOrder(int frames, List<RecordedInput> inputs, List<Checkpoint> checks)
    {
        int last = 0;
        foreach (var input in inputs)
        {
            if (input.Frame < last || input.Frame < 1 || input.Frame > frames)
                throw new RecordingRefusedException($"its input at frame {input.Frame.ToString(Inv)} is out of order or outside its {frames.ToString(Inv)} frames");
            last = input.Frame;
        }
        last = 0;
        foreach (var check in checks)
        {
            if (check.Frame <= last)
                throw new RecordingRefusedException($"its checkpoint at frame {check.Frame.ToString(Inv)} is out of order (after frame {last.ToString(Inv)})");
            if (check.Frame > frames)
                throw new RecordingRefusedException($"its checkpoint at frame {check.Frame.ToString(Inv)} lies past its last frame, {frames.ToString(Inv)}: it would never be reached");
            last = check.Frame;
        }
        int every = checks.Count > 0 ? checks[0].Frame : InputRecorder.DefaultCheckpointEvery;
        if (frames - last >= every)
            throw new RecordingRefusedException($"it claims {frames.ToString(Inv)} frames but its checkpoints stop at frame {last.ToString(Inv)}");
    }

    static string Escape(string s) => s.Length == 0 ? "%" : Uri.EscapeDataString(s);
    static string Unescape(string s) => s == "%" ? "" : Uri.UnescapeDataString(s);

    static ulong Fnv(ReadOnlySpan<byte> bytes)
    {
        ulong h = 14695981039346656037UL;
        foreach (byte b in bytes) h = (h ^ b) * 1099511628211UL;
        return h;
    }
}
