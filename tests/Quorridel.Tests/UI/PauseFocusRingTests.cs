using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.UI;

/// <summary>
/// A run paused by its key or the pad's Start shows the focus ring on Resume as soon as Resume can be pressed,
/// even for a player who used the mouse until then; paused by the pointer, it stays hidden.
/// </summary>
public sealed class PauseFocusRingTests
{
    public PauseFocusRingTests() => Log.SetConsole(false);

    public static TheoryData<string, string?> Pauses => new()
    {
        // how the run is paused, the saved pause binding
        { "Esc", null },
        { "Start", null },
        { "P", "P" },
        { "pointer", null },
    };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void TheRingComesUpOnResumeAfterAKeyPause(string how, string? binding)
    {
        var store = KeyValueStore.InMemory();
        if (binding != null) store.SetString("BindPause", binding);
        var run = GameSceneRun.Load(store: store, tutorialsRead: true).Harmless();
        run.RunUntilPlaying();
        var input = run.World.Input;
        // A mouse player until now: the pointer moved, which hides the ring.
        input.PushPointerMove(new System.Numerics.Vector2(400, 300));
        run.RunSeconds(1f);
        Assert.False(run.World.Interface.FocusVisible);

        switch (how)
        {
            case "Esc": input.PushKeyDown(Key.Escape); break;
            case "Start": input.PushGamepadButtonDown(GamepadButton.Start); break;
            case "P": input.PushKeyDown(Key.P); break;
            default:
                var centre = run.World.FindByName(HudBuilder.PauseButtonName)!.Get<RectTransform>()!.ScreenRect.Center;
                input.PushPointerDown(centre);
                input.PushPointerUp(centre);
                break;
        }
        run.Host.Step(GameSceneRun.Frame);
        input.PushKeyUp(Key.Escape);
        input.PushKeyUp(Key.P);
        input.PushGamepadButtonUp(GamepadButton.Start);
        Assert.False(run.Game.IsPlaying, $"{how} pauses the run");

        Assert.True(run.Host.RunUntil(() => run.World.Interface.Focused?.Owner.Name == PauseScreenBuilder.ResumeButtonName, maxFrames: 600),
            $"Resume takes the focus (on {run.World.Interface.Focused?.Owner.Name ?? "nothing"})");
        run.RunSeconds(0.5f);
        var ring = run.World.FindFirst<FocusRing>()!.ring!;
        bool keys = how != "pointer";
        Assert.Equal(keys, run.World.Interface.FocusVisible);
        Assert.Equal(keys, ring.Enabled && ring.Color.A > 0.5f);
        if (!keys) return;

        // Shown already, so the first arrow moves it on.
        input.PushKeyDown(Key.Right);
        run.Host.Step(GameSceneRun.Frame);
        input.PushKeyUp(Key.Right);
        run.RunSeconds(0.2f);
        Assert.NotEqual(PauseScreenBuilder.ResumeButtonName, run.World.Interface.Focused?.Owner.Name);
    }
}
