namespace Brannoch.Tools.Autopilot;

/// <summary>
/// Chooses the best way through the lanes ahead: the track ahead is cut into short steps, crows block
/// their lane around their x, coins and pickups reward being on their lane at their x, and every lane
/// change costs a little and keeps both lanes occupied for the glide. A shortest path over (step, lane)
/// gives the plan; only its first move matters, since the plan is made again every frame.
/// </summary>
public sealed class LanePlanner
{
    public const int LaneCount = 3;
    const float HitCost = 1000f;
    const float ChangeCost = 1f;
    // Earlier changes win ties: a dodge starts as soon as it can rather than at the last moment.
    const float LatenessCost = 1e-3f;
    // Ending the look-ahead off the middle lane costs a little: it keeps both ways open for what comes next.
    const float OuterLaneAtEnd = 0.4f;

    readonly float step;
    readonly int steps;
    readonly bool[,] blocked;
    readonly float[,] reward;
    readonly float[,] best;
    readonly sbyte[,] move;

    /// <param name="step">Length of one planning step in world units.</param>
    /// <param name="horizon">How far ahead the plan reaches.</param>
    public LanePlanner(float step = 0.1f, float horizon = 20f)
    {
        this.step = step;
        steps = Math.Max(1, (int)MathF.Ceiling(horizon / step));
        blocked = new bool[LaneCount, steps + 1];
        reward = new float[LaneCount, steps + 1];
        best = new float[LaneCount, steps + 1];
        move = new sbyte[LaneCount, steps + 1];
    }

    public float Step => step;
    public float Horizon => steps * step;

    float origin;
    float visible = float.PositiveInfinity;

    /// <summary>
    /// Starts a new plan from <paramref name="playerX"/>. What lies more than <paramref name="visible"/>
    /// units ahead is not seen yet: crows starting and rewards lying beyond it are left out.
    /// </summary>
    public void Begin(float playerX, float visible = float.PositiveInfinity)
    {
        origin = playerX;
        this.visible = visible;
        Array.Clear(blocked);
        Array.Clear(reward);
    }

    /// <summary>A crow on <paramref name="lane"/> (1 to 3) that is in the way from <paramref name="x"/> − <paramref name="halfWidth"/> to <paramref name="x"/> + <paramref name="halfWidth"/>.</summary>
    public void AddCrow(int lane, float x, float halfWidth)
    {
        if (lane < 1 || lane > LaneCount || x - halfWidth - origin > visible) return;
        int from = Math.Max(0, (int)MathF.Floor((x - halfWidth - origin) / step));
        int to = Math.Min(steps, (int)MathF.Ceiling((x + halfWidth - origin) / step));
        for (int i = from; i <= to; i++) blocked[lane - 1, i] = true;
    }

    /// <summary>Something worth <paramref name="value"/> on <paramref name="lane"/> at world x <paramref name="x"/>.</summary>
    public void AddReward(int lane, float x, float value)
    {
        if (lane < 1 || lane > LaneCount || x - origin > visible) return;
        int i = (int)MathF.Round((x - origin) / step, MidpointRounding.ToEven);
        if (i < 0 || i > steps) return;
        reward[lane - 1, i] += value;
    }

    /// <summary>
    /// The lane to head for now: <paramref name="lane"/> to stay, or a neighbour to change towards it.
    /// No change may start before <paramref name="earliestChange"/> world units ahead; one takes
    /// <paramref name="changeLength"/> units, during which both lanes must be free.
    /// </summary>
    public int Decide(int lane, float earliestChange, float changeLength)
    {
        lane = Math.Clamp(lane, 1, LaneCount);
        int first = Math.Clamp((int)MathF.Ceiling(earliestChange / step - 1e-4f), 0, steps);
        int glide = Math.Max(1, (int)MathF.Ceiling(changeLength / step));
        Solve(first, glide);
        lastFirst = first;

        // The steps before the first possible change are the same whatever is decided.
        int m = move[lane - 1, first];
        return m == 0 ? lane : lane + m;
    }

    /// <summary>True when the last plan from <paramref name="lane"/> runs into a crow whatever it does.</summary>
    public bool ExpectsHit(int lane) => best[Math.Clamp(lane, 1, LaneCount) - 1, lastFirst] >= HitCost;

    int lastFirst;

    float StayCost(int l, int i) => (blocked[l, i] ? HitCost : 0f) - reward[l, i];

    void Solve(int first, int glide)
    {
        for (int l = 0; l < LaneCount; l++)
        {
            best[l, steps] = l == 1 ? 0f : OuterLaneAtEnd;
            move[l, steps] = 0;
        }
        for (int i = steps - 1; i >= 0; i--)
        {
            for (int l = 0; l < LaneCount; l++)
            {
                float bestCost = StayCost(l, i) + best[l, i + 1];
                sbyte bestMove = 0;
                if (i >= first)
                {
                    for (int d = -1; d <= 1; d += 2)
                    {
                        int n = l + d;
                        if (n < 0 || n >= LaneCount) continue;
                        float cost = ChangeCost + LatenessCost * i + GlideCost(l, n, i, glide, out int end) + best[n, end];
                        if (cost < bestCost)
                        {
                            bestCost = cost;
                            bestMove = (sbyte)d;
                        }
                    }
                }
                best[l, i] = bestCost;
                move[l, i] = bestMove;
            }
        }
    }

    // While gliding the spark is between the two lines: a crow on either one is in the way.
    float GlideCost(int from, int to, int start, int glide, out int end)
    {
        end = Math.Min(steps, start + glide);
        float cost = 0f;
        for (int i = start; i < end; i++)
            if (blocked[from, i] || blocked[to, i]) cost += HitCost;
        return cost;
    }
}
