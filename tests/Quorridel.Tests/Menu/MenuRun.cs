using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.Menu;

/// <summary>The real "MainMenu" in a headless host, on a screen of a given size and with given saved values.</summary>
sealed class MenuRun
{
    public const float Frame = 1f / 60f;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameAssets Assets { get; }
    public KeyValueStore Store => World.Store;

    MenuRun(HeadlessHost host)
    {
        Host = host;
        Assets = GameAssets.For(host.World);
    }

    /// <param name="firstRun">The saved first-run value: 0 plays the intro, 1 (a scene load happened since start-up) does not.</param>
    public static MenuRun Load(int width = 1600, int height = 900, int firstRun = 1, Action<PlayerPrefsHandler>? save = null)
    {
        var host = new HeadlessHost(seed: 5);
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        var prefs = new PlayerPrefsHandler();
        prefs.SetIsFirstRun(firstRun);
        save?.Invoke(prefs);
        GameContent.Register(host.World, SceneNames.MainMenu);
        host.LoadScene(SceneNames.MainMenu);
        host.Step();
        return new MenuRun(host);
    }

    public UIManagement Ui => World.FindFirst<UIManagement>(includeInactive: true)!;
    public PanelViewManagement Panels => World.FindFirst<PanelViewManagement>()!;
    public SceneObject Copy => Ui.ChosenMainMenu!.Owner;

    public SceneObject Find(string name) => Find(Copy, name);

    public static SceneObject Find(SceneObject root, string name) =>
        root.SelfAndDescendants().First(o => o.Name == name);

    public Button Button(string name) => Find(name).Get<Button>()!;
    public LevelButton LevelButton(int level) => Find("Level Button " + level).Get<LevelButton>()!;

    /// <summary>Steps until the copy's opening has made its buttons clickable.</summary>
    public MenuRun Opened()
    {
        if (!Host.RunUntil(() => Copy.Get<MainMenuScreenAnimations>()!.IsOpeningFinished, maxFrames: 3000))
            throw new InvalidOperationException("The menu's opening never finished.");
        return this;
    }

    public void Run(float seconds) => Host.Run((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A tap at the centre of the copy's element of that name, as a finger gives it, and one frame.</summary>
    public void Tap(string name) => Tap(Find(name));

    public void Tap(SceneObject element)
    {
        var centre = element.Get<Quorridel.Engine.Interface.RectTransform>()!.ScreenRect.Center;
        World.Input.PushPointerDown(centre);
        World.Input.PushPointerUp(centre);
        Host.Step(Frame);
    }
}
