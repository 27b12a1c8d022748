using System.Globalization;
using Brannoch.Content.Data;
using Quorridel.Engine;

namespace Brannoch.Content.Scenes;

/// <summary>The numbers the run's tape checks a replay against: distance, coins, lane, hit points and the random source's draws.</summary>
public static class RunTapeProbe
{
    public static readonly string[] Names = ["distance", "coins", "lane", "hp", "draws"];

    public static void Read(World world, Span<long> values)
    {
        var a = GameAssets.For(world);
        values[0] = a.CurrentDistance.Value;
        values[1] = a.CurrentCoinCount.Value;
        values[2] = a.CurrentLane.Value;
        values[3] = a.CurrentHp.Value;
        values[4] = world.Random.Draws;
    }

    /// <summary>The same numbers as a replay compares them.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> State(World world)
    {
        Span<long> values = stackalloc long[Names.Length];
        Read(world, values);
        var state = new List<KeyValuePair<string, string>>(Names.Length);
        for (int i = 0; i < Names.Length; i++) state.Add(KeyValuePair.Create(Names[i], values[i].ToString(CultureInfo.InvariantCulture)));
        return state;
    }
}
