using Brannoch.Content.Data;
using Brannoch.UI;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>The run's full screens over the HUD, in drawing order: death, pause, and the transition on top of all.</summary>
public static class RunScreensBuilder
{
    public sealed record Screens(DeathView Death, PauseView Pause, TransitionView Transition, PauseShortcuts Shortcuts);

    public static Screens Build(SceneObject canvas, GameAssets assets)
    {
        var death = DeathScreenBuilder.Build(canvas, assets);
        var (pause, resume) = PauseScreenBuilder.Build(canvas, assets);
        // The run starts behind the closed panels; the run loop opens them once the track is ready.
        var transition = TransitionScreenBuilder.Build(canvas, assets, startClosed: true);
        var shortcuts = canvas.Add<PauseShortcuts>(s =>
        {
            s.pauseView = pause;
            s.resumeButton = resume;
        });
        return new Screens(death, pause, transition, shortcuts);
    }
}
