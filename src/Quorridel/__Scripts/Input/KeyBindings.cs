using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Input;
using Quorridel.Engine.Storage;

namespace Brannoch.Input;

/// <summary>
/// The player's keys for the run: lane up, lane down, pause and the two abilities. Each is saved under a key
/// of its own as key names joined by commas ("Up,W"); a save without one reads the defaults, which are the
/// keys the game always had (the abilities had none: Q and E). Binding a key replaces the action's keys with
/// that one; a key another action holds, or one the window keeps (F1 to F12), is refused with a message.
/// </summary>
public static class KeyBindings
{
    public sealed record Row(BoundAction Action, string StoreKey, string Label, Key[] Defaults, GamepadButton Pad);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(BoundAction.LaneUp, "BindLaneUp", "Lane up", [Key.Up, Key.W], GamepadButton.DPadUp),
        new(BoundAction.LaneDown, "BindLaneDown", "Lane down", [Key.Down, Key.S], GamepadButton.DPadDown),
        new(BoundAction.Pause, "BindPause", "Pause", [Key.Escape], GamepadButton.Start),
        new(BoundAction.FirstAbility, "BindAbility1", "Shield", [Key.Q], GamepadButton.West),
        new(BoundAction.SecondAbility, "BindAbility2", "Clear path", [Key.E], GamepadButton.North),
    ];

    static KeyValueStore Store => World.Current.Store;

    public static Row RowOf(BoundAction action) => Rows[(int)action];

    /// <summary>The keys bound to the action: the saved ones, or the defaults when none are saved or they cannot be read.</summary>
    public static IReadOnlyList<Key> KeysOf(BoundAction action)
    {
        var row = RowOf(action);
        string text = Store.GetString(row.StoreKey, "");
        // Read every frame by the run's shortcuts: parsed again only when the saved text changes.
        ref var known = ref parsed[(int)action];
        if (known.Text != text) known = (text, Parse(text));
        return known.Keys.Length > 0 ? known.Keys : row.Defaults;
    }

    static readonly (string? Text, Key[] Keys)[] parsed = new (string?, Key[])[Enum.GetValues<BoundAction>().Length];

    /// <summary>The action that holds the key, if any.</summary>
    public static BoundAction? ActionOf(Key key)
    {
        foreach (var row in Rows)
            if (KeysOf(row.Action).Contains(key)) return row.Action;
        return null;
    }

    /// <summary>Binds the key to the action alone and saves it, or says why not (and changes nothing).</summary>
    public static string? Bind(BoundAction action, Key key)
    {
        if (key is Key.None) return "That key cannot be bound.";
        if (key is >= Key.F1 and <= Key.F12) return key + " is kept for the window.";
        if (ActionOf(key) is { } holder && holder != action) return key + " is taken by " + RowOf(holder).Label.ToLowerInvariant() + ".";
        Store.SetString(RowOf(action).StoreKey, Describe([key]));
        Store.Flush();
        Apply(World.Current.Input);
        return null;
    }

    /// <summary>Back to the keys the game always had.</summary>
    public static void ResetAll()
    {
        foreach (var row in Rows) Store.DeleteKey(row.StoreKey);
        Store.Flush();
        Apply(World.Current.Input);
    }

    /// <summary>Gives the input its swipe and back keys from the bindings; Left/A and Right/D swipe sideways unless bound.</summary>
    public static void Apply(InputState input)
    {
        var swipes = new Dictionary<Key, Vector2>();
        foreach (var (key, way) in InputState.DefaultSwipeKeys)
            if (way.X != 0 && ActionOf(key) == null) swipes[key] = way;
        foreach (var key in KeysOf(BoundAction.LaneUp)) swipes[key] = new Vector2(0, 1);
        foreach (var key in KeysOf(BoundAction.LaneDown)) swipes[key] = new Vector2(0, -1);
        input.SwipeKeys = swipes;
        input.BackKeys = [.. KeysOf(BoundAction.Pause)];
    }

    /// <summary>One of the action's keys, or its gamepad button, went down this frame.</summary>
    public static bool WasPressed(InputState input, BoundAction action)
    {
        var keys = KeysOf(action);
        for (int i = 0; i < keys.Count; i++)
            if (input.WasPressed(keys[i])) return true;
        return input.WasPressed(RowOf(action).Pad);
    }

    public static string Describe(IEnumerable<Key> keys) => string.Join(",", keys.Select(Name));

    /// <summary>How a key is shown on the settings panel.</summary>
    public static string Shown(IEnumerable<Key> keys) => string.Join(" / ", keys.Select(ShownName));

    static string Name(Key key) => key.ToString();

    static string ShownName(Key key) => key switch
    {
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => ((int)(key - Key.D0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        _ => key.ToString(),
    };

    static Key[] Parse(string text)
    {
        var keys = new List<Key>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (char.IsLetter(part[0]) && Enum.TryParse<Key>(part, ignoreCase: false, out var key) && key != Key.None && Enum.IsDefined(key) && !keys.Contains(key)) keys.Add(key);
        return [.. keys];
    }
}
