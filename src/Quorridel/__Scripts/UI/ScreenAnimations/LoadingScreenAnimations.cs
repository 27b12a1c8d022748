using System.Collections;
using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The loading screen, second screen of the intro: the houses' windows light up one by one, then the
/// title drops in with a bounce, the stars turn gold and back and the clouds part, while a row of
/// lights runs along as a loading bar and the loading word fades in letter by letter.
/// </summary>
public sealed class LoadingScreenAnimations : Component
{
    internal InfoConfig? infoConfig;
    /// <summary>0.1 to 1; every duration and delay of the screen is multiplied by it.</summary>
    internal float animationSpeedFactor = 1f;
    bool canIPlaySecondPartOfAnimations;
    internal SceneObject? gameTitle;
    internal RectTransform? targetRectTransform;
    internal float bounceHeight = 100f;
    internal float bouncingAnimationDuration;
    internal float scaleDuration = 1f;
    RectTransform? rectTransform;
    internal float gameTitleStartDelay;
    internal Text? loadingText;
    internal float letterFadeDuration = 1f;
    internal float letterDelay = 0.2f;
    internal int repeatCount = 4;
    int currentRepeat;
    internal SceneObject? stars;
    internal Color startColor = new(1f, 1f, 1f, 1f);
    internal Color endColor = new(251f / 255f, 211f / 255f, 113f / 255f, 1f);
    internal float starsDuration = 10f;
    internal float startsInterval = 2f;
    internal RectTransform? cloudLeft;
    internal RectTransform? cloudRight;
    internal float cloudMoveDestination = 400f;
    internal float cloudMoveDuration;
    internal Ease cloudMovingType = Ease.InOutSine;
    internal SceneObject?[] housesWithoutLights = [];
    internal SceneObject?[] housesWithLights = [];
    internal float delayBetweenSwitch = 1f;
    int currentIndex;
    int numberOfHousesToSwitch;
    internal SceneObject?[] vfxInstances = [];
    internal float timeBetweenVFX = 2f;
    int currentVFXIndex;

    /// <summary>The word the loading text spells out, read from the element as the content left it.</summary>
    string loadingWord = "";
    TimedSequence? bar, letters, houses, starsSequence, title, clouds;

    float F => animationSpeedFactor;

    /// <summary>The houses lighting up, then the title's drop and the clouds' parting one after the other.</summary>
    public float ScreenAnimationLength()
    {
        if (gameTitleStartDelay < 0f || cloudMoveDuration < 0f || bouncingAnimationDuration < 0f) return 0f;
        gameTitleStartDelay = F * delayBetweenSwitch * housesWithLights.Length;
        return bouncingAnimationDuration * F + cloudMoveDuration * F + gameTitleStartDelay;
    }

    /// <summary>Back-and-forth cycles of the stars' colour.</summary>
    internal int StarCycles => (int)MathF.Ceiling(starsDuration / (startsInterval * 2f * F));

    protected override void OnCreated()
    {
        if (loadingText != null)
        {
            loadingWord = loadingText.Content;
            loadingText.Content = "";
        }
        if (gameTitle?.Get<Text>() is { } titleText && infoConfig != null) titleText.Content = infoConfig.GameTitle;
    }

    protected override void OnEnabled()
    {
        StopAll();
        bar = this.StartSequence(LoadingBar());
        letters = this.StartSequence(LoadingLetters());
        houses = this.StartSequence(LightHouses());
        starsSequence = this.StartSequence(ChangeStars());
        title = this.StartSequence(DropTitle());
        clouds = this.StartSequence(PartClouds());
    }

    protected override void OnDisabled() => StopAll();

    void StopAll()
    {
        foreach (var s in new[] { bar, letters, houses, starsSequence, title, clouds }) this.StopSequence(s);
    }

    IEnumerator LoadingBar()
    {
        for (; currentVFXIndex < vfxInstances.Length; currentVFXIndex++)
        {
            var light = vfxInstances[currentVFXIndex];
            light?.SetIsActive(true);
            yield return TimedWait.Seconds(timeBetweenVFX * F);
            light?.SetIsActive(false);
        }
    }

    IEnumerator LightHouses()
    {
        numberOfHousesToSwitch = housesWithLights.Length;
        for (int i = 0; i < numberOfHousesToSwitch; i++)
        {
            yield return TimedWait.Seconds(delayBetweenSwitch * F);
            if (currentIndex < housesWithoutLights.Length) housesWithoutLights[currentIndex]?.SetIsActive(false);
            if (currentIndex < housesWithLights.Length) housesWithLights[currentIndex]?.SetIsActive(true);
            currentIndex++;
        }
        canIPlaySecondPartOfAnimations = true;
    }

