/*
 * Builds the transition view under a canvas, either open or already shut. Panel makes the two
 * halves, CrowAnimator prepares the crow's states, and TrackSpritesOrEmpty loads the frames for
 * them and for the explosion. Build creates the parts from back to front and adds TransitionView
 * last, since it takes references to nearly all of them. The startClosed flag sets both the
 * panels' fill and the view's showOnAwake, which have to agree.
 */
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Content.Interface;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The transition: two night panels that close from the sides to the middle, lightning down the seam,
/// a crow that pops up with an explosion and flies off, and an educational line below it.
/// </summary>
public static class TransitionScreenBuilder
{
    public const string ViewName = "TransitionView";

    /// <param name="startClosed">Starts shown with the panels shut, covering the screen until it is hidden.</param>
    public static TransitionView Build(SceneObject canvas, GameAssets assets, bool startClosed)
    {
        var root = Stretched(ViewName, canvas).Owner;
        root.Add<CanvasGroup>();
        var panel1 = Panel(root, "Panel1", 0f, 0.5f, FillOrigin.Left, ArtNames.TransitionPanelLeft, startClosed);
        var panel2 = Panel(root, "Panel2", 0.5f, 1f, FillOrigin.Right, ArtNames.TransitionPanelRight, startClosed);

        var lightning = Rect("Lightning", root, Top, new Vector2(0f, 0f), new Vector2(760f, 190f));
        lightning.Owner.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        // The pivot lies at the left end and the picture is turned by -90 degrees, so it hangs
        // from the top edge: its width of 760 becomes the length downwards and its height of 190
        // the breadth, 95 on each side of the seam.
        lightning.Pivot = new Vector2(0f, 0.5f);
        Picture(lightning, ArtNames.Lightning01, Palette.CyanLight);

        // Created before the crow at the same centre, so the burst is drawn behind it.
        var explosion = Rect("CrowExplosion", root, Center, new Vector2(0f, 20f), new Vector2(420f, 420f));
        Picture(explosion, ArtNames.Explosion01);
        explosion.Owner.Add<FlipBookOnEnable>(f => f.frames = TrackSpritesOrEmpty(ArtNames.Explosion));
        var crowRect = Rect("Crow", root, Center, new Vector2(0f, 20f), new Vector2(300f, 236f));
        var crowImage = Picture(crowRect, ArtNames.CrowIdle01);
        var (animator, idles) = CrowAnimator(crowRect.Owner);
        crowRect.Owner.Add<FlyOffWhenLeaving>(f => f.animator = animator);

        var backing = Rect("MessageBacking", root, Center, new Vector2(0f, -250f), new Vector2(1380f, 130f));
        backing.Owner.Add<Image>(i =>
        {
            i.Color = Palette.NightDeep.WithAlpha(0.8f);
            i.CornerRadius = 40f;
        });
        var messageRect = Rect("Message", backing.Owner, Center, Vector2.Zero, new Vector2(1300f, 120f));
        var message = Label(messageRect, "", 40f, Palette.Text);
        // The message starts empty, and the backing is given the text so that it can follow it.
        // The text's box is smaller than the backing, leaving 40 at each side.
        backing.Owner.Add<BackingForText>(b => b.text = message);
        _ = crowImage;

        return root.Add<TransitionView>(v =>
        {
            v.showOnAwake = startClosed;
            v.viewEventChannel = assets.TransitionView;
            v.actionScreenDuration = assets.ActionScreenDuration;
            v.panel1 = panel1;
            v.panel2 = panel2;
            v.messageText = message;
            v.crow = crowRect.Owner;
            v.crowAnimator = animator;
            v.idleAnimations = idles;
            v.crowExplodedVFX = explosion.Owner;
            v.electricityLightningVFX = lightning.Owner;
        });
    }

    /// <summary>
    /// Each half is filled from its own outer edge, so growing fills meet in the middle. The first
    /// panel covers 0 to 0.5 of the width from the left, the second 0.5 to 1 from the right; a fill
    /// of 1 is shut and 0 is open.
    /// </summary>
    static SceneObject Panel(SceneObject root, string name, float from, float to, FillOrigin origin, string sprite, bool closed)
    {
        var rect = Stretched(name, root);
        rect.LowerLeftAnchor = new Vector2(from, 0f);
        rect.UpperRightAnchor = new Vector2(to, 1f);
        var image = Picture(rect, sprite);
        // A panel lying over the other screens takes the pointer itself, so presses do not reach
        // what it covers.
        image.CatchesPointer = true;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = closed ? 1f : 0f;
        return rect.Owner;
    }

    /// <summary>Idle variants by number, each entered from the idle trigger, and the flight out on the exit trigger.</summary>
    static (Animator Animator, List<AnimationState> Idles) CrowAnimator(SceneObject crow)
    {
        // A looping flip book with a single frame, which amounts to a still picture used as a
        // state. The idle list returned with the animator goes to the view, so both describe the
        // same variants.
        var startled = AnimationState.FlipBook("Startled", 1f, true, TrackSpritesOrEmpty([ArtNames.CrowStartled]));
        return CrowAnimators.Build(crow, startled, TransitionView.Idle, TransitionView.IdleIndex, FlyOffWhenLeaving.LeavingState, [TransitionView.ExitIdle], TrackSpritesOrEmpty);
    }

    /// <summary>
    /// Drops names for which no sprite is found and keeps the order of the rest: three names with
    /// one missing give two frames, and none found gives an empty array, never one with null
    /// entries.
    /// </summary>
    static Sprite[] TrackSpritesOrEmpty(IEnumerable<string> names) =>
        names.Select(n => Tracks.TrackSprites.Get(n)).OfType<Sprite>().ToArray();
}
