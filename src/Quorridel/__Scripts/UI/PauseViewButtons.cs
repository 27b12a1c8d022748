/*
 * Connects the pause screen's three buttons to the event channels for as long as the component is
 * enabled. Restart and main menu hand their channels to RunScreenExits, while resume raises its
 * two events itself.
 */
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The pause screen's restart, main-menu and resume buttons. Restart and main menu raise no unpause.</summary>
public sealed class PauseViewButtons : Component
{
    internal Button? restartButton;
    internal Button? mainMenuButton;
    internal Button? exitButton;
    internal ViewEventChannel? pauseMenuViewEventChannel;
    internal ViewEventChannel? transitionViewEventChannel;
    internal GameEventChannel? gameEventChannel;
    internal VoidEventChannel? loadSceneEventChannel;

    public Button? ExitButton => exitButton;

    protected override void OnEnabled()
    {
        restartButton?.Clicked.AddListener(Restart);
        mainMenuButton?.Clicked.AddListener(MainMenu);
        exitButton?.Clicked.AddListener(Resume);
    }

    /// <summary>
    /// Takes off exactly the handlers OnEnabled added, so switching the object off and on again
    /// does not make one click act twice.
    /// </summary>
    protected override void OnDisabled()
    {
        restartButton?.Clicked.RemoveListener(Restart);
        mainMenuButton?.Clicked.RemoveListener(MainMenu);
        exitButton?.Clicked.RemoveListener(Resume);
    }

    void Restart() => RunScreenExits.Restart(pauseMenuViewEventChannel, transitionViewEventChannel, gameEventChannel);

    void MainMenu() => RunScreenExits.MainMenu(pauseMenuViewEventChannel, transitionViewEventChannel, loadSceneEventChannel);

    /// <summary>
    /// Hides the view before the game is told to go on; a channel that is not set is skipped.
    /// </summary>
    void Resume()
    {
        pauseMenuViewEventChannel?.RaiseHideViewEvent();
        gameEventChannel?.RaiseUnpauseGameEvent();
    }
}
