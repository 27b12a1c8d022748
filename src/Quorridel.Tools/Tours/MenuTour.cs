using System.Collections;
using System.Numerics;
using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Core;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Tools.Tours;

/// <summary>
/// Walks the main menu with synthetic taps, pressed and released on the buttons' places on the screen the
/// way a player's finger would, for screenshots and for watching the whole loop in the window.
/// "loop" taps level 1, lets the run go for a while (with --autoplay the spark steers), ends it and taps
/// the death screen's menu button, back to the menu, where the coins and the distance count up. "loop-far" runs until the distance opens level 2.
/// "focus…" tours move by keys alone ("key NAME" presses a key, "focus NAME" presses Tab until NAME has the focus).
/// </summary>
public sealed class MenuTour : Component
{
    public const string ObjectName = "Menu Tour";

    static readonly Dictionary<string, string[]> taps = new(StringComparer.Ordinal)
    {
        ["shop"] = ["Shop Button"],
        ["settings"] = ["Settings Button"],
        ["leaderboard"] = ["Leaderboard Button"],
        ["quiz"] = ["Quiz Button"],
        ["exit"] = ["Quit Button"],
        ["credits"] = ["Settings Button", "Credits Button"],
        ["terms"] = ["Settings Button", "Terms Button"],
        ["howtoplay"] = ["Settings Button", "How To Play Button"],
        ["options"] = ["Settings Button", "Options Button"],
        // These leave the option on in the data folder, for a screenshot of the next start.
        ["options-colour-blind"] = ["Settings Button", "Options Button", "Colour Blind Button"],
        ["options-text-150"] = ["Settings Button", "Options Button", "Text Size Button", "Text Size Button"],
        ["dresscode"] = ["Level Button 4"],
        ["shop-news"] = [],
        ["shop-owned"] = ["Shop Button"],
        ["shop-refused"] = ["Shop Button", "Lantern"],
        ["shop-buy"] = ["Shop Button", "Frost"],
        ["shop-colour"] = ["Shop Button", "Frost", "Hue Saturation Wheel@0.3,-0.25", "Value Slider@0,0.3", "Save Skin Customization Button"],
        ["quiz-question"] = ["Quiz Button", "Start Quiz Button"],
        ["quiz-answer"] = ["Quiz Button", "Start Quiz Button", "wait 3", "Answer C Button"],
        ["quiz-result"] = ["Quiz Button", "Start Quiz Button", "wait 3", "Answer A Button", "wait 7", "Answer B Button", "wait 7", "Answer C Button", "wait 7", "Answer D Button"],
        ["focus"] = ["key right"],
        ["focus-weekly"] = ["focus Weekly Button"],
        ["focus-shop"] = ["focus Shop Button", "key enter", "wait 1", "focus Frost"],
        ["focus-settings"] = ["focus Settings Button", "key enter", "wait 1", "key tab"],
        ["focus-leaderboard"] = ["focus Leaderboard Button", "key enter", "wait 1", "key tab"],
        ["loop"] = ["Level Button 1"],
        ["loop-far"] = ["Level Button 1"],
        ["weekly"] = ["Weekly Button"],
        ["loop-weekly"] = ["Weekly Button"],
        ["watch"] = ["Leaderboard Button", "Watch Button 1"],
    };

    public static IReadOnlyCollection<string> Names => taps.Keys;

    internal string tour = "";
    internal float runDistance = 40;

    /// <summary>Stages what the tour needs saved, and adds the tour to the world; false for an unknown name.</summary>
    public static bool Attach(World world, string name)
    {
        if (!taps.ContainsKey(name)) return false;
        var prefs = GameAssets.For(world).PlayerPrefsHandler;
        prefs.SetIsFirstRun(1);
        if (name == "dresscode") prefs.SetIsLevelUnlocked(LevelButton.DressCodeLevelNumber, true);
        // The quiz button stands in the menu once the last level has been played.
        if (name.StartsWith("quiz", StringComparison.Ordinal))
        {
            prefs.SetLastLevelPlayed(true);
            prefs.SetQuizButtonSpawnAnimationStatus(true);
        }
        // The shop with one skin bought, one affordable and the rest out of reach.
        if (name.StartsWith("shop", StringComparison.Ordinal) && !prefs.IsSkinPurchased("Ember"))
        {
            prefs.AddPurchasedSkin("Ember");
            prefs.SetPlayerCoins(1000);
        }
        var holder = new SceneObject(ObjectName);
        holder.KeepAcrossLoads();
        holder.Add<MenuTour>(t =>
        {
            t.tour = name;
            t.runDistance = name == "loop-far" ? 160 : 40;
        });
        return true;
    }

    protected override void OnFirstFrame() => this.StartSequence(Play());

