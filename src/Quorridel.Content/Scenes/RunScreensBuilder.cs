using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Interface;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Scenes;

/// <summary>The run's full screens over the HUD, in drawing order: the restart's veil, death, pause, and the transition on top of all.</summary>
public static class RunScreensBuilder
{
    public sealed record Screens(DeathView Death, PauseView Pause, TransitionView Transition, PauseShortcuts Shortcuts);

    public const string VeilName = "RestartVeil";

    public static Screens Build(SceneObject canvas, GameAssets assets)
    {
        var veil = Widgets.Stretched(VeilName, canvas).Owner;
        veil.Add<Image>(i =>
        {
            i.Color = Palette.NightDeep.WithAlpha(0f);
            i.CatchesPointer = false;
        });
        var death = DeathScreenBuilder.Build(canvas, assets);
        var (pause, resume) = PauseScreenBuilder.Build(canvas, assets);
        // The run starts behind the closed panels; the run loop opens them once the track is ready.
        var transition = TransitionScreenBuilder.Build(canvas, assets, startClosed: true);
        veil.Add<RestartVeil>(v =>
        {
            v.gameEventChannel = assets.GameEvents;
            v.transition = transition;
        });
        var shortcuts = canvas.Add<PauseShortcuts>(s =>
        {
            s.pauseView = pause;
            s.resumeButton = resume;
        });
        return new Screens(death, pause, transition, shortcuts);
    }
}
