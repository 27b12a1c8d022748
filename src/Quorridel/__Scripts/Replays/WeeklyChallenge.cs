using System.Globalization;

namespace Brannoch.Replays;

/// <summary>
/// The weekly challenge: one seed for each ISO week, the same on every machine (it comes from the week's number
/// alone), and a level the week picks among those open to the player.
/// </summary>
public static class WeeklyChallenge
{
    /// <summary>One week's challenge.</summary>
    public readonly record struct Week(int Year, int Number)
    {
        /// <summary>"2027-W01": the week in the names of its saved best and its file.</summary>
        public string Name => Year.ToString("0000", CultureInfo.InvariantCulture) + "-W" + Number.ToString("00", CultureInfo.InvariantCulture);

        public int Seed
        {
            get
            {
                // splitmix32 of the week's number, so neighbouring weeks get unrelated tracks
                uint z = (uint)(Year * 100 + Number) + 0x9E3779B9u;
                z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
                z = (z ^ (z >> 13)) * 0xC2B2AE35u;
                return (int)(z ^ (z >> 16));
            }
        }

        /// <summary>The level the week plays, among <paramref name="open"/> (in level order); 0 when none is open.</summary>
        public int LevelAmong(IReadOnlyList<int> open) => open.Count == 0 ? 0 : open[(int)((uint)Seed % (uint)open.Count)];
    }

    public static Week Of(DateOnly date)
    {
        var day = date.ToDateTime(TimeOnly.MinValue);
        return new Week(ISOWeek.GetYear(day), ISOWeek.GetWeekOfYear(day));
    }

    /// <summary>The saved key of the week's best distance.</summary>
    public static string BestKey(Week week) => "WeeklyBest_" + week.Name;
}

/// <summary>The run scene plays the weekly challenge: this week's seed on this week's level.</summary>
public sealed record WeeklyRun(WeeklyChallenge.Week Week, int Level);
