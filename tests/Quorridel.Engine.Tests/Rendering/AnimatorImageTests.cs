/*
 * Checks that an animator can drive an interface image just as it drives a sprite renderer. The
 * single test builds one object with two looping flip books, steps a headless host and compares
 * the image's sprite by reference after a trigger moves the state.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public sealed class AnimatorImageTests
{
    [Fact]
    public void AnInterfaceImagePlaysTheFlipBooksAndFollowsTriggers()
    {
        var host = new HeadlessHost();
        var texture = new Texture("Frames", 4, 1);
        Sprite Frame(int x) => new("Frame" + x, texture, new RectInt(x, 0, 1, 1));
        Sprite[] idle = [Frame(0), Frame(1)], fly = [Frame(2), Frame(3)];
        var o = new SceneObject("Crow");
        var image = o.Add<Image>();
        var animator = o.Add<Animator>(a => a
            .AddState(AnimationState.FlipBook("Idle", 10f, true, idle))
            .AddState(AnimationState.FlipBook("Exit", 10f, true, fly))
            .AddTransition(new AnimationTransition { From = "Idle", To = "Exit", Trigger = "ExitIdle" }));
        host.Step();
        Assert.Same(idle[0], image.Sprite);
        // At rate 10 a frame lasts 0.1 s, so these steps must end inside the second frame's span.
        host.Run(8);
        Assert.Same(idle[1], image.Sprite);
        animator.RaiseTrigger("ExitIdle");
        host.Step();
        // Either fly frame passes, since the check is about the state and not its timing.
        Assert.Contains(image.Sprite, fly);
    }
}
