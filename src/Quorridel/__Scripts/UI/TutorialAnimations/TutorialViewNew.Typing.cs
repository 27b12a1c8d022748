using System.Text;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The description typed word by word, each word fading in as it arrives.</summary>
public sealed partial class TutorialViewNew
{
    internal float wordTransparencyAlphaTime = 0.2f;
    internal float delayBetweenTwoWords = 0.4f;
    CancellationTokenSource? animationCancellationTokenSource;
    readonly StringBuilder typed = new();

    /// <summary>Types <paramref name="description"/> into the description text; a later call cancels this one.</summary>
    public async AsyncSequence PlayDescriptionAnimation(string description)
    {
        animationCancellationTokenSource?.Cancel();
        var source = new CancellationTokenSource();
        animationCancellationTokenSource = source;
        var token = source.Token;
        var text = collectableDescription;
        if (text == null) return;
        text.Content = "";
        typed.Clear();
        try
        {
            foreach (string piece in description.Split(' '))
            {
                int start = typed.Length;
                typed.Append(piece).Append(' ');
                text.Content = typed.ToString();
                FadeInWord(text, start, piece.Length);
                await AsyncWait.Seconds(delayBetweenTwoWords, token);
            }
        }
        finally
        {
            // A typing cancelled by a newer one leaves the text to it; blanking it would erase the new first word.
            if (token.IsCancellationRequested && animationCancellationTokenSource == source) text.Content = "";
        }
    }

    void FadeInWord(Text text, int start, int length)
    {
        var color = text.Color;
        string content = text.Content;
        for (int i = start; i < start + length && i < content.Length; i++) text.SetCharacterColor(i, color with { A = 0f });
        Tween.Value(text, 0f, 1f, wordTransparencyAlphaTime)
            .WithEase(Ease.InOutQuad)
            .OnUpdated(alpha =>
            {
                // A later word rewrote the text (and its colours): the characters left to fade are none.
                if (!ReferenceEquals(text.Content, content)) return;
                for (int i = start; i < start + length && i < content.Length; i++)
                    text.SetCharacterColor(i, color with { A = color.A * alpha });
            });
    }
}
