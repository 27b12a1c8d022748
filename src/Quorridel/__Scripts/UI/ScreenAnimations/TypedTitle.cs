using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// A screen's title that types itself letter by letter, each letter fading in, and rises: either once the
/// last letter is in, or restarting its rise with every letter. The text written in the scene is kept at the
/// first typing and typed again at every later one.
/// </summary>
internal sealed class TypedTitle(Text title, RectTransform? rect)
{
    string? fullText;

    /// <summary>Every letter is in.</summary>
    public bool IsTyped => title.Content == fullText;

    /// <summary>Empties the title for the letters to come.</summary>
    public void Clear()
    {
        fullText ??= title.Content;
        title.Content = "";
    }

    /// <summary>
    /// Types the letters <paramref name="letterGap"/> apart (none while <paramref name="noWaits"/> holds), then
    /// rises from <paramref name="fromY"/> by <paramref name="distance"/>; <paramref name="risen"/> runs when a rise ends.
    /// </summary>
    public async AsyncSequence Type(TitleRise rise, float fadeInDuration, float fromY, float distance, float riseDuration,
        Func<FrameWait> letterGap, Func<bool> noWaits, Action risen)
    {
        fullText ??= title.Content;
        foreach (char letter in fullText)
        {
            title.Content += letter;
            title.Alpha = 1f;
            title.TweenAlpha(1f, fadeInDuration).WithEase(Ease.InOutQuad);
            if (rise == TitleRise.WithEachLetter) Rise(fromY, distance, riseDuration, risen);
            if (!noWaits()) await letterGap();
        }
        if (rise == TitleRise.OnceTyped) Rise(fromY, distance, riseDuration, risen);
    }

    void Rise(float fromY, float distance, float seconds, Action risen)
    {
        var r = rect;
        Tween.Value(r, fromY, fromY + distance, seconds).WithEase(Ease.InOutQuad)
            .OnUpdated(y => { if (r != null) r.AnchoredPosition = r.AnchoredPosition with { Y = y }; })
            .OnCompleted(risen);
    }

    /// <summary>Stops the letters' fades and the rise where they are.</summary>
    public void Stop() => Kill(complete: false);

    /// <summary>Brings the fades and the rise begun so far to their end.</summary>
    public void Finish() => Kill(complete: true);

    void Kill(bool complete)
    {
        Tween.KillByTarget(title, complete);
        if (rect != null) Tween.KillByTarget(rect, complete);
    }
}

/// <summary>When a typed title rises.</summary>
internal enum TitleRise
{
    OnceTyped,
    WithEachLetter,
}
