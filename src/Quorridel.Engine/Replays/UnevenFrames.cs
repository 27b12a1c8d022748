using System.Globalization;
using System.Text;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Randomness;

namespace Quorridel.Engine.Replays;

/// <summary>
/// The lines of a recording made in a window at real time (format 2): each frame's step, real seconds where
/// they differ from it, screen size changes, and where the random source and the clock stood as the run began:
/// <code>
/// steps FRAME HEX HEX ...        the float bits of consecutive frames' steps, from FRAME
/// real FRAME HEX                 a frame's real seconds, where not its step
/// resize FRAME W H               the screen's size from FRAME on
/// random HEX HEX HEX HEX DRAWS   the random source's state
/// clock HEX ...                  time, unscaled time, real time (double bits), frame count, physics backlog, time scale, fixed step
/// </code>
/// </summary>
sealed class UnevenFrames
{
    const int StepsALine = 32;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    float[]? steps, reals;
    bool[]? stepSeen;
    readonly List<ScreenChange> changes = new();
    GameRandom.State? random;
    Clock.Before? clock;

    public static bool Needed(Recording r) => r.Steps != null || r.RandomStart != null || r.ClockStart != null || r.ScreenChanges.Count > 0;

    public static void Write(StringBuilder text, Recording r)
    {
        if (r.RandomStart is { } g)
            text.Append("random ").Append(Hex(g.S0)).Append(' ').Append(Hex(g.S1)).Append(' ').Append(Hex(g.S2)).Append(' ')
                .Append(Hex(g.S3)).Append(' ').Append(g.Draws.ToString(Inv)).Append('\n');
        if (r.ClockStart is { } c)
            text.Append("clock ").Append(Hex(c.Time)).Append(' ').Append(Hex(c.UnscaledTime)).Append(' ').Append(Hex(c.RealTime)).Append(' ')
                .Append(c.FrameCount.ToString(Inv)).Append(' ').Append(Hex(c.PhysicsAccumulator)).Append(' ')
                .Append(Hex(c.TimeScale)).Append(' ').Append(Hex(c.FixedDelta)).Append('\n');
        foreach (var change in r.ScreenChanges)
            text.Append("resize ").Append(change.Frame.ToString(Inv)).Append(' ').Append(change.Width.ToString(Inv)).Append(' ')
                .Append(change.Height.ToString(Inv)).Append('\n');
        if (r.Steps is not { } steps) return;
        for (int from = 0; from < r.Frames; from += StepsALine)
        {
            text.Append("steps ").Append((from + 1).ToString(Inv));
            for (int f = from; f < Math.Min(from + StepsALine, r.Frames); f++)
                text.Append(Inv, $" {BitConverter.SingleToInt32Bits(steps[f]):X8}"); // as Hex, without a string a frame
            text.Append('\n');
        }
        if (r.RealSteps is not { } reals) return;
        for (int f = 0; f < r.Frames; f++)
            if (BitConverter.SingleToInt32Bits(reals[f]) != BitConverter.SingleToInt32Bits(steps[f]))
                text.Append(Inv, $"real {f + 1} {BitConverter.SingleToInt32Bits(reals[f]):X8}\n");
    }

    /// <summary>Takes the line if it is one of these; false for a line of another kind.</summary>
    public bool Read(string[] parts, int frames)
    {
        switch (parts[0])
        {
            case "random":
                random = new GameRandom.State(UInt(parts[1]), UInt(parts[2]), UInt(parts[3]), UInt(parts[4]), long.Parse(parts[5], NumberStyles.None, Inv));
                return true;
            case "clock":
                clock = new Clock.Before(Double(parts[1]), Double(parts[2]), Double(parts[3]), long.Parse(parts[4], NumberStyles.None, Inv),
                    Double(parts[5]), Float(parts[6]), Float(parts[7]));
                return true;
            case "resize":
                changes.Add(new ScreenChange(Frame(parts[1], frames), int.Parse(parts[2], NumberStyles.None, Inv), int.Parse(parts[3], NumberStyles.None, Inv)));
                return true;
            case "steps":
                if (frames > RecordingFile.MaxFrames) throw new FormatException("more frames than any run");
                steps ??= new float[frames];
                stepSeen ??= new bool[frames];
                int first = Frame(parts[1], frames);
                if (first - 1 + parts.Length - 2 > frames) throw new FormatException("steps past the last frame");
                for (int p = 2; p < parts.Length; p++)
                {
                    float step = Float(parts[p]);
                    if (!float.IsFinite(step) || step < 0f || step > 1f) throw new FormatException("a frame step that is no step");
                    steps[first - 3 + p] = step;
                    stepSeen[first - 3 + p] = true;
                }
                return true;
            case "real":
                if (frames > RecordingFile.MaxFrames) throw new FormatException("more frames than any run");
                if (reals == null)
                {
                    reals = new float[frames];
                    Array.Fill(reals, float.NaN);
                }
                float real = Float(parts[2]);
                if (!float.IsFinite(real) || real < 0f) throw new FormatException("a frame's real time that is no time");
                reals[Frame(parts[1], frames) - 1] = real;
                return true;
            default:
                return false;
        }
    }

    public void Fill(Recording r)
    {
        if (reals != null && steps == null) throw new RecordingRefusedException("it has real times but no frame steps");
        if (stepSeen != null && Array.IndexOf(stepSeen, false) is int missing and >= 0)
            throw new RecordingRefusedException($"it has no step for frame {(missing + 1).ToString(Inv)}");
        if (steps != null && reals != null)
            for (int f = 0; f < steps.Length; f++)
                if (float.IsNaN(reals[f])) reals[f] = steps[f];
        r.Steps = steps;
        r.RealSteps = steps == null ? null : reals ?? (float[])steps.Clone();
        r.ScreenChanges.AddRange(changes);
        r.RandomStart = random;
        r.ClockStart = clock;
    }

    static int Frame(string s, int frames)
    {
        int f = int.Parse(s, NumberStyles.None, Inv);
        if (f < 1 || f > frames) throw new FormatException($"frame {s} is outside the run");
        return f;
    }

    static string Hex(uint v) => v.ToString("X8", Inv);
    static string Hex(float v) => BitConverter.SingleToInt32Bits(v).ToString("X8", Inv);
    static string Hex(double v) => BitConverter.DoubleToInt64Bits(v).ToString("X16", Inv);
    static uint UInt(string s) => uint.Parse(s, NumberStyles.AllowHexSpecifier, Inv);
    static float Float(string s) => BitConverter.Int32BitsToSingle(int.Parse(s, NumberStyles.AllowHexSpecifier, Inv));
    static double Double(string s) => BitConverter.Int64BitsToDouble(long.Parse(s, NumberStyles.AllowHexSpecifier, Inv));
}
