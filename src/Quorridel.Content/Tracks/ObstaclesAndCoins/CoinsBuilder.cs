using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Tweening;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// A spinning coin on a line: a home object at its place in the segment, and the coin itself under it (a
/// coin goes back to its home whenever it is switched off).
/// </summary>
public static class CoinsBuilder
{
    public const string HomeName = "CoinHome";
    public const string CoinName = "Coin";
    public const float CoinSize = 0.62f;
    public const float CoinRadius = 0.3f;
    /// <summary>World units a second while the magnet pulls it.</summary>
    public const float FollowSpeed = 20f;
    const float SpinRate = 12f;

    static readonly object gate = new();
    static AnimationState? spin;
    static AnimationSettings? popIn;

    /// <summary>The home (its place on the line) and the coin under it.</summary>
    public static (SceneObject Home, Coin Coin) Build(SceneObject parent, GameAssets assets)
    {
        var home = new SceneObject(HomeName, parent);
        var coin = new SceneObject(CoinName, home);
        coin.Add<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = CoinRadius;
        });
        var first = TrackSprites.Get(ArtNames.CoinSpin01);
        coin.Add<SpriteRenderer>(r =>
        {
            r.Sprite = first;
            r.Size = new Vector2(CoinSize, CoinSize);
            r.SortingOrder = SortingOrders.LaneItems;
        });
        coin.Add<Animator>(a => a.AddState(Spin()));
        coin.Add<CoinAnimation>(c => c.animationSettings = PopIn());
        var component = coin.Add<Coin>(c =>
        {
            c.collectableEventChannel = assets.CollectableEvents;
            c.tutorialViewEventChannel = assets.TutorialView;
            c.followSpeed = FollowSpeed;
        });
        return (home, component);
    }

    static AnimationState Spin()
    {
        lock (gate)
            return spin ??= AnimationState.FlipBook("Coin_Spin", SpinRate, true,
                ArtNames.CoinSpin.Select(TrackSprites.Get).OfType<Sprite>().ToArray());
    }

    /// <summary>A quick overshooting pop to full size, for a coin that is told to play it.</summary>
    static AnimationSettings PopIn()
    {
        lock (gate)
            return popIn ??= new AnimationSettings
            {
                Name = "CoinPopIn",
                moveCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.7f, 1f), new CurveKey(1f, 1f)),
                addToScale = 1f,
                animationTime = 0.3f,
            };
    }
}
