/*
 * Reduces a running world to a fixed-order list of named strings that can be compared entry by
 * entry. RunRecording hands Probe to both the recorder and the replayer, so both sides build their
 * state with the same code. Numbers are formatted with the invariant culture, which keeps the text
 * the same on machines with different regional settings.
 */
using System.Globalization;
using System.Text;
using Brannoch.Content.Data;
using Brannoch.Data;
using Brannoch.Player;
using Quorridel.Engine;

namespace Brannoch.Tools.Replays;

/// <summary>The state a recording checks a replay against: the scene, the run's distance, coins, lane, hit points, power-ups, and where the random source is.</summary>
public static class RunState
{
    public static IReadOnlyList<KeyValuePair<string, string>> Probe(World world)
    {
        var inv = CultureInfo.InvariantCulture;
        var assets = GameAssets.For(world);
        var state = new List<KeyValuePair<string, string>>(8)
        {
            KeyValuePair.Create("scene", world.Scenes.ActiveSceneName),
            KeyValuePair.Create("distance", assets.CurrentDistance.Value.ToString(inv)),
            KeyValuePair.Create("coins", assets.CurrentCoinCount.Value.ToString(inv)),
            KeyValuePair.Create("lane", assets.CurrentLane.Value.ToString(inv)),
            KeyValuePair.Create("hp", assets.CurrentHp.Value.ToString(inv)),
            KeyValuePair.Create("powerups", PowerUps(world)),
            KeyValuePair.Create("draws", world.Random.Draws.ToString(inv)),
        };
        return state;
    }

    static string PowerUps(World world)
    {
        var controller = world.FindFirst<PowerUpController>();
        // "-" means the world has no controller, while "none" below means there is one with
        // nothing active.
        if (controller == null) return "-";
        var text = new StringBuilder();
        // Enum values come in a fixed order, so equal counts give equal text, such as "A:1,B:2".
        foreach (var type in Enum.GetValues<PowerUpType>())
        {
            int count = controller.ActiveCount(type);
            if (count == 0) continue;
            if (text.Length > 0) text.Append(',');
            text.Append(type).Append(':').Append(count.ToString(CultureInfo.InvariantCulture));
        }
        return text.Length == 0 ? "none" : text.ToString();
    }
}