    IEnumerator Play()
    {
        yield return TimedWait.Until(() => MenuIsOpen() && NewsIsOver());
        yield return TimedWait.Seconds(0.5f);
        // The result tour asks four questions only.
        if (tour == "quiz-result" && World.FindFirst<QuizManager>() is { } quiz) quiz.KeepFirstQuestions(4);
        foreach (string button in taps[tour])
        {
            if (button.StartsWith("key ", StringComparison.Ordinal) || button.StartsWith("focus ", StringComparison.Ordinal))
            {
                yield return Keys(button);
                yield return TimedWait.Seconds(0.4f);
                continue;
            }
            if (button.StartsWith("wait ", StringComparison.Ordinal))
            {
                yield return TimedWait.Seconds(float.Parse(button[5..], System.Globalization.CultureInfo.InvariantCulture));
                continue;
            }
            yield return Tap(button);
            yield return TimedWait.Seconds(0.8f);
        }
        if (!tour.StartsWith("loop", StringComparison.Ordinal)) yield break;

        var assets = GameAssets.For(World);
        yield return TimedWait.Until(() => GameManager.Instance is { IsPlaying: true });
        yield return TimedWait.Until(() => assets.CurrentDistance.Value >= runDistance);
        // The autopilot would start the next run by itself; this run ends in the menu.
        if (World.FindFirst<Autopilot.AutoRestart>() is { } restart) restart.Enabled = false;
        if (World.FindFirst<PlayerHealth>() is { } health)
        {
            assets.IsPlayerInvincible.Value = false;
            assets.CurrentHp.Value = 1;
            health.TakeDamage();
        }
        // The death screen's own way back: its menu button, once its sequence has made it pressable.
        yield return TimedWait.Until(() => FindButton(DeathMenuButtonName) is { IsInteractable: true });
        yield return TimedWait.Seconds(1f);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Menu tour: back to the main menu at frame {0}.", Clock.FrameCount));
        yield return Tap(DeathMenuButtonName);
    }

    const string DeathMenuButtonName = "MainMenuButton";

    /// <summary>The active button of that name: in the chosen copy of the menu when there is one, else anywhere.</summary>
    Button? FindButton(string name)
    {
        var copy = World.FindFirst<UIManagement>()?.ChosenMainMenu?.Owner;
        var found = copy?.SelfAndDescendants().FirstOrDefault(o => o.Name == name && o.IsActiveInTree);
        return (found ?? World.FindByName(name))?.Get<Button>();
    }

    bool MenuIsOpen() =>
        World.Scenes.ActiveSceneName == SceneNames.MainMenu
        && World.FindFirst<MainMenuScreenAnimations>() is { IsOpeningFinished: true };

    // The notices queued for this display (a new skin, an unlocked level) come up one after another over
    // the open menu and block it; a tap made under one of them is lost.
    bool NewsIsOver()
    {
        if (World.FindFirst<UIManagement>()?.ChosenMainMenu is not { IsAllPenndingMessagesShown: true }) return false;
        var panels = World.FindFirst<PanelViewManagement>();
        return panels?.GetPanel(panels.NotificationPanelName) is not { IsActive: true };
    }

    /// <summary>"key NAME" presses a key; "focus NAME" presses Tab until the element of that name has the focus.</summary>
    IEnumerator Keys(string step)
    {
        if (step.StartsWith("key ", StringComparison.Ordinal))
        {
            if (!Enum.TryParse<Quorridel.Engine.Input.Key>(step[4..], ignoreCase: true, out var key)) Log.Warning($"Menu tour: no key '{step[4..]}'.");
            else yield return Press(key);
            yield break;
        }
        string name = step[6..];
        for (int i = 0; i < 60 && World.Interface.Focused?.Owner.Name != name; i++) yield return Press(Quorridel.Engine.Input.Key.Tab);
        if (World.Interface.Focused?.Owner.Name != name) Log.Warning($"Menu tour: the focus never reached '{name}'.");
    }

    IEnumerator Press(Quorridel.Engine.Input.Key key)
    {
        World.Input.PushKeyDown(key);
        yield return TimedWait.NextFrame;
        World.Input.PushKeyUp(key);
        yield return TimedWait.Seconds(0.1f);
    }

    /// <summary>Taps a button's centre; "Name@x,y" taps any element of that name, x and y from −1 to 1 across it from its centre.</summary>
    IEnumerator Tap(string buttonName)
    {
        var offset = Vector2.Zero;
        RectTransform? rect;
        int at0 = buttonName.IndexOf('@');
        if (at0 >= 0)
        {
            var parts = buttonName[(at0 + 1)..].Split(',');
            offset = new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            buttonName = buttonName[..at0];
            rect = World.FindByName(buttonName)?.Get<RectTransform>();
        }
        else rect = FindButton(buttonName)?.Owner.Get<RectTransform>();
        if (rect == null)
        {
            Log.Warning($"Menu tour: there is no '{buttonName}' to tap.");
            yield break;
        }
        var screen = rect.ScreenRect;
        // Screen y grows downwards.
        var at = screen.Center + new Vector2(offset.X * screen.Width, -offset.Y * screen.Height) / 2f;
        World.Input.PushPointerMove(at);
        World.Input.PushPointerDown(at);
        yield return TimedWait.NextFrame;
        World.Input.PushPointerUp(at);
        yield return TimedWait.NextFrame;
    }
}
