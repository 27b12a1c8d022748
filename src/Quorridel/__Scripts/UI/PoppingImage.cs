using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A coin or question mark of a menu button's idle loop: it swells, then shrinks back while it fades in,
/// flies off and fades out, and is put back hidden. Its tweens are made at its first pop and played again
/// at every later one, so an idle menu makes nothing new.
/// </summary>
internal sealed class PoppingImage
{
    readonly Image image;
    readonly RectTransform rect;
    readonly SceneObject? home;
    readonly Action flyOff, putBack;
    Vector2 restSize;
    Tween<Vector2>? swell, shrink, fly;
    Tween<float>? fadeIn, fadeOut;

    public PoppingImage(Image image, RectTransform rect, SceneObject? home)
    {
        this.image = image;
        this.rect = rect;
        this.home = home;
        flyOff = FlyOff;
        putBack = PutBack;
    }

    public void Pop(int startSize, int endSize)
    {
        restSize = new Vector2(startSize, startSize);
        var big = new Vector2(endSize, endSize);
        swell = swell?.PlayAgain(big) ?? rect.TweenSize(big, 0.2f).WithEase(Ease.InOutBack).OnCompleted(flyOff);
    }

    void FlyOff()
    {
        shrink = shrink?.PlayAgain(restSize) ?? rect.TweenSize(restSize, 0.2f);
        // It fades in and out of sight rather than popping.
        image.Alpha = 0f;
        image.Owner.SetIsActive(true);
        fadeIn = fadeIn?.PlayAgain() ?? image.TweenAlpha(1f, 0.1f);
        fadeOut = fadeOut?.PlayAgain() ?? image.TweenAlpha(0f, 0.2f).WithDelay(0.3f);
        var random = image.World.Random;
        var to = new Vector2(random.Range(100f, 200f), random.Range(100f, 200f));
        fly = fly?.PlayAgain(to) ?? rect.TweenAnchoredPosition(to, 0.5f).OnCompleted(putBack);
    }

    void PutBack()
    {
        var o = image.Owner;
        if (home != null && o.Parent != home) o.SetParent(home, keepWorldPosition: false);
        o.LocalScale = Vector3.One;
        o.LocalPosition = Vector3.Zero;
        o.SetIsActive(false);
        image.Alpha = 1f;
    }
}
