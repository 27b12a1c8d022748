using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Shows its image only while the text it backs has something to say.</summary>
public sealed class BackingForText : Component
{
    internal Text? text;

    protected override void OnLateFrame()
    {
        if (Get<Image>() is { } image) image.Enabled = text is { Content.Length: > 0 };
    }
}
