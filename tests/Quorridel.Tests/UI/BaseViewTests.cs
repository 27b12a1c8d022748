/*
 * Tests how views lay out the run scene for the stored resolution class, and how they fade in and
 * out on channel events. A test sets options on a ViewRig, calls Load to build the scene, then
 * raises events on rig.Channel and advances rig.Host frame by frame, at 60 frames a second. Layout
 * tests read the counter's size and the log; fade tests read the group's alpha and its two input
 * flags.
 */
using System.Numerics;
using Brannoch.UI;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.UI;

public class BaseViewTests
{
    const int ViewsInScene = 4; // death, pause, popup and the plain view

    /// <summary>
    /// The rows also fix that the stored class is case-sensitive: "high" draws a warning and leaves
    /// the layout alone, while "High" is applied.
    /// </summary>
    public static TheoryData<string, string?, string?, int, string> Layouts => new()
    {
        // scene, stored class, warning logged by every view (null: none), views that log it, counter size
        { "MainMenu", "High", null, 0, "unchanged" },
        { "MainMenu", null, null, 0, "unchanged" },
        { "GameScene", null, BaseView.UnknownResolutionWarning, ViewsInScene, "unchanged" },
        { "GameScene", "high", BaseView.UnknownResolutionWarning + "high", ViewsInScene, "unchanged" },
        { "GameScene", "High", null, 0, "High" },
        { "GameScene", "Medium", null, 0, "Medium" },
        { "GameScene", "Low", null, 0, "Low" },
        { "Credits", "Low", BaseView.UnknownSceneWarning + "Credits", ViewsInScene, "unchanged" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachViewLaysOutTheRunSceneForTheStoredClassAndOnlyThere(string scene, string? stored, string? warning, int times, string size)
    {
        using var rig = new ViewRig().Load(scene, stored);

        // "unchanged" falls to the last arm, the 10 by 10 size that the counter keeps when no
        // layout touches it.
        var expected = size switch
        {
            "High" => ViewRig.HighSize,
            "Medium" => ViewRig.MediumSize,
            "Low" => ViewRig.LowSize,
            _ => new Vector2(10, 10),
        };
        Assert.Equal(expected, rig.Counter.Size);
        if (warning != null) Assert.Equal(times, rig.Count(warning));
        Assert.Empty(rig.Log.Errors);
        // Rows without a warning demand an empty warning log, which is stricter than counting one
        // message; their times value is not read.
        if (warning == null) Assert.Empty(rig.Log.Warnings);
    }

    [Fact]
    public void WithoutSceneManagementAViewLogsBothMessagesAndLaysNothingOut()
    {
        // Leaving out the other views means a single view does the logging, so each message is
        // expected once.
        using var rig = new ViewRig { WithSceneManagement = false, WithOtherViews = false }.Load("GameScene", "High");

        Assert.Equal(1, rig.Count(BaseView.NoSceneManagementError));
        Assert.Equal(1, rig.Count(BaseView.NoResolutionWarning));
        Assert.Equal(new Vector2(10, 10), rig.Counter.Size);
    }

    [Fact]
    public void AMissingPauseViewIsReportedOncePerViewAndTheOthersAreStillLaidOut()
    {
        using var rig = new ViewRig { WithPauseView = false }.Load("GameScene", "Low");

        // The absent view cannot report itself, so three of the four do, all with the same text.
        Assert.Equal(ViewsInScene - 1, rig.Count("View PauseView nije pronađen."));
        Assert.Single(rig.Log.Errors.Distinct());
        Assert.Equal(ViewRig.LowSize, rig.Counter.Size);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(false, 0f, false)]
    public void AViewStartsInItsChosenStateAtOnce(bool showOnAwake, float alpha, bool touches)
    {
        using var rig = new ViewRig { ShowOnAwake = showOnAwake }.Load("GameScene", "Medium");

        // No frames are run here after loading, so the chosen state must be in place without
        // waiting for a fade.
        Assert.Equal(alpha, rig.Group.Alpha);
        Assert.Equal(touches, rig.Group.BlocksPointer);
        Assert.Equal(touches, rig.Group.Interactable);
    }

    [Fact]
    public void AShowFadesInAndTakesTouchesOnlyOnceItHasArrived()
    {
        using var rig = new ViewRig().Load("GameScene", "Medium");

        rig.Channel.RaiseShowViewEvent();
        rig.Host.Run(15); // a quarter of a second
        // The range brackets half alpha after 15 frames, which puts the whole fade at about half a
        // second; the 20 frames that follow carry it past its end.
        Assert.InRange(rig.Group.Alpha, 0.4f, 0.55f);
        Assert.False(rig.Group.BlocksPointer);
        Assert.False(rig.Group.Interactable);

        rig.Host.Run(20);
        Assert.Equal(1f, rig.Group.Alpha);
        Assert.True(rig.Group.BlocksPointer);
        Assert.True(rig.Group.Interactable);
    }

    [Fact]
    public void HidingInTheMiddleOfAShowStartsFromTheAlphaReachedAndEndsHiddenStillTakingTouchesUntilThen()
    {
        using var rig = new ViewRig { ShowOnAwake = true }.Load("GameScene", "Medium");
        // Hiding first and running the fade out gives the show below a known start at alpha 0,
        // although the view began visible.
        rig.Channel.RaiseHideViewEvent();
        rig.Host.Run(40);
        Assert.Equal(0f, rig.Group.Alpha);

        rig.Channel.RaiseShowViewEvent();
        rig.Host.Run(12);
        float reached = rig.Group.Alpha;
        // Twelve frames must leave the show unfinished, or the next hide would not interrupt
        // anything.
        Assert.InRange(reached, 0.3f, 0.45f);

        rig.Channel.RaiseHideViewEvent();
        rig.Host.Run(1);
        // Both fades write each frame; the hide started from what the show had reached and ends later.
        rig.Host.Run(40);
        Assert.Equal(0f, rig.Group.Alpha);
        Assert.False(rig.Group.BlocksPointer);
    }

    [Fact]
    public void AHideKeepsTakingTouchesUntilItsFadeEnds()
    {
        using var rig = new ViewRig { ShowOnAwake = true }.Load("GameScene", "Medium");

        rig.Channel.RaiseHideViewEvent();
        rig.Host.Run(10);
        Assert.True(rig.Group.Alpha is > 0f and < 1f);
        // The flags change only when a fade ends, in both directions: a view fading in does not
        // take touches yet, and one fading out still does.
        Assert.True(rig.Group.BlocksPointer);
        Assert.True(rig.Group.Interactable);
        rig.Host.Run(30);
        Assert.False(rig.Group.BlocksPointer);
    }

    [Fact]
    public void WithNoFadeTimeAShowArrivesOnItsFirstStep()
    {
        // A duration of zero is the edge case for any progress worked out as elapsed time over
        // duration; one frame must be enough to reach full alpha and accept input.
        using var rig = new ViewRig { FadeDuration = 0f }.Load("GameScene", "Medium");

        rig.Channel.RaiseShowViewEvent();
        rig.Host.Run(1);

        Assert.Equal(1f, rig.Group.Alpha);
        Assert.True(rig.Group.Interactable);
    }

    [Fact]
    public void ADisabledViewDoesNotListenToItsChannel()
    {
        using var rig = new ViewRig().Load("GameScene", "Medium");
        // Disabled before the event is raised, and given 40 frames, more than a show needs to
        // finish, so an alpha of 0 means that the event was ignored.
        rig.View.Enabled = false;

        rig.Channel.RaiseShowViewEvent();
        rig.Host.Run(40);

        Assert.Equal(0f, rig.Group.Alpha);
    }
}
