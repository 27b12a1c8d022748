using System.Globalization;

namespace Brannoch.Tools.Scripting;

/// <summary>One timed action of an input script: at <see cref="At"/> seconds, do <see cref="Action"/> to <see cref="Argument"/>.</summary>
public sealed record ScriptStep(float At, string Action, string Argument)
{
    public const string Die = "die";
    public const string Press = "press";
    public const string Key = "key";
    public const string LoseFocus = "lose-focus";

    /// <summary>What the log says as the step is done; made with the step, not as it runs.</summary>
    internal string LogLine { get; } = "Script: " + Action + " " + Argument;

    static readonly string[] Actions = [Die, Press, Key, LoseFocus];

    /// <summary>
    /// Reads "8 die; 20.5 press WatchAdButton; 30 key esc": seconds of play, an action, and for press
    /// the name of a button, for key the key. Steps run in time order.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string script)
    {
        var steps = new List<ScriptStep>();
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length < 2 || !float.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float at) || at < 0f)
                throw new FormatException($"A script step is 'SECONDS ACTION [WHAT]', not '{part}'.");
            string action = words[1].ToLowerInvariant();
            if (!Actions.Contains(action))
                throw new FormatException($"Unknown script action '{words[1]}'; the actions are {string.Join(", ", Actions)}.");
            string argument = words.Length > 2 ? words[2] : "";
            if ((action == Press || action == Key) && argument.Length == 0)
                throw new FormatException($"'{action}' needs what to press: '{part}'.");
            steps.Add(new ScriptStep(at, action, argument));
        }
        return [.. steps.OrderBy(s => s.At)];
    }
}