    IEnumerator DropTitle()
    {
        yield return TimedWait.Until(() => canIPlaySecondPartOfAnimations);
        if (gameTitle == null) yield break;
        rectTransform = gameTitle.Get<RectTransform>();
        var target = (targetRectTransform?.AnchoredPosition ?? Vector2.Zero) + new Vector2(0f, bounceHeight);
        gameTitle.TweenScale(Vector3.One, scaleDuration * F).OnCompleted(() =>
            rectTransform?.TweenAnchoredPosition(target, bouncingAnimationDuration * F).WithEase(Ease.OutBounce));
    }

    IEnumerator ChangeStars()
    {
        yield return TimedWait.Until(() => canIPlaySecondPartOfAnimations);
        if (stars?.Get<Graphic>() is not { } image) yield break;
        image.Color = startColor;
        image.TweenColor(endColor, starsDuration * F).WithEase(Ease.InOutSine).WithLoops(StarCycles, LoopMode.PingPong);
    }

    IEnumerator PartClouds()
    {
        yield return TimedWait.Until(() => canIPlaySecondPartOfAnimations);
        cloudLeft?.TweenAnchoredPositionX(-cloudMoveDestination, cloudMoveDuration * F).WithEase(cloudMovingType);
        cloudRight?.TweenAnchoredPositionX(cloudMoveDestination, cloudMoveDuration * F).WithEase(cloudMovingType);
    }

    IEnumerator LoadingLetters()
    {
        if (loadingText is not { } text) yield break;
        var shown = text.Color with { A = 1f };
        var hidden = text.Color with { A = 0f };
        int length = loadingWord.Length;
        var colors = new List<Color>(length);
        // Made once: the word as it grows, a fade per letter (played again each round), the colours the
        // word fades out from.
        var spelled = new string[length];
        for (int i = 0; i < length; i++) spelled[i] = loadingWord[..(i + 1)];
        var fades = new Tween<Color>?[length];
        var fadeSeconds = new float[length];
        var from = new Color[length];
        int fromCount = 0;
        Tween<float>? fadeOut = null;
        float fadeOutSeconds = 0f;
        while (currentRepeat < repeatCount)
        {
            text.Content = "";
            colors.Clear();
            for (int letter = 0; letter < length; letter++)
            {
                char ch = loadingWord[letter];
                text.Content = spelled[letter];
                colors.Add(hidden);
                // The new letter and every earlier one like it fade in again together.
                for (int i = 0; i < colors.Count; i++)
                {
                    if (text.Content[i] != ch) continue;
                    colors[i] = hidden;
                    float seconds = letterFadeDuration * F;
                    if (fades[i] is { IsPlaying: false } fade && fadeSeconds[i] == seconds) fade.PlayAgain();
                    else
                    {
                        int index = i;
                        fades[i] = Tween.Value(text, hidden, shown, seconds).WithEase(Ease.Linear)
                            .OnUpdated(c => { if (index < colors.Count) colors[index] = c; ApplyColors(text, colors); });
                        fadeSeconds[i] = seconds;
                    }
                }
                ApplyColors(text, colors); // a letter is never drawn before its fade starts
                yield return TimedWait.Seconds(letterDelay * F);
            }
            currentRepeat++;
            // The word fades out over the pause before the next repeat instead of vanishing at once.
            Tween.KillByTarget(text);
            float pause = letterDelay * 4f * F;
            fromCount = colors.Count;
            colors.CopyTo(from);
            if (fadeOut != null && fadeOutSeconds == pause) fadeOut.PlayAgain();
            else
            {
                fadeOut = Tween.Value(text, 0f, 1f, pause).WithEase(Ease.Linear).OnUpdated(t =>
                {
                    for (int i = 0; i < colors.Count && i < fromCount; i++) colors[i] = Color.Lerp(from[i], hidden, t);
                    ApplyColors(text, colors);
                });
                fadeOutSeconds = pause;
            }
            yield return TimedWait.Seconds(pause);
        }
    }

    static void ApplyColors(Text text, List<Color> colors)
    {
        for (int i = 0; i < colors.Count; i++) text.SetCharacterColor(i, colors[i]);
    }
}
