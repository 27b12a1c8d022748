using Brannoch.Ads;
using Brannoch.Config;
using Brannoch.EventChannels;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The death screen's restart, main-menu, watch-ad and close-ad buttons, and the reward after a watched ad.</summary>
public sealed class DeathViewButtons : Component
{
    internal Button? restartButton;
    internal Button? mainMenuButton;
    internal Button? watchAdButton;
    internal Button? closeAdPanelButton;
    internal ViewEventChannel? deathMenuViewEventChannel;
    internal ViewEventChannel? transitionViewEventChannel;
    internal GameEventChannel? gameEventChannel;
    internal VoidEventChannel? loadSceneEventChannel;
    internal DeathView? deathMenuView;
    internal GameConfig? gameConfig;
    internal AdUnavailableNotice? adUnavailableNotice;

    public Button? RestartButton => restartButton;

    // The ad manager may be made after this screen is enabled; it is picked up on the first frame then.
    AdsManager? subscribedAds;

    protected override void OnEnabled()
    {
        restartButton?.Clicked.AddListener(Restart);
        mainMenuButton?.Clicked.AddListener(MainMenu);
        watchAdButton?.Clicked.AddListener(WatchAd);
        closeAdPanelButton?.Clicked.AddListener(CloseAdPanel);
        SubscribeToAds();
    }

    protected override void OnFirstFrame() => SubscribeToAds();

    protected override void OnDisabled()
    {
        restartButton?.Clicked.RemoveListener(Restart);
        mainMenuButton?.Clicked.RemoveListener(MainMenu);
        watchAdButton?.Clicked.RemoveListener(WatchAd);
        closeAdPanelButton?.Clicked.RemoveListener(CloseAdPanel);
        if (subscribedAds != null)
        {
            subscribedAds.OnRewardedAdComplete -= RewardedAdComplete;
            subscribedAds.OnRewardedAdUnavailable -= RewardedAdUnavailable;
        }
        subscribedAds = null;
    }

    void SubscribeToAds()
    {
        if (subscribedAds != null || AdsManager.Instance is not { } ads) return;
        ads.OnRewardedAdComplete += RewardedAdComplete;
        ads.OnRewardedAdUnavailable += RewardedAdUnavailable;
        subscribedAds = ads;
    }

    /// <summary>The Retry button's press, from the keyboard or a gamepad: only while the button itself could be pressed.</summary>
    public void PressRetry() => restartButton?.InvokeClick();

    void Restart() => RunScreenExits.Restart(deathMenuViewEventChannel, transitionViewEventChannel, gameEventChannel);

    void MainMenu() => RunScreenExits.MainMenu(deathMenuViewEventChannel, transitionViewEventChannel, loadSceneEventChannel);

    void WatchAd()
    {
        deathMenuView?.StopRewardAnimation();
        AdsManager.Instance?.ShowRewardedAd();
    }

    void CloseAdPanel()
    {
        deathMenuView?.StopRewardAnimation();
        deathMenuView?.SetAdsPanelActive(false);
    }

    // The offer stays open and its buttons keep working: the player may try again or close it.
    void RewardedAdUnavailable() => adUnavailableNotice?.Show();

    void RewardedAdComplete()
    {
        deathMenuView?.SetAdsPanelActive(false);
        var counter = World.FindFirst<ScoreCounter>();
        counter?.AnimateReward(gameConfig?.RewardCoefficient ?? 0);
    }
}
