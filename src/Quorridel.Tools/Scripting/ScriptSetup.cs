using Brannoch.Content.Data;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Scripting;

/// <summary>Gives the run scene's spark an input script from the command line.</summary>
public static class ScriptSetup
{
    public static Action<SceneObject, GameAssets>? PlayerHook(string? script)
    {
        if (string.IsNullOrWhiteSpace(script)) return null;
        var steps = ScriptStep.Parse(script);
        return (player, _) => player.Add<InputScript>(s => s.steps = steps);
    }

    /// <summary>The steps of <paramref name="script"/> that act without input (a death), as a script; "" when there are none.</summary>
    public static string WithoutInput(string? script) =>
        string.IsNullOrWhiteSpace(script) ? ""
        : string.Join("; ", ScriptStep.Parse(script).Where(s => s.Action == ScriptStep.Die)
            .Select(s => $"{s.At.ToString("R", System.Globalization.CultureInfo.InvariantCulture)} {s.Action}"));
}
