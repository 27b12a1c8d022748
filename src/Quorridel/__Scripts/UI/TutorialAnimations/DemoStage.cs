/*
 * Remembers where the crows, coins and background stand and restores them after a showing.
 * RecordStartPositions must run before a demonstration moves anything, and Reset, called when the
 * view hides, writes those positions back and clears the flags and indexes the sequences share.
 * Reset runs before the view cancels its sequences, so it kills the tweens itself. The remaining
 * methods are small helpers that the demonstrations call in between.
 */
using System.Globalization;
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>
/// The demo's stage as a whole: where its crows, coins and background stood before a showing, the background's
/// slide, the crow layouts, and putting everything back after a hide so the next showing starts afresh.
/// </summary>
internal sealed class DemoStage(TutorialView v)
{
    readonly List<(SceneObject Crow, Vector3 Position)> crowStartPositions = new();
    readonly List<(SceneObject Coin, Vector3 Position)> coinStartPositions = new();
    Vector2 backgroundStartPosition;

    public void RecordStartPositions()
    {
        // The lists are emptied first, so a second showing does not add the same objects again.
        crowStartPositions.Clear();
        if (v.crowLine != null)
        {
            foreach (var line in v.crowLine.Children)
                foreach (var o in line.SelfAndDescendants())
                {
                    // The name decides what Reset puts back. The match is case-sensitive: "Crow
                    // (1)" is recorded, "crow1" is not.
                    if (!o.Name.Contains("Crow", StringComparison.Ordinal)) continue;
                    crowStartPositions.Add((o, o.Position));
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Initial position of {0}: {1}", o.Name, Describe(o.Position)));
                }
        }
        coinStartPositions.Clear();
        foreach (var coin in v.coins) coinStartPositions.Add((coin, coin.Position));
        if (v.background != null) backgroundStartPosition = v.background.AnchoredPosition;
    }

    /// <summary>
    /// Two decimals and the invariant culture keep the log the same on every machine: (-450, 150,
    /// 0) becomes "(-450.00, 150.00, 0.00)".
    /// </summary>
    public static string Describe(Vector3 p) => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", p.X, p.Y, p.Z);

    /// <summary>The background slides left by its distance over <paramref name="value"/> seconds.</summary>
    public void SlideBackground(float value)
    {
        // The value is a duration, so a larger one slides more slowly: 500 units in 5 seconds is
        // 100 units per second. The old slide is killed first, and the new one starts from
        // wherever the background has got to.
        if (v.background is not { } background) return;
        Tween.KillByTarget(background);
        background.TweenAnchoredPositionX(background.AnchoredPosition.X - v.backgroundMoveDistance, value).WithEase(Ease.Linear);
        v.currentParallaxSpeed = value;
    }

    /// <summary>
    /// An index out of range or a null entry shows nothing, so callers may pass a fixed index or 0
    /// for an empty list. Layouts already visible stay visible.
    /// </summary>
    public void ShowLayout(int index)
    {
        var layouts = v.powerUpCrowsPositions;
        if (index >= 0 && index < layouts.Count) layouts[index]?.SetIsActive(true);
    }

    public void StopPlayerTweens()
    {
        if (v.player is not { } player) return;
        // The rectangle and its owner are separate tween targets. The spark's runs tween the
        // owner, so clearing the rectangle alone would not stop them.
        Tween.KillByTarget(player);
        Tween.KillByTarget(player.Owner);
    }

    /// <summary>Puts the stage back as it was before the showing, so the next one starts afresh.</summary>
    public void Reset()
    {
        v.electricityEffect?.SetIsActive(false);
        v.movingEffect?.SetIsActive(false);
        foreach (var coin in v.coins)
            if (coin.IsActive) coin.SetIsActive(false);
        v.crowExplosion?.SetIsActive(false);
        v.crashCrow?.Owner.SetIsActive(false);
        v.isPlayerCollidedWithCrow = false;
        v.electricityShootEffect?.SetIsActive(false);
        v.shieldEffect?.SetIsActive(false);
        v.magnetEffect?.SetIsActive(false);
        foreach (var (coin, position) in coinStartPositions)
        {
            // The tween must die before the position is written, or its next step would overwrite
            // it. The rotation is cleared as well because SendToTarget spins the coin.
            Tween.KillByTarget(coin);
            coin.Position = position;
            coin.LocalRotation = Quaternion.Identity;
        }
        foreach (var (crow, position) in crowStartPositions)
        {
            Tween.KillByTarget(crow);
            crow.Position = position;
        }
        foreach (var layout in v.powerUpCrowsPositions)
        {
            if (layout == null) Log.Warning("Jedan od objekata u powerUpCrowsPositions je null.");
            else if (!layout.IsActive) Log.Info("Objekt " + layout.Name + " je već deaktiviran.");
            else layout.SetIsActive(false);
        }
        v.crowLine?.SetIsActive(false);
        v.avoidingCrowsLayout?.SetIsActive(false);
        v.controlSwitcherLayout?.SetIsActive(false);
        v.fingerPointer?.Owner.SetIsActive(false);
        v.arrow?.Owner.SetIsActive(false);
        if (v.background != null)
        {
            Tween.KillByTarget(v.background);
            // Without this each showing would begin further left, since SlideBackground counts
            // from the current position.
            v.background.AnchoredPosition = backgroundStartPosition;
        }
        StopPlayerTweens();
        foreach (var item in v.collectableObjects.Values)
            if (item != null)
            {
                Tween.KillByTarget(item);
                // A pulse cut short leaves the scale somewhere between its start and the end
                // scale, so it is set back to one.
                item.LocalScale = Vector3.One;
                item.SetIsActive(false);
            }

        // A second showing starts from a fresh state, not from where the last one stopped.
        v.isCollectableCollected = false;
        // Left set, this flag would let the next waypoint run start before its arrow has filled.
        v.canIMovePlayer = false;
        v.currentMoveIndexForward = 0;
        v.currentMoveIndexAvoiding = 0;
        v.currentPowerUpCrowsIndex = 0;
        // Left at 7, the default limit, the counter would become 8 on the next first flash and end
        // the sequence after a single layout.
        v.switcherIndex = 0;
    }
}
