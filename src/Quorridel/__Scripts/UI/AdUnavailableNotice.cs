using System.Collections;
using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// When an ad could not be shown, a line of the ad offer says so for a moment, then reads as before; the
/// offer itself stays as it was, so the player may try again or close it.
/// </summary>
public sealed class AdUnavailableNotice : Component
{
    public const string Message = "No ad available right now";

    internal Text? line;
    internal Color noticeColor = new(1f, 0.45f, 0.4f);
    internal float showSeconds = 2.5f;

    string? usualContent;
    Color usualColor;
    TimedSequence? showing;

    public bool IsShowing => showing is { IsRunning: true };

    public void Show()
    {
        if (line == null) return;
        if (!IsShowing)
        {
            usualContent = line.Content;
            usualColor = line.Color;
        }
        this.StopSequence(showing);
        line.Content = Message;
        line.Color = noticeColor;
        var o = line.Owner;
        Tween.KillByObject(o);
        o.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        o.TweenScale(1f, 0.25f).WithEase(Ease.OutBack);
        showing = this.StartSequence(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return TimedWait.RealSeconds(showSeconds);
        Restore();
    }

    protected override void OnDisabled()
    {
        this.StopSequence(showing);
        Restore();
    }

    void Restore()
    {
        showing = null;
        if (line == null || usualContent == null) return;
        line.Content = usualContent;
        line.Color = usualColor;
        line.Owner.LocalScale = Vector3.One;
        usualContent = null;
    }
}
