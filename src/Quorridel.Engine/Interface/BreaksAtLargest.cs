using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A one-line text too wide for its panel at the largest text size takes <see cref="Lines"/> there instead (the same
/// words broken where they read well), and its own content again at any smaller size.
/// </summary>
public sealed class BreaksAtLargest : Component
{
    public string Lines { get; set; } = "";

    string? content;
    bool broken;

    public static BreaksAtLargest On(Text text, string lines) => text.Owner.Add<BreaksAtLargest>(b => b.Lines = lines);

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    void Apply()
    {
        if (Owner.Get<Text>() is not { } text) return;
        bool wanted = World.Interface.TextScale >= GrowsWithText.Largest;
        if (wanted == broken) return;
        if (wanted) content = text.Content;
        text.Content = wanted ? Lines : content ?? text.Content;
        broken = wanted;
    }
}
