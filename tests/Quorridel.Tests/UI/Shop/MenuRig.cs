using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.UI.Shop;

/// <summary>The real main menu on a store the test prepares, stepped until its opening has finished.</summary>
internal sealed class MenuRig
{
    public HeadlessHost Host { get; }
    public GameAssets Assets { get; }
    public PlayerPrefsHandler Prefs => Assets.PlayerPrefsHandler;

    /// <param name="firstFrame">Runs once the menu's components have had their first frame, before the opening is waited out.</param>
    public MenuRig(KeyValueStore? store = null, Action<PlayerPrefsHandler>? saved = null, Action<MenuRig>? firstFrame = null)
    {
        Host = new HeadlessHost(store ?? KeyValueStore.InMemory(), seed: 5);
        GameContent.Register(Host.World, SceneNames.MainMenu);
        Assets = GameAssets.For(Host.World);
        Prefs.SetChosenResolution(UIManagement.Medium);
        Prefs.SetIsFirstRun(1);
        saved?.Invoke(Prefs);
        Host.LoadScene(SceneNames.MainMenu);
        Host.Step();
        firstFrame?.Invoke(this);
        if (!Host.RunUntil(() => Host.World.FindFirst<MainMenuScreenAnimations>() is { IsOpeningFinished: true }, maxFrames: 3600))
            throw new InvalidOperationException("The menu did not open.");
    }

    public PlayerCustomizationManager Shop => Host.World.FindFirst<PlayerCustomizationManager>()!;
    public SkinCustomizationManager Editor => Host.World.FindFirst<SkinCustomizationManager>()!;
    public QuizManager Quiz => Host.World.FindFirst<QuizManager>()!;
    public SceneObject Menu => Host.World.FindFirst<UIManagement>()!.ChosenMainMenu!.Owner;

    public Button SkinButton(string skin) => Shop.TryGetSkinButton(skin, out var button) ? button! : throw new InvalidOperationException(skin);

    public T Part<T>(string skin, string part) where T : Component =>
        DeactiveChildrenBrowser.FindInChildren(SkinButton(skin).Owner, part)!.Get<T>()!;

    /// <summary>Whether a part of a skin button is switched on (the shop panel itself may be closed).</summary>
    public bool Shows(string skin, string part) => DeactiveChildrenBrowser.FindInChildren(SkinButton(skin).Owner, part)!.IsActive;

    public Text MessageLine => DeactiveChildrenBrowser.FindInChildren(Menu, ShopMessageManager.MessageTextName)!.Get<Text>()!;
    /// <summary>New-skin notices queued or already on the notification panel.</summary>
    public int NewSkinNotices =>
        MainMenuScreenAnimations.PendingMessages.Count(m => m == ShopMessageManager.NewSkinMessage)
        + Menu.FindAllInChildren<Text>(includeInactive: true).Count(t => t.Content == ShopMessageManager.NewSkinMessage);

    public Text CoinsText => DeactiveChildrenBrowser.FindInChildrenWithTag(Menu, PlayerCustomizationManager.TotalCoinsTag)!.Get<Text>()!;

    /// <summary>Presses a skin button as the pointer would (the shop panel is closed, so its listeners are called directly).</summary>
    public void Press(string skin)
    {
        SkinButton(skin).Clicked.Invoke();
        Host.Step();
    }
}
