using System.Collections;
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Sequences;

namespace Brannoch.UI;

/// <summary>
/// Counts numbers up on texts: the coin balance and last distance in the main menu (and fills the XP
/// bar), the run's coins and distance on the death screen, and the reward after a watched ad.
/// </summary>
public sealed class ScoreCounter : Component
{
    public const string MainMenu = "MainMenu";
    public const string GameScene = "GameScene";
    public const string AddCoinsSoundName = "AddCoins_Sound";

    internal IntVariable? currentCoinsCount;
    internal IntVariable? currentDistanceCount;
    internal GameConfig? gameConfig;
    internal PlayerConfig? playerConfig;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal LevelConfig[]? allLevels;
    internal int isFirstRun;
    internal PlayerXpSlider? playerXpSlider;
    internal Text? coinText;
    internal Text? xpText;
    internal int countFPS = 30;
    internal float duration = 1f;
    internal int coinStartValue;
    internal int xpStartValue;
    internal int coinEndValue;
    internal int xpEndValue;
    internal string sceneName = "";

    protected override void OnCreated()
    {
        if (allLevels == null || allLevels.Length == 0) Log.Warning("allLevels list is empty or not initialized!");
        sceneName = World.Scenes.ActiveSceneName;
        if (sceneName == MainMenu) playerXpSlider = World.FindFirst<PlayerXpSlider>();
        Show(coinText, coinStartValue);
        Show(xpText, xpStartValue);
    }

    public void StartCounting()
    {
        switch (sceneName)
        {
            case MainMenu: CountMainMenu(); break;
            case GameScene: CountRun(); break;
        }
    }

    void CountMainMenu()
    {
        coinEndValue = playerConfig?.PlayerCoins ?? 0;
        isFirstRun = playerPrefsHandler?.GetIsFirstRun() ?? 0;
        xpEndValue = isFirstRun != 0 ? currentDistanceCount?.Value ?? 0 : xpStartValue;
        int next = GetNextRequiredDistance();
        UpdateText(coinStartValue, coinEndValue, coinText);
        UpdateText(xpStartValue, xpEndValue, xpText);
        if (playerXpSlider != null) playerXpSlider.AnimateFillAmount(FillFor(xpEndValue, next));
        else Log.Warning("Player XP Slider is null!");
    }

    /// <summary>How full the bar is: the share of the next requirement reached, full when nothing is left to unlock.</summary>
    internal static float FillFor(int distance, int nextRequirement) =>
        nextRequirement == 0 ? 1f : Math.Min((float)distance / nextRequirement, 1f);

    void CountRun()
    {
        coinEndValue = (currentCoinsCount?.Value ?? 0) * (gameConfig?.CoinFactor ?? 1);
        xpEndValue = currentDistanceCount?.Value ?? 0;
        UpdateText(coinStartValue, coinEndValue, coinText);
        UpdateText(xpStartValue, xpEndValue, xpText);
    }

    public void AnimateReward(int rewardCoefficient)
    {
        int start = currentCoinsCount?.Value ?? 0;
        UpdateText(start, rewardCoefficient * start, coinText);
        SoundManager.Instance?.PlaySound(AddCoinsSoundName);
    }

    public void UpdateText(int startValue, int endValue, Text? textComponent) =>
        this.StartSequence(CountText(startValue, endValue, textComponent));

    public IEnumerator CountText(int startValue, int endValue, Text? textComponent)
    {
        float pause = 1f / countFPS;
        int step = StepFor(startValue, endValue, duration, countFPS);
        // A negative end could never be reached by a count that stops at 0.
        int end = Math.Max(endValue, 0);
        int value = startValue;
        while (value != end)
        {
            value += step;
            if (value > end) value = end;
            if (value < 0) value = 0;
            Show(textComponent, value);
            yield return Wait.Seconds(pause);
        }
    }

    /// <summary>The count's step: the difference spread over duration × steps a second, rounded to even, at least 1.</summary>
    internal static int StepFor(int startValue, int endValue, float duration, int countFPS)
    {
        float exact = (endValue - startValue) / (duration * countFPS);
        int step = (int)MathF.Round(exact, MidpointRounding.ToEven);
        return step < 1 ? 1 : step;
    }

    public int GetNextRequiredDistance()
    {
        if (allLevels == null) return 0;
        foreach (var level in allLevels)
            if (level != null && !level.IsLevelUnlocked()) return level.PreviousLevelDistanceRequirement;
        return 0;
    }

    public void ResetPreviousRunData()
    {
        Show(coinText, coinStartValue);
        Show(xpText, xpStartValue);
    }

    static void Show(Text? text, int value)
    {
        if (text != null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
