/*
 * Runs the crows of the main menu through a whole round of sitting, flying off, returning and
 * leaving again, and separately inspects the crow set-up of each menu copy in the world. The
 * flight test records the perches once all crows idle and measures everything later against them.
 * Its stages must stay in order, because menu time only moves forward and each wait starts where
 * the last one ended.
 */
using System.Numerics;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.MenuAnimations;

public sealed class MenuCrowsTests
{
    public MenuCrowsTests() => Log.SetConsole(false);

    /// <summary>
    /// Any state in the menu's idle list counts, so a crow may switch between idle variants and
    /// still be idling.
    /// </summary>
    static bool IsIdling(SceneObject crow, MainMenuScreenAnimations a) =>
        a.idleAnimations.Contains(crow.Get<Animator>()!.CurrentState!);

    static Vector2 CanvasPoint(SceneObject crow) => new(crow.Position.X, crow.Position.Y);

    [Fact]
    public void CrowsSitOnTheSceneryThenFlyOffAcrossTheMenuOneByOneAndComeBackToTheirPerches()
    {
        var menu = AnimatedMenu.Load(firstRun: 1);
        var a = menu.Animations;
        var crows = a.crows.OfType<SceneObject>().ToList();
        Assert.True(crows.Count >= 2, "the menu's scenery has no crows");
        var canvas = menu.Copy.Get<Canvas>()!.Rect;
        menu.RunUntil(() => crows.All(c => IsIdling(c, a)), 2f, "the crows' idling");
        // The local position serves the exact test for being on the perch, the canvas point the
        // test for being on screen, and the sign of the X scale tells which way the crow faces.
        var perches = crows.ToDictionary(c => c, c => (Local: c.LocalPosition, Canvas: CanvasPoint(c), Facing: c.LocalScale.X));
        foreach (var crow in crows) Assert.True(canvas.Contains(CanvasPoint(crow)), $"{crow.Name} sits off the screen");

        // They wait for the buttons, then leave a second apart, each the way it faces and up, off the screen.
        float buttons = menu.RunUntil(() => a.isExplosionOccurred, 30f, "the buttons");
        var left = new Dictionary<SceneObject, float>();
        menu.RunUntil(() =>
        {
            // The key check keeps the first moment a crow is off its perch; later frames of its
            // flight must not overwrite it.
            foreach (var crow in crows)
                if (!left.ContainsKey(crow) && crow.LocalPosition != perches[crow].Local) left[crow] = menu.Seconds;
            return left.Count == crows.Count;
        }, 10f, "every crow's leaving");
        // List order is leaving order. With a delay of 1 s, crow 0 is due 1 s after the buttons
        // and crow 1 after 2 s, each up to 0.05 s early or 0.1 s late.
        for (int i = 0; i < crows.Count; i++)
            Assert.InRange(left[crows[i]] - buttons, (i + 1) * a.delayBeforeCrowsGoAway - 0.05f, (i + 1) * a.delayBeforeCrowsGoAway + 0.1f);
        // The last crow has only just left, so one more full flight time is needed before all of
        // them can be off the screen.
        menu.Run(a.crowFlyAwaySpeed);
        foreach (var crow in crows)
        {
            var moved = CanvasPoint(crow) - perches[crow].Canvas;
            Assert.False(canvas.Contains(CanvasPoint(crow)), $"{crow.Name} is still on the screen");
            // A positive X scale means the crow flies towards negative X, hence the factor -1.
            Assert.True(moved.Y > 0f && MathF.Sign(moved.X) == MathF.Sign(perches[crow].Facing) * -1f, $"{crow.Name} flew {moved}");
            Assert.Equal(MainMenuScreenAnimations.FlyTrigger, crow.Get<Animator>()!.CurrentState);
        }

        // A while later they fly back, facing their way home, land where they sat, turned as before, and idle again.
        bool facedHome = false;
        menu.RunUntil(() =>
        {
            var first = crows[0];
            // This is sampled inside the wait because the turned scale exists only during the
            // flight; by the landing it has been turned back.
            if (first.LocalPosition != perches[first].Local && MathF.Sign(first.LocalScale.X) == -MathF.Sign(perches[first].Facing)) facedHome = true;
            return crows.All(c => c.LocalPosition == perches[c].Local && IsIdling(c, a));
        }, a.crowsComeBackAfter + a.crowFlyAwaySpeed * 2 + crows.Count * a.delayBeforeCrowsGoAway + 1f, "the crows' return");
        Assert.True(facedHome, "the first crow flew home backwards");
        foreach (var crow in crows) Assert.Equal(perches[crow].Facing, crow.LocalScale.X);

        // And they leave again after their stay.
        menu.RunUntil(() => crows.All(c => c.LocalPosition != perches[c].Local), a.crowsStayFor + (crows.Count + 1) * a.delayBeforeCrowsGoAway + 1f, "the crows' second leaving");
    }

    [Fact]
    public void EveryCopyOfTheMenuHasCrowsThatCanIdleAndFlyInsideItsDesign()
    {
        var menu = AnimatedMenu.Load(firstRun: 1);
        var copies = menu.World.FindAll<MainMenuScreenAnimations>(includeInactive: true);
        Assert.Equal(3, copies.Count);
        foreach (var a in copies)
        {
            var canvas = a.Owner.Get<Canvas>()!;
            var half = canvas.DesignResolution / 2f;
            Assert.True(a.crows.Count >= 2, $"{a.Owner.Name} has {a.crows.Count} crows");
            Assert.NotEmpty(a.idleAnimations);
            foreach (var crow in a.crows.OfType<SceneObject>())
            {
                var animator = crow.Get<Animator>()!;
                Assert.All(a.idleAnimations.Append(MainMenuScreenAnimations.FlyTrigger), s => Assert.True(animator.HasState(s), $"{crow.Name} has no state {s}"));
                // Its perch, relative to the copy's middle, in the copy's design units.
                var at = crow.Position - a.Owner.Position;
                // Positions are taken from the middle, so the limit is half the design size: a
                // width of 1000 allows X between -500 and 500, edges excluded.
                Assert.True(MathF.Abs(at.X) < half.X && MathF.Abs(at.Y) < half.Y, $"{a.Owner.Name}: {crow.Name} sits at {at}, outside the design");
            }
        }
    }
}
