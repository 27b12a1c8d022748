/*
 * Checks the flight of a coin that AttractToPlayer pulls toward a target, with PickupRig supplying
 * the player, the events and the sounds. The call makes the first move itself and returns a handle
 * that completes when the attraction ends; each host frame then makes one more move toward the
 * point remembered at the call. A flight ends uncounted on arrival, or counted when the coin meets
 * the player's collider on the way.
 */
using System.Numerics;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Collectables;

public class CoinAttractionTests
{
    /// <summary>
    /// Five units from the origin: at speed 20 a frame covers 20 / 60 = 1/3, so the flight needs 15
    /// moves.
    /// </summary>
    static readonly Vector3 Home = new(5f, 0f, 0f);

    readonly PickupRig rig = new();
    int coinsCounted;

    /// <summary>
    /// The counter listens before any coin exists, and xUnit builds a new instance for each test,
    /// so it starts at zero every time.
    /// </summary>
    public CoinAttractionTests()
    {
        Log.SetConsole(false);
        rig.Collectables.OnCoinCollected += () => coinsCounted++;
    }

    // A target without a collider: the coin only flies, it is never picked up.
    SceneObject Target(Vector3 position)
    {
        var target = new SceneObject("Target");
        target.Position = position;
        return target;
    }

    [Fact]
    public void FromFiveUnitsAtSpeedTwentyTheCoinTakesFifteenFramesOfAThirdAndIsSwitchedOffUncounted()
    {
        var coin = rig.Coin(Home);
        var sparkle = new SceneObject("Sparkle", coin.Owner).Add<ParticleEffect>(p => p.Looping = true);
        coin.enchantmentFx = sparkle;
        var target = Target(Vector3.Zero);
        rig.Host.Step();

        var attraction = coin.AttractToPlayer(target);
        target.Position = new Vector3(-30f, 0f, 0f); // the remembered point stays where the player was
        Assert.True(sparkle.IsPlaying);
        Assert.True(coin.IsBeingAttracted);

        // Entry 0 is the position right after the call, already 4.667 and not 5. The limit of 40
        // entries keeps an attraction that does not end from hanging the test.
        var distances = new List<float> { coin.Owner.Position.X };
        while (!attraction.IsCompleted && distances.Count < 40)
        {
            rig.Host.Step();
            distances.Add(coin.Owner.Position.X);
        }

        // The first third is covered as the call is made, then one a frame: the 15th move arrives, and the
        // next frame's check ends the attraction, which switches the coin off and so sends it home.
        Assert.Equal(16, distances.Count);
        // The last of these, index 13, is 5 - 14/3 = 0.333; the next move lands exactly on 0.
        for (int i = 0; i < 14; i++) Assert.Equal(5f - (i + 1) / 3f, distances[i], 3);
        Assert.Equal(0f, distances[14]);
        Assert.Equal(Home.X, distances[15]);
        Assert.False(coin.Owner.IsActive);
        Assert.False(coin.IsBeingAttracted);
        Assert.Equal(0, coinsCounted);
    }

    [Fact]
    public void ACoinThatMeetsThePlayersColliderOnTheWayCountsOnce()
    {
        var coin = rig.Coin(Home);
        // With radii of 0.5 and 0.25 the colliders meet at 0.75 units, so by the 13th move (5 -
        // 13/3 = 0.667) the coin touches the player before it arrives.
        rig.Player.Position = Vector3.Zero;
        rig.Host.Step();

        var attraction = coin.AttractToPlayer(rig.Player);
        rig.Host.RunUntil(() => attraction.IsCompleted, maxFrames: 200);

        Assert.True(attraction.IsCompleted);
        Assert.Equal(1, coinsCounted);
        Assert.Equal(1, rig.Sounds.Plays("Coin_PickUp"));
        Assert.False(coin.Owner.IsActive);
        Assert.False(coin.IsBeingAttracted);
    }

    [Fact]
    public void ASecondAttractionWhileTheFirstRunsIsIgnored()
    {
        var coin = rig.Coin(Home);
        var first = Target(Vector3.Zero);
        // The second target is straight above the coin, so any pull toward it would show up as a Y
        // other than 0.
        var second = Target(new Vector3(5f, 10f, 0f));
        rig.Host.Step();

        var attraction = coin.AttractToPlayer(first);
        var ignored = coin.AttractToPlayer(second);

        Assert.True(ignored.IsCompleted);
        // Only one third has been covered: the ignored call returned completed and made no move of
        // its own.
        Assert.Equal(5f - 1f / 3f, coin.Owner.Position.X, 4);
        rig.Host.Step();
        Assert.Equal(5f - 2f / 3f, coin.Owner.Position.X, 4);
        Assert.Equal(0f, coin.Owner.Position.Y);

        var path = new List<Vector3>();
        // The condition also records the path, once for each check. The coin goes home when it
        // ends, so arrival at the first target has to be looked for among the recorded points.
        rig.Host.RunUntil(() => { path.Add(coin.Owner.Position); return attraction.IsCompleted; }, maxFrames: 100);
        Assert.All(path, p => Assert.Equal(0f, p.Y));
        Assert.Contains(Vector3.Zero, path);
    }

    [Fact]
    public void ADestroyedCoinEndsItsAttraction()
    {
        var coin = rig.Coin(Home);
        var target = Target(Vector3.Zero);
        rig.Host.Step();

        var attraction = coin.AttractToPlayer(target);
        // The coin goes away in the middle of its flight; the attraction must end by itself,
        // without an exception.
        coin.Owner.Destroy();
        rig.Host.Run(3);

        Assert.True(attraction.IsCompletedSuccessfully);
    }

    [Fact]
    public void AnEffectCopyIsPlacedOnTheCoinUnturned()
    {
        var template = SceneObject.CreateTemplate("CoinBurst");
        // The template is turned by 45 degrees so that a copy taking over its rotation would be
        // noticed.
        template.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        template.Add<ParticleEffect>();
        var coin = rig.Coin(Home);
        coin.vfxTemplate = template;

        coin.SpawnVFX();

        var copy = rig.Host.World.FindByName("CoinBurst(Clone)");
        Assert.NotNull(copy);
        Assert.Equal(Home, copy.Position);
        Assert.Equal(0f, copy.EulerAngles.Z, 4);
    }
}
