using Brannoch.Collectibles;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Data;
using Brannoch.Music;
using Brannoch.Player;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Input;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;
using Brannoch.Content.Tracks;
using Quorridel.Tests.Content;

namespace Quorridel.Tests.PowerUps;

/// <summary>
/// A power-up the game does not have, made of nothing but its value, its row, its effect and its look: the
/// run built with it offers it on the track, the autopilot picks it up, its popup explains it and its HUD
/// panel counts it down.
/// </summary>
public sealed class SixthPowerUpTests
{
    const PowerUpType Sixth = (PowerUpType)5;
    const TutorialViewNew.Collectables SixthCard = (TutorialViewNew.Collectables)8;
    const int SixthPanel = 5;
    const string Name = "Spark Doubler";
    const string Description = "INSTRUCTIONS Doubles the spark for a while.";

    sealed class Effect
    {
        public int Starts, Ends;
        public PowerUpEffect Of => new(_ => { Starts++; return true; }, (_, _) => Ends++);
    }

    static CollectableSet WithSixth(Effect effect) => CollectableSet.Game.With(
        new PowerUpDefinition(Sixth, SoundNames.CollectablePickUp, SixthPanel, _ => 6f,
            new PopupCard(SixthCard, Inset: 120f, Harmful: false, _ => Name, _ => Description), effect.Of),
        new PickupLook(ArtNames.PowerUpSlowDown, ArtNames.CountdownSlowDown, Palette.Help, _ => { }));

    [Fact]
    public void ASixthPowerUpIsOfferedPickedUpExplainedAndCountedDownInTheRealRun()
    {
        using var log = new LogCapture();
        var effect = new Effect();
        var run = GameSceneRun.Load(tutorialsRead: true, collectables: WithSixth(effect)).Harmless();

        // The pickup pool offers it beside the game's own: on this level's track, and with all of them over the levels.
        var offered = run.World.FindAll<PowerUp>(includeInactive: true).Select(p => p.PowerUpType).ToHashSet();
        Assert.Contains(Sixth, offered);
        // The other levels' tracks are made when they are chosen: choose each.
        foreach (var level in run.Assets.Levels) level.PrepareContent();
        var overTheLevels = run.Assets.Levels
            .SelectMany(l => new[] { l.segmentsTier01, l.segmentsTier02, l.segmentsTier03 }.SelectMany(t => t!))
            .SelectMany(t => t.FindAllInChildren<PowerUp>(includeInactive: true)).Select(p => p.PowerUpType);
        Assert.Equal([.. Enum.GetValues<PowerUpType>(), Sixth], overTheLevels.Distinct().Order());

        // The HUD has a sixth countdown panel, hidden until the power-up runs.
        var hud = run.World.FindFirst<InGameAnimations>()!;
        Assert.Equal(6, hud.TimerPanels.Count);
        Assert.False(hud.TimerPanels[SixthPanel]!.Owner.IsActive);

        // The popup is filled the moment it shows.
        var popup = run.World.FindFirst<TutorialViewNew>()!;
        var shown = new List<(string Name, string Type, string Impact, string Usage, Sprite? Picture, float Inset)>();
        run.Assets.TutorialView.OnShowView += () => shown.Add((popup.collectableName!.Content, popup.collectableType!.Content,
            popup.collectableImpact!.Content, popup.collectableUsage!.Content, popup.collectableVisual!.Sprite,
            popup.collectableVisual.RectTransform!.LowerLeftOffset.X));

        // The player steers onto its line when one is ahead and reads the popup before tapping its close button.
        Assert.True(SteerIntoTheSixth(run, () => effect.Starts > 0, seconds: 240f), $"no {Name} taken; offered {string.Join(", ", offered)}");

        var card = Assert.Single(shown);
        Assert.Equal((Name, "PowerUp", "POSITIVE", "6 sec"), (card.Name, card.Type, card.Impact, card.Usage));
        Assert.Equal(TrackSprites.Get(ArtNames.PowerUpSlowDown), card.Picture);
        Assert.Equal(120f, card.Inset);
        Assert.True(hud.TimerPanels[SixthPanel]!.Owner.IsActive);
        Assert.Equal("6.0s", PanelText(hud, SixthPanel));
        Assert.True(run.Player.Get<PowerUpController>()!.IsActive(Sixth));

        // It runs its six seconds and ends once; its panel goes.
        run.Host.RunUntil(() => effect.Ends > 0, maxFrames: 60 * 8);
        Assert.Equal(1, effect.Ends);
        run.RunSeconds(1f);
        Assert.False(hud.TimerPanels[SixthPanel]!.Owner.IsActive);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheTextHolderAndTheCardOfTheSixthComeFromItsRowAndLeaveTheGameOwnAlone()
    {
        var rows = WithSixth(new Effect()).Rows;
        _ = new Quorridel.Engine.Loop.HeadlessHost(); // the holder's world
        var holder = new Quorridel.Engine.Objects.SceneObject("Holder").Add<TutorialDataHolder>();

        Assert.Equal(Name, holder.GetCollectableName(SixthCard, rows));
        Assert.Equal(Description, holder.GetCollectableDescription(SixthCard, rows));
        Assert.Equal(TutorialDataHolder.UnknownName, holder.GetCollectableName(SixthCard));
        Assert.Equal("Magnet Collector", holder.GetCollectableName(TutorialViewNew.Collectables.Magnet, rows));
        Assert.Equal(Sixth, CollectableCard.PowerUp(SixthCard, rows));
        Assert.Null(CollectableCard.PowerUp(SixthCard));
        Assert.Equal("N/A", CollectableCard.Usage(SixthCard, null));
    }

    /// <summary>
    /// Plays on, pressing Up or Down to reach the line of the nearest sixth pickup ahead, and closing the popup
    /// with a tap once it has been read for a second; true once <paramref name="done"/> holds.
    /// </summary>
    static bool SteerIntoTheSixth(GameSceneRun run, Func<bool> done, float seconds)
    {
        var player = run.Player;
        var popup = run.World.FindFirst<TutorialViewNew>()!;
        var held = Key.None;
        float reading = 0f;
        for (int frame = 0; frame < seconds * 60f && !done(); frame++)
        {
            if (held != Key.None) { run.World.Input.PushKeyUp(held); held = Key.None; }
            else if (popup.CanvasGroup is { Interactable: true, Alpha: >= 1f })
            {
                reading += GameSceneRun.Frame;
                if (reading > 1f && popup.TutorialViewButtons?.CloseButton is { IsEnabledInTree: true } close)
                {
                    PopupCloser.Tap(run.World, close);
                    reading = 0f;
                }
            }
            else if (NextSixth(run) is { } ahead && !run.Runner.IsChangingLane)
            {
                float rise = ahead.Owner.Position.Y - player.Position.Y;
                if (MathF.Abs(rise) > 0.5f) run.World.Input.PushKeyDown(held = rise > 0f ? Key.Up : Key.Down);
            }
            run.Host.Step(GameSceneRun.Frame);
        }
        return done();
    }

    static PowerUp? NextSixth(GameSceneRun run)
    {
        float x = run.Player.Position.X;
        PowerUp? next = null;
        foreach (var p in run.World.FindAll<PowerUp>())
            if (p.PowerUpType == Sixth && p.Owner.IsActiveInTree && p.Owner.Position.X > x - 0.3f
                && (next == null || p.Owner.Position.X < next.Owner.Position.X)) next = p;
        return next;
    }

    static string PanelText(InGameAnimations hud, int panel) =>
        hud.TimerPanels[panel]!.Owner.FindChild(InGameAnimations.TimerTextName)!.Get<Text>()!.Content;
}
