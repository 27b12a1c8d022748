using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Data;
using Quorridel.Tests.UI;

namespace Quorridel.Tests.PowerUps;

/// <summary>The magnet in the real run: coins near the spark fly to it and count, with no lane change.</summary>
public sealed class MagnetInPlayTests
{
    const float Frame = 1f / 60f;

    /// <summary>The same run twice up to 3 s in; then one of them picks up the magnet and both ride on untouched for 6 s.</summary>
    sealed class Ride : IDisposable
    {
        public readonly PickupScene Scene = new();
        public readonly HashSet<Coin> Pulled = new();
        public readonly HashSet<Coin> PulledFromAnotherLane = new();
        public readonly List<int> Lanes = new();
        public int Counted;

        public Ride(bool magnet)
        {
            Scene.Seconds(3f);
            int before = Scene.Assets.CurrentCoinCount.Value;
            if (magnet) Scene.PickUp(PowerUpType.MagnetCollector);
            var player = Scene.Run.Player;
            var coins = Scene.Run.World.FindAll<Coin>().ToList();
            for (int i = 0; i < 6 * 60; i++)
            {
                Scene.Run.Host.Step(Frame);
                Lanes.Add(Scene.Assets.CurrentLane.Value);
                foreach (var coin in coins)
                {
                    if (!coin.IsBeingAttracted || !Pulled.Add(coin)) continue;
                    // Its first frame of flight: still about where it sat on its line.
                    if (MathF.Abs(coin.Owner.Position.Y - player.Position.Y) > 0.75f) PulledFromAnotherLane.Add(coin);
                }
            }
            Counted = Scene.Assets.CurrentCoinCount.Value - before;
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void WithTheMagnetOnCoinsInReachFlyToTheSparkAndCountWithoutALaneChange()
    {
        using var plain = new Ride(magnet: false);
        using var pulled = new Ride(magnet: true);

        Assert.All(plain.Lanes.Concat(pulled.Lanes), lane => Assert.Equal(2, lane)); // nobody touched the controls
        Assert.Empty(plain.PulledFromAnotherLane);
        Assert.NotEmpty(pulled.PulledFromAnotherLane);
        Assert.Equal(pulled.Pulled.Count, pulled.Counted); // every coin it pulled met the spark and counted, once
        Assert.True(pulled.Counted >= plain.Counted + pulled.PulledFromAnotherLane.Count,
            $"{pulled.Counted} with the magnet, {plain.Counted} without, {pulled.PulledFromAnotherLane.Count} from other lanes");

        // 5 s of magnet are over: its circle is off and nothing flies any more.
        Assert.False(pulled.Scene.Player.Magnet.Collider!.Enabled);
        Assert.DoesNotContain(pulled.Scene.Run.World.FindAll<Coin>(), c => c.IsBeingAttracted);
    }

    [Fact]
    public void ACoinTheMagnetTookIsBackAtItsHomeWhenItsSegmentIsTakenAgain()
    {
        using var pulled = new Ride(magnet: true);
        Assert.NotEmpty(pulled.Pulled);
        foreach (var coin in pulled.Pulled)
        {
            Assert.False(coin.Owner.IsActive);
            Assert.Equal(Vector3.Zero, coin.Owner.LocalPosition); // on its home, under the holder on the line
        }

        // The pool switches a segment off when it is left behind and on when it is laid again.
        var segment = SegmentOf(pulled.Pulled.First());
        segment.SetIsActive(false);
        segment.SetIsActive(true);
        pulled.Scene.Run.Host.Step(Frame);
        foreach (var coin in pulled.Pulled.Where(c => SegmentOf(c) == segment))
        {
            Assert.True(coin.Owner.IsActiveInTree);
            Assert.Equal(coin.Owner.Parent!.Position, coin.Owner.Position);
        }
    }

    static Quorridel.Engine.Objects.SceneObject SegmentOf(Coin coin)
    {
        var o = coin.Owner;
        while (o.Get<Brannoch.Obstacles.TurnOnSceneObjects>() == null) o = o.Parent!;
        return o;
    }
}
