using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

/// <summary>
/// A flip-book on its object's image: a new sprite every <see cref="spritePerFrame"/> frames, starting with
/// the first on frame <see cref="spritePerFrame"/>; loops, or stops on the last, and can destroy its object
/// at the end of a pass.
/// </summary>
public sealed class ImageAnimation : Component
{
    internal List<Sprite> sprites = new();
    internal int spritePerFrame = 6;
    internal bool loop = true;
    internal bool destroyOnEnd;
    internal int index;
    internal Image? image;
    internal int frame;

    protected override void OnCreated() => image = Get<Image>();

    protected override void OnFrame()
    {
        // Without sprites there is nothing to show, looping or not.
        if (sprites.Count == 0) return;
        if (!loop && index == sprites.Count) return;
        frame++;
        if (frame < spritePerFrame) return;
        if (image != null) image.Sprite = sprites[index];
        frame = 0;
        index++;
        if (index != sprites.Count) return;
        if (loop) index = 0;
        if (destroyOnEnd) Owner.Destroy();
    }
}
