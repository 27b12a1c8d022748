/*
 * Checks the sprite flip book frame by frame: pace, looping, end of the pass and the empty case.
 * FlipBook builds an object with an image and its animation, and Shown steps the host and turns
 * the visible sprites into numbers, so that a whole sequence can be compared as one array.
 */
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.UI;

public class ImageAnimationTests
{
    /// <summary>
    /// Sprites are recognised by looking them up in this shared array, so the tests must put these
    /// same instances into the animation.
    /// </summary>
    static readonly Sprite[] Frames = [Sprite.Whole(new Texture("one", 1, 1)), Sprite.Whole(new Texture("two", 1, 1)), Sprite.Whole(new Texture("three", 1, 1))];

    static (HeadlessHost Host, Image Image, ImageAnimation Animation) FlipBook(int spritePerFrame, bool loop, bool destroyOnEnd = false)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("FlipBook");
        var image = o.Add<Image>();
        var animation = o.Add<ImageAnimation>(a =>
        {
            // The spread makes a new collection, so the animation does not hold the shared array
            // itself.
            a.sprites = [.. Frames];
            a.spritePerFrame = spritePerFrame;
            a.loop = loop;
            a.destroyOnEnd = destroyOnEnd;
        });
        return (host, image, animation);
    }

    /// <summary>The sprite shown after each of <paramref name="frames"/> frames, as 1-based numbers (0 for none).</summary>
    static int[] Shown(Image image, HeadlessHost host, int frames)
    {
        var shown = new int[frames];
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            // IndexOf gives -1 for a sprite that is not in the array, so a foreign sprite would
            // also show up as 0.
            shown[i] = image.Sprite == null ? 0 : Array.IndexOf(Frames, image.Sprite) + 1;
        }
        return shown;
    }

    [Fact]
    public void WithoutALoopEachSpriteComesEverySecondFrameAndTheLastOneStays()
    {
        var (host, image, animation) = FlipBook(spritePerFrame: 2, loop: false);
        // With two frames per sprite, the sprites change on frames 2, 4 and 6, and the third one
        // then stays.
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 3, 3, 3], Shown(image, host, 10));
        // An index of 3 is one past the last sprite, which marks the end of the pass.
        Assert.Equal((3, 0), (animation.index, animation.frame)); // ended: no more counting
    }

    [Fact]
    public void ALoopStartsOverWithTheFirstSprite()
    {
        var (host, image, _) = FlipBook(spritePerFrame: 2, loop: true);
        // The first sprite returns on frame 8, so the last one is shown for its full two frames
        // before the wrap.
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 1, 1, 2], Shown(image, host, 10));
    }

    [Fact]
    public void ByDefaultTheFirstSpriteShowsOnTheSixthFrame()
    {
        var (host, image, _) = FlipBook(spritePerFrame: 6, loop: true);
        // The count has to reach six before a sprite is set, so the image is blank for five frames
        // and the second sprite comes on frame 12.
        Assert.Equal([0, 0, 0, 0, 0, 1, 1, 1, 1, 1, 1, 2], Shown(image, host, 12));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // looping too: gone at the end of the first pass
    public void DestroyOnEndRemovesTheObjectAfterTheLastSprite(bool loop)
    {
        var (host, image, _) = FlipBook(spritePerFrame: 1, loop: loop, destroyOnEnd: true);
        // At one frame per sprite, two frames show two of the three sprites. The third step both
        // shows the last sprite and destroys the object.
        host.Run(2);
        Assert.False(image.Owner.IsDestroyed);
        host.Step();
        Assert.True(image.Owner.IsDestroyed);
        Assert.Same(Frames[2], image.Sprite);
    }

    [Fact]
    public void AFlipBookWithoutSpritesShowsNothingAndDoesNotFail()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("Empty");
        var image = o.Add<Image>();
        o.Add<ImageAnimation>(a => a.spritePerFrame = 1);
        host.Run(5);
        Assert.Null(image.Sprite);
    }
}
