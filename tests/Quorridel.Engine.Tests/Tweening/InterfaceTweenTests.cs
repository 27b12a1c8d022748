/*
 * Runs tweens on interface components inside a loaded scene: position, size, alpha and fill
 * amount. One test follows them to their end values and then destroys the element under a running
 * tween; the other checks which tweens belong to an object when they are killed through it.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tests.Objects;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

public class InterfaceTweenTests
{
    [Fact]
    public void InterfaceTweensReachTheirEndValuesAndDieWithTheirElement()
    {
        RectTransform rect = null!;
        CanvasGroup group = null!;
        Image image = null!;
        var host = TestScene.Load(_ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add<Canvas>();
            var panel = new SceneObject("Panel", canvas);
            rect = panel.Add<RectTransform>();
            group = panel.Add<CanvasGroup>();
            image = panel.Add<Image>();
        });

        rect.TweenAnchoredPosition(new Vector2(100, -50), 0.5f).WithEase(Ease.Linear);
        rect.TweenSize(new Vector2(300, 200), 0.5f);
        group.TweenAlpha(0f, 0.5f);
        image.TweenFillAmount(0.25f, 0.5f);
        host.Run(16); // the tweens start counting on the frame after they are made
        Assert.InRange(rect.AnchoredPosition.X, 40f, 60f);
        // 46 frames have now passed, more than the 30 that half a second takes, so exact end
        // values are expected.
        host.Run(30);
        Assert.Equal(new Vector2(100, -50), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 200), rect.SizeOffset);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);

        var late = rect.TweenAnchoredPosition(Vector2.Zero, 1f);
        rect.Owner.Destroy();
        // Five frames are far short of the one-second duration, so the tween can only have ended
        // through the destruction.
        host.Run(5);
        Assert.False(late.IsPlaying);
    }

    [Fact]
    public void KillingAnObjectsTweensStopsThoseOfItsComponentsButNotOfItsChildren()
    {
        SceneObject panel = null!;
        RectTransform childRect = null!;
        var host = TestScene.Load(_ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add<Canvas>();
            panel = new SceneObject("Panel", canvas);
            panel.Add<RectTransform>();
            panel.Add<Image>();
            panel.Add<CanvasGroup>();
            var child = new SceneObject("Child", panel);
            childRect = child.Add<RectTransform>();
        });
        var onObject = panel.TweenLocalPosition(new Vector3(10, 0, 0), 1f);
        var onRect = panel.Get<RectTransform>()!.TweenSize(new Vector2(5, 5), 1f);
        var onImage = panel.Get<Image>()!.TweenAlpha(0f, 1f);
        var onGroup = panel.Get<CanvasGroup>()!.TweenAlpha(0f, 1f);
        var onChild = childRect.TweenAnchoredPosition(new Vector2(3, 3), 1f);
        host.Run(5);

        // Counts the tween made on the object itself plus those on its three components. The
        // child's tween belongs to another object and stays out of the count.
        Assert.Equal(4, Tween.KillByObject(panel));
        host.Run(5);
        Assert.False(onObject.IsPlaying || onRect.IsPlaying || onImage.IsPlaying || onGroup.IsPlaying);
        Assert.True(onChild.IsPlaying);
        // Killed tweens are no longer found, so a repeated kill reports none.
        Assert.Equal(0, Tween.KillByObject(panel));
    }
}
