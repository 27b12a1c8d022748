/*
 * Checks what Copies.Make carries over from a template or a live object. References within the
 * copied tree must lead to the copy's own parts, references out of it stay as they are, and state
 * that belongs to a running object, such as listeners, tweens and sequences, is left behind. The
 * tests fill components with such values, make a copy and compare both sides. They also check when
 * a copy receives its lifecycle calls, which depends on whether its parent is active.
 */
using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Objects;

public class CopyTests
{
    [Fact]
    public void ACopyIsDeepAndItsInternalReferencesPointAtTheCopy()
    {
        SceneObject template = null!, outside = null!;
        var host = TestScene.Load(_ =>
        {
            outside = new SceneObject("outside");
            template = SceneObject.CreateTemplate("crow");
            template.LocalPosition = new Vector3(1, 2, 0);
            var body = new SceneObject("body", template);
            var rec = body.Add<Recorder>(r => r.Label = "body");
            template.Add<Holder>(h =>
            {
                // The references cover an object, a component, a list and an array, pointing to a
                // child, to the root itself and, through "outside", out of the tree.
                h.Target = body;
                h.Peer = rec;
                h.Items = [body, outside];
                h.Array = [template];
                h.Number = 7;
                h.Text = "seven";
                h.RunTimeState["x"] = 1;
            });
            // A listener is attached to the template so that its absence on the copy means
            // something.
            template.Get<Holder>()!.Listen(() => { });
        });
        var source = template.Get<Holder>()!;

        var copy = Copies.Make(template);
        var holder = copy.Get<Holder>()!;

        Assert.Equal("crow(Clone)", copy.Name);
        Assert.Equal("body", copy.Children[0].Name);
        Assert.True(copy.IsLive);
        Assert.True(template.IsTemplate);
        Assert.Equal(new Vector3(1, 2, 0), copy.Position);
        Assert.Same(copy.Children[0], holder.Target);
        Assert.Same(copy.Children[0].Get<Recorder>(), holder.Peer);
        // The list itself must be a new one, or changing the copy's items would change the
        // template's too.
        Assert.NotSame(source.Items, holder.Items);
        Assert.Same(copy.Children[0], holder.Items[0]);
        Assert.Same(outside, holder.Items[1]);      // references out of the tree are kept
        Assert.Same(copy, holder.Array[0]);
        Assert.Equal((7, "seven"), (holder.Number, holder.Text));
        Assert.Empty(holder.RunTimeState);            // run-time state starts fresh
        Assert.False(holder.HasListeners);
        Assert.NotNull(host.World.FindByName("crow(Clone)"));
    }

    [Fact]
    public void CopiesAreCreatedAtOnceUnlessInactive()
    {
        var journal = new List<string>();
        SceneObject template = null!;
        var host = TestScene.Load(_ =>
        {
            template = SceneObject.CreateTemplate("t");
            template.Add<Recorder>(r => r.Journal = journal);
        });
        // Components on a template receive no lifecycle calls, so nothing has been recorded yet.
        Assert.Empty(journal);

        var parent = new SceneObject("pool");
        parent.SetIsActive(false);
        var copy = Copies.Make(template, parent);
        // Under an inactive parent the copy exists and is attached, but its calls wait until the
        // parent becomes active.
        Assert.Empty(copy.Get<Recorder>()!.Journal);
        Assert.Same(parent, copy.Parent);

        parent.SetIsActive(true);
        var own = copy.Get<Recorder>()!.Journal; // lists are copied with the tree
        // Created and Enabled arrive during the activation itself, whereas FirstFrame needs the
        // step below.
        Assert.Equal(["r:Created", "r:Enabled"], own);
        host.Step();
        Assert.Contains("r:FirstFrame", own);
        // The copy wrote to its own list, so the one handed to the template is still empty.
        Assert.Empty(journal);
    }

    sealed class Animated : Component
    {
        public Tween<float>? Kept;
        public Tween<float>?[] KeptEach = [];
        public TimedSequence? Running;
    }

    /// <summary>
    /// Never finishes by itself, so the original's sequence can only stop if copying interferes
    /// with it.
    /// </summary>
    static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void ACopyOfALiveObjectDoesNotTakeOverItsTweensOrSequences()
    {
        SceneObject original = null!;
        var host = TestScene.Load(_ => original = new SceneObject("arrow"));
        var animated = original.Add<Animated>();
        host.Step();
        animated.Kept = original.TweenLocalPositionX(5f, 1f);
        animated.KeptEach = [animated.Kept];
        animated.Running = animated.StartSequence(Forever());

        var copy = Copies.Make(original).Get<Animated>()!;

        Assert.Null(copy.Kept);
        // The array keeps its length of one, but the tween in it is replaced by null.
        Assert.Equal([null], copy.KeptEach);
        Assert.Null(copy.Running);
        // Clearing the copy's fields must not stop what the original is running.
        Assert.True(animated.Running.IsRunning);
    }
}
