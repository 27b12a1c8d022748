using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.Player;
using Quorridel.Tests.Content;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Menu;

/// <summary>The run's screens take the player back to the menu through the run scene's scene loading.</summary>
public class BackToTheMenuTests
{
    public BackToTheMenuTests() => Log.SetConsole(false);

    static Button? ButtonNamed(GameSceneRun run, string name) => run.World.FindByName(name)?.Get<Button>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMenuButtonOfThePauseOrDeathScreenLoadsTheMenu(bool afterDeath)
    {
        var run = GameSceneRun.Load();
        Assert.True(run.Host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 900));
        string buttonName;
        if (afterDeath)
        {
            run.Assets.IsPlayerInvincible.Value = false;
            run.Assets.CurrentHp.Value = 1;
            run.World.FindFirst<PlayerHealth>()!.TakeDamage();
            buttonName = DeathScreenBuilder.MainMenuButtonName;
        }
        else
        {
            run.Assets.PauseMenuView.RaiseShowViewEvent();
            run.Assets.GameEvents.RaisePauseGameEvent();
            buttonName = PauseScreenBuilder.MainMenuButtonName;
        }
        Assert.True(run.Host.RunUntil(() => ButtonNamed(run, buttonName) is { IsInteractable: true }, maxFrames: 900), $"{buttonName} never became pressable");
        ButtonNamed(run, buttonName)!.InvokeClick();

        Assert.True(run.Host.RunUntil(() => run.World.Scenes.ActiveSceneName == SceneNames.MainMenu, maxFrames: 600));
        Assert.NotNull(run.World.FindFirst<Brannoch.UI.UIManagement>());
    }

    [Theory]
    [InlineData(false, 0)]   // quit during the run: the run loop resets it, so the next launch plays the intro
    [InlineData(true, 1)]    // quit from the menu after a run: it stays 1, so the next launch has no intro
    public void TheSavedFirstRunValueAfterQuitting(bool backInTheMenu, int expected)
    {
        var menu = MenuRun.Load(firstRun: 0).Opened();
        menu.Button("Level Button 1").InvokeClick();
        Assert.True(menu.Host.RunUntil(() => GameManager.Instance is { IsPlaying: true }, maxFrames: 900));
        if (backInTheMenu)
        {
            menu.Assets.LoadSceneEvents.RaiseEvent();
            Assert.True(menu.Host.RunUntil(() => menu.World.Scenes.ActiveSceneName == SceneNames.MainMenu, maxFrames: 600));
        }
        menu.World.Quit();
        Assert.Equal(expected, menu.Assets.PlayerPrefsHandler.GetIsFirstRun());
    }
}
