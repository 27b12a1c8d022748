using Brannoch.Player;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Scripting;

/// <summary>
/// Plays a list of timed steps as a tester's hands would: presses go to the screen as pointer presses at
/// a button's centre, keys as key presses, a death through the player's own health.
/// </summary>
public sealed class InputScript : Component
{
    internal IReadOnlyList<ScriptStep> steps = [];
    int next;
    float elapsed;
    Key heldKey;

    protected override void OnFrame()
    {
        var input = World.Input;
        if (heldKey != Key.None)
        {
            input.PushKeyUp(heldKey);
            heldKey = Key.None;
        }
        elapsed += Clock.UnscaledDelta;
        while (next < steps.Count && steps[next].At <= elapsed) Do(steps[next++]);
    }

    void Do(ScriptStep step)
    {
        Log.Info(step.LogLine);
        var input = World.Input;
        switch (step.Action)
        {
            case ScriptStep.Die:
                if (World.FindFirst<PlayerHealth>() is { } health) Kill(health);
                break;
            case ScriptStep.Press:
                if (FindButton(step.Argument) is { } rect)
                {
                    var centre = rect.ScreenRect.Center;
                    input.PushPointerDown(centre);
                    input.PushPointerUp(centre);
                }
                else Log.Warning("Script: no button named " + step.Argument + " is on screen.");
                break;
            case ScriptStep.Key:
                heldKey = step.Argument.ToLowerInvariant() switch
                {
                    "esc" or "escape" => Key.Escape,
                    "space" => Key.Space,
                    "up" => Key.Up,
                    "down" => Key.Down,
                    _ => Enum.TryParse<Key>(step.Argument, true, out var k) ? k : Key.None,
                };
                if (heldKey != Key.None) input.PushKeyDown(heldKey);
                break;
            case ScriptStep.LoseFocus:
                input.PushFocus(false);
                input.PushFocus(true);
                break;
        }
    }

    /// <summary>The last hit point goes the ordinary way: a crow's hit with no invincibility left; the dead stay as they are.</summary>
    static void Kill(PlayerHealth health)
    {
        if (health.CurrentHp is { Value: <= 0 })
        {
            Log.Warning("Script: the player is dead already.");
            return;
        }
        if (health.IsPlayerInvincible is { } invincible) invincible.Value = false;
        if (health.CurrentHp is { } hp) hp.Value = 1;
        health.TakeDamage();
    }

    RectTransform? FindButton(string name)
    {
        foreach (var button in World.FindAll<Button>())
            if (button.Owner.Name == name && button.Get<RectTransform>() is { } rect) return rect;
        return null;
    }
}
