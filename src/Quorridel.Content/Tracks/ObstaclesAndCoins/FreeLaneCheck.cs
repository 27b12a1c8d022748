namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// Whether a stretch of track can be passed: the spark runs at a fixed speed, each crow blocks its lane
/// over an interval of x, and a lane change moves one lane, takes a fixed length of track, and needs both
/// lanes free all along it. Answers from which starting lanes the far end can be reached.
/// </summary>
public sealed class FreeLaneCheck
{
    public const int LaneCount = 3;
    const float Resolution = 0.02f;

    readonly List<(int Lane, float From, float To)> blocks = new();

    /// <summary>Length of track one lane change takes.</summary>
    public float ChangeLength { get; }

    public FreeLaneCheck(float speed, float changeSeconds) => ChangeLength = speed * changeSeconds;

    public void Clear() => blocks.Clear();

    /// <summary>Lane <paramref name="lane"/> (1 to 3) cannot be run on from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Block(int lane, float from, float to) => blocks.Add((lane, from, to));

    /// <summary>Whether the end (<paramref name="end"/>) is reached from <paramref name="startLane"/> at <paramref name="start"/>.</summary>
    public bool CanPass(int startLane, float start, float end) => Reach(start, end, 1 << (startLane - 1)) != 0;

    /// <summary>Whether every starting lane reaches the end.</summary>
    public bool CanPassFromEveryLane(float start, float end)
    {
        for (int lane = 1; lane <= LaneCount; lane++)
            if (!CanPass(lane, start, end)) return false;
        return true;
    }

    /// <summary>The lanes (bit k for lane k + 1) the spark can be on at <paramref name="end"/>, starting on the lanes of <paramref name="startLanes"/>.</summary>
    public int Reach(float start, float end, int startLanes)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling((end - start) / Resolution));
        var free = new bool[LaneCount, steps + 1];
        for (int l = 0; l < LaneCount; l++)
            for (int i = 0; i <= steps; i++) free[l, i] = true;
        foreach (var (lane, from, to) in blocks)
        {
            if (lane < 1 || lane > LaneCount) continue;
            int a = Math.Max(0, (int)MathF.Floor((from - start) / Resolution));
            int b = Math.Min(steps, (int)MathF.Ceiling((to - start) / Resolution));
            for (int i = a; i <= b; i++) free[lane - 1, i] = false;
        }

        int glide = Math.Max(1, (int)MathF.Ceiling(ChangeLength / Resolution));
        var reach = new bool[LaneCount, steps + 1];
        for (int l = 0; l < LaneCount; l++) reach[l, 0] = (startLanes & (1 << l)) != 0 && free[l, 0];
        for (int i = 0; i < steps; i++)
        {
            for (int l = 0; l < LaneCount; l++)
            {
                if (!reach[l, i]) continue;
                if (free[l, i + 1]) reach[l, i + 1] = true;
                for (int d = -1; d <= 1; d += 2)
                {
                    int n = l + d;
                    if (n < 0 || n >= LaneCount) continue;
                    int stop = Math.Min(steps, i + glide);
                    bool clear = true;
                    for (int j = i; j <= stop && clear; j++) clear = free[l, j] && free[n, j];
                    if (clear) reach[n, stop] = true;
                }
            }
        }
        int lanes = 0;
        for (int l = 0; l < LaneCount; l++)
            if (reach[l, steps]) lanes |= 1 << l;
        return lanes;
    }
}
