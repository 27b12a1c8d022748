using System.Collections;
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// Counts numbers up on text elements: the coin balance and the last distance in the main menu (where it
/// also fills the XP bar), the run's coins and distance on the death screen, and the reward after a watched ad.
/// </summary>
public sealed class ScoreCounter : Component
{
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
    int coinEndValue;
    int xpEndValue;
    internal string sceneName = "";

    // The value each text is counting towards (or shows, once its count is over).
    readonly Dictionary<Text, int> headingFor = new();
    readonly Dictionary<Text, TimedSequence> counts = new();

    protected override void OnCreated()
    {
        if (allLevels == null || allLevels.Length == 0) Log.Warning("allLevels list is empty or not initialized!");
        sceneName = World.Scenes.ActiveSceneName;
        if (sceneName == SceneNames.MainMenu) playerXpSlider = World.FindFirst<PlayerXpSlider>();
        Show(coinText, coinStartValue);
        Show(xpText, xpStartValue);
    }

    public void StartCounting()
    {
        switch (sceneName)
        {
            case SceneNames.MainMenu:
                coinEndValue = playerConfig?.PlayerCoins ?? 0;
                isFirstRun = playerPrefsHandler?.GetIsFirstRun() ?? 0;
                xpEndValue = isFirstRun != 0 ? currentDistanceCount?.Value ?? 0 : xpStartValue;
                int next = GetNextRequiredDistance();
                UpdateText(coinStartValue, coinEndValue, coinText);
                UpdateText(xpStartValue, xpEndValue, xpText);
                if (playerXpSlider != null) playerXpSlider.AnimateFillAmount(FillFor(xpEndValue, next));
                else Log.Warning("Player XP Slider is null!");
                break;
            case SceneNames.GameScene:
                coinEndValue = gameConfig?.PurseCoins(currentCoinsCount?.Value ?? 0) ?? 0;
                xpEndValue = currentDistanceCount?.Value ?? 0;
                UpdateText(coinStartValue, coinEndValue, coinText);
                UpdateText(xpStartValue, xpEndValue, xpText);
                break;
        }
    }

    /// <summary>
    /// After a watched ad: the coin text counts up from the run's purse coins to the reward that replaced
    /// them (both in the purse's units, as the ad manager paid them).
    /// </summary>
    public void AnimateReward(int rewardCoefficient)
    {
        int runCoins = currentCoinsCount?.Value ?? 0;
        if (coinText != null && gameConfig != null)
        {
            if (counts.Remove(coinText, out var running)) running.Stop();
            UpdateText(gameConfig.PurseCoins(runCoins), gameConfig.AdReward(runCoins, rewardCoefficient), coinText);
        }
        SoundManager.Instance?.PlaySound(SoundNames.AddCoinsSound);
    }

    public void UpdateText(int startValue, int endValue, Text? textComponent)
    {
        if (textComponent == null) return;
        headingFor[textComponent] = endValue;
        counts[textComponent] = this.StartSequence(CountText(startValue, endValue, textComponent));
    }

    /// <summary>Counting: some text has not reached its number yet.</summary>
    public bool IsCounting
    {
        get
        {
            foreach (var (_, count) in counts)
                if (count.IsRunning) return true;
            return false;
        }
    }

    /// <summary>Every running count jumps to the number it was heading for.</summary>
    public void FinishCounting()
    {
        foreach (var (text, count) in counts)
        {
            if (!count.IsRunning) continue;
            count.Stop();
            Write(text, headingFor[text]);
        }
    }

    public IEnumerator CountText(int startValue, int endValue, Text textComponent)
    {
        float pause = 1f / countFPS;
        int step = (int)Math.Round((endValue - startValue) / (double)(duration * countFPS), MidpointRounding.ToEven);
        if (step < 1) step = 1;
        int current = startValue;
        while (current != endValue)
        {
            long sum = (long)current + step;
            current = sum > endValue ? endValue : sum < 0 ? 0 : (int)sum;
            Write(textComponent, current);
            yield return TimedWait.Seconds(pause);
        }
    }

    /// <summary>How full the bar is: the share of the next requirement reached; full when every level is open.</summary>
    internal static float FillFor(int distance, int nextRequirement) =>
        nextRequirement == 0 ? 1f : Math.Min((float)distance / nextRequirement, 1f);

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

    void Show(Text? text, int value)
    {
        if (text == null) return;
        Write(text, value);
        headingFor[text] = value;
    }

    static void Write(Text text, int value) => text.Content = value.ToString(CultureInfo.InvariantCulture);
}
