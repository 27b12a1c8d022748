using Brannoch.EventChannels;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.CollectableDemo;

/// <summary>
/// Opens the run's hidden collectable demo view once the run is playing (so its pause holds the run),
/// with the demonstration chosen on the command line; then it is done.
/// </summary>
public sealed class CollectableDemoOpener : Component
{
    internal CollectableDemoChoice? choice;
    internal ViewEventChannel? demoViewEventChannel;

    protected override void OnFrame()
    {
        if (choice == null || GameManager.Instance is not { IsPlaying: true }) return;
        var view = World.FindFirst<TutorialView>(includeInactive: true);
        if (view == null) Log.Error("CollectableDemoOpener: the run has no collectable demo view.");
        else
        {
            view.SetTutorialInfo(choice.Type, choice.Collectable, choice.Vfx);
            demoViewEventChannel?.RaiseShowViewEvent();
        }
        Enabled = false;
    }
}
