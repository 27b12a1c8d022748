using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.UI;

/// <summary>Plays its frames once on its image each time it is switched on, then clears the image: an effect that bursts and is gone.</summary>
public sealed class FlipBookOnEnable : Component
{
    internal Sprite[] frames = [];
    internal float framesPerSecond = 12f;

    float elapsed;

    protected override void OnEnabled()
    {
        elapsed = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        elapsed += Clock.Delta;
        Show();
    }

    void Show()
    {
        if (Get<Image>() is not { } image || frames.Length == 0) return;
        int index = (int)(elapsed * framesPerSecond);
        image.Enabled = index < frames.Length;
        if (index < frames.Length) image.Sprite = frames[index];
    }
}
