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
}
