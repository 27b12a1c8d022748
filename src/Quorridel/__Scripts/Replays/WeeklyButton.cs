using System.Globalization;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.Replays;

/// <summary>
/// The level strip's weekly challenge: names this week's level and the week's best, and starts the run on the
/// week's seed through that level's own button (so a level's opening, music and transition are the same). The
/// dress-code level, which asks for a skin first, is never the week's.
/// </summary>
public sealed class WeeklyButton : Component
{
    internal Button? button;
    internal Text? title;
    internal Text? best;
    internal LevelButton[] levels = [];
    /// <summary>Makes the run scene play the weekly challenge.</summary>
    internal Action<WeeklyRun>? choose;
    /// <summary>Today, where the player is.</summary>
    internal Func<DateOnly> today = () => DateOnly.FromDateTime(DateTime.Now);

    /// <summary>This week's challenge; null while no level is open to it.</summary>
    public WeeklyRun? Run { get; private set; }

    /// <summary>The card of this week's level, and its button.</summary>
    LevelButton? card;
    Button? cardButton;

    protected override void OnEnabled()
    {
        Refresh();
        button?.Clicked.AddListener(Play);
    }

    protected override void OnFirstFrame() => Refresh();

    protected override void OnDisabled() => button?.Clicked.RemoveListener(Play);

    public void Refresh()
    {
        var week = WeeklyChallenge.Of(today());
        var open = new List<int>();
        foreach (var level in levels)
            // the dress-code level asks for a skin first: no week sends the player there
            if (level.levelConfig?.IsLevelUnlocked() == true && level.GetLevelNumber() != LevelButton.DressCodeLevelNumber)
                open.Add(level.GetLevelNumber());
        int chosen = week.LevelAmong(open);
        Run = chosen > 0 ? new WeeklyRun(week, chosen) : null;
        card = Array.Find(levels, level => Run != null && level.GetLevelNumber() == Run.Level);
        cardButton = card?.Get<Button>();
        var inv = CultureInfo.InvariantCulture;
        if (title != null) title.Content = Run == null ? "Weekly challenge" : "Weekly challenge · level " + chosen.ToString(inv);
        int record = World.Store.GetInt(WeeklyChallenge.BestKey(week), 0);
        if (best != null) best.Content = record > 0 ? "Week " + week.Number.ToString(inv) + " best " + record.ToString(inv) + " m" : "Week " + week.Number.ToString(inv) + ": no run yet";
        Follow();
    }

    // Pressable only while the week's level card is (the menu's opening holds the cards back, and the focus
    // must start on Play, not here).
    protected override void OnFrame() => Follow();

    void Follow()
    {
        if (button == null) return;
        bool pressable = cardButton is { IsInteractable: true };
        if (button.Interactable != pressable) button.Interactable = pressable;
    }

    void Play()
    {
        if (Run is not { } run || card == null) return;
        choose?.Invoke(run);
        card.OpenLevel();
    }
}
