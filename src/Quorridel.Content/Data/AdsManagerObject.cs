using Brannoch.Ads;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Data;

/// <summary>
/// Puts the ad manager into the scene being built. Every scene may do so: the first one made survives
/// scene loads and later ones remove themselves.
/// </summary>
public static class AdsManagerObject
{
    public const string ObjectName = "AdsManager";
    // The desktop's test service takes any identifiers; these name the build's rewarded unit.
    public const string GameId = "quorridel-desktop";
    public const string RewardedAdUnitId = "Rewarded_Desktop";

    public static SceneObject Create(GameAssets assets)
    {
        var obj = new SceneObject(ObjectName);
        obj.Add<AdsManager>(a =>
        {
            a.gameConfig = assets.GameConfig;
            a.playerConfig = assets.PlayerConfig;
            a.playerPrefsHandler = assets.PlayerPrefsHandler;
            a.currentCoin = assets.CurrentCoinCount;
            a.androidGameId = GameId;
            a.iosGameId = GameId;
            a.androidAdUnitId = RewardedAdUnitId;
            a.iosAdUnitId = RewardedAdUnitId;
        });
        return obj;
    }
}
