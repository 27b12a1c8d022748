/*
 * Checks that twelve seconds after a death, with both panels on screen, the bill's right edge does
 * not pass the ad offer's left edge.
 */
using Quorridel.Engine.Interface;

namespace Quorridel.Tests.UI;

public sealed class DeathScreenLayoutTests
{
    [Fact]
    public void TheLandedBillLeavesRoomForTheAdOffer()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Die();
        rig.Seconds(12f);
        var bill = rig.Death.statsPanel!.ScreenRect;
        var offer = rig.Death.adsPanel!.ScreenRect;
        Assert.True(bill.XMax <= offer.X, $"bill {bill.X}..{bill.XMax}, offer {offer.X}..{offer.XMax}");
    }
}
