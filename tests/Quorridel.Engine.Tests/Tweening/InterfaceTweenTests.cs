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
        host.Run(30);
        Assert.Equal(new Vector2(100, -50), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300, 200), rect.SizeOffset);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, image.FillAmount);

        var late = rect.TweenAnchoredPosition(Vector2.Zero, 1f);
        rect.Owner.Destroy();
        host.Run(5);
        Assert.False(late.IsPlaying);
    }
}
