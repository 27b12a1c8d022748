using System.Globalization;
using System.Text;

namespace Brannoch.Replays;

/// <summary>
/// A run's lane at each of its playing frames, kept as the frames where it changed (arrays made once); written
/// in a recording's info and read back for the weekly ghost.
/// </summary>
public sealed class LaneLog
{
    public const string InfoKey = "lanes";

    readonly int[] frames;
    readonly int[] lanes;

    public LaneLog(int capacity = 1 << 14)
    {
        frames = new int[capacity];
        lanes = new int[capacity];
    }

    public int Count { get; private set; }
    /// <summary>Playing frames logged.</summary>
    public int Frames { get; private set; }

    public void Clear()
    {
        Count = 0;
        Frames = 0;
    }

    /// <summary>One more playing frame, on <paramref name="lane"/>.</summary>
    public void Add(int lane)
    {
        Frames++;
        if (Count > 0 && lanes[Count - 1] == lane) return;
        if (Count == frames.Length) return; // full: the rest stays on the last lane
        frames[Count] = Frames;
        lanes[Count] = lane;
        Count++;
    }

    /// <summary>The lane at playing frame <paramref name="frame"/> (from 1); the last one past the end.</summary>
    public int LaneAt(int frame)
    {
        if (Count == 0) return 0;
        int lo = 0, hi = Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (frames[mid] <= frame) lo = mid;
            else hi = mid - 1;
        }
        return lanes[lo];
    }

    /// <summary>"FRAMES|frame:lane,frame:lane,…": the attempt's length, then where its lane changed.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        text.Append(Frames.ToString(CultureInfo.InvariantCulture)).Append('|');
        for (int i = 0; i < Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(frames[i].ToString(CultureInfo.InvariantCulture)).Append(':').Append(lanes[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The log written by <see cref="Write"/>; null when the text is not one.</summary>
    public static LaneLog? Read(string? text)
    {
        if (text == null) return null;
        int bar = text.IndexOf('|');
        if (bar <= 0 || !int.TryParse(text.AsSpan(0, bar), NumberStyles.None, CultureInfo.InvariantCulture, out int total)) return null;
        var items = text[(bar + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries);
        var log = new LaneLog(Math.Max(1, items.Length));
        int last = 0;
        foreach (var item in items)
        {
            int colon = item.IndexOf(':');
            if (colon <= 0
                || !int.TryParse(item.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || !int.TryParse(item.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int lane)
                || frame <= last || frame > total)
                return null;
            log.frames[log.Count] = frame;
            log.lanes[log.Count] = lane;
            log.Count++;
            last = frame;
        }
        log.Frames = total;
        return log;
    }
}
