namespace Brannoch.Content.Art;

/// <summary>The style sheet: the line weights, corner radii and glow sizes every drawing shares.</summary>
public static class Style
{
    /// <summary>Outline of characters and pickups, in pixels at the sprites' drawing scale.</summary>
    public const float Outline = 5f;
    public const float OutlineThin = 3f;
    /// <summary>Outline of interface panels and buttons.</summary>
    public const float PanelOutline = 5f;
    public const float PanelRadius = 28f;
    public const float ButtonRadius = 22f;
    /// <summary>The lighter rim along the top of panels and buttons.</summary>
    public const float BevelHeight = 0.42f;
    public const float HighlightAlpha = 0.45f;
    /// <summary>Glow around electric things.</summary>
    public const float Glow = 14f;
    public const float GlowSoft = 26f;
    /// <summary>Pixels per world unit of run sprites.</summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>Padding around each sprite in an atlas so bilinear sampling never reads a neighbour.</summary>
    public const int AtlasPadding = 3;
    public const int AtlasPageSize = 2048;
}
