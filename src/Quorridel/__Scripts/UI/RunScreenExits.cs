using Brannoch.EventChannels;

namespace Brannoch.UI;

/// <summary>
/// The two ways off a run screen (death or pause): the screen hides behind the transition, then the run
/// restarts in place or the main menu loads.
/// </summary>
static class RunScreenExits
{
    public static void Restart(ViewEventChannel? screen, ViewEventChannel? transition, GameEventChannel? game)
    {
        screen?.RaiseHideViewEvent();
        transition?.RaiseShowViewEvent();
        game?.RaiseRestartGameEvent();
    }

    public static void MainMenu(ViewEventChannel? screen, ViewEventChannel? transition, VoidEventChannel? loadScene)
    {
        screen?.RaiseHideViewEvent();
        transition?.RaiseShowViewEvent();
        loadScene?.RaiseEvent();
    }
}
