using System.Numerics;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// Where everything of one copy of the main menu sits, for one resolution class. Positions are in the
/// copy's canvas units, each relative to the anchor named beside it, so the copy keeps its shape when
/// the window is resized.
/// </summary>
internal sealed record MenuLayout
{
    public required string ResolutionClass { get; init; }
    /// <summary>The screen the copy is designed for; the canvas scales it to the window.</summary>
    public required Vector2 Reference { get; init; }

    public required Vector2 TitleAnchor { get; init; }
    public required Vector2 TitlePosition { get; init; }
    public required float TitleWidth { get; init; }

    public required Vector2 StatsAnchor { get; init; }
    public required Vector2 StatsPosition { get; init; }

    public required Vector2 LevelsPosition { get; init; }
    public required Vector2 CardSize { get; init; }
    public required int CardColumns { get; init; }
    /// <summary>From one card's centre to the next one's, across and down.</summary>
    public required Vector2 CardStep { get; init; }
    /// <summary>From the lowest cards' bottom edge down to the weekly challenge's centre, clear of their name plates.</summary>
    public float WeeklyDrop { get; init; } = 110;

    public required Vector2 ButtonsAnchor { get; init; }
    public required Vector2 ButtonsPosition { get; init; }
    /// <summary>From one menu button to the next.</summary>
    public required Vector2 ButtonStep { get; init; }
    public required float ButtonDiameter { get; init; }

    public required Vector2 PanelSize { get; init; }

    public required Vector2 SubstationAnchor { get; init; }
    public required Vector2 SubstationPosition { get; init; }
    public required float SubstationWidth { get; init; }

    /// <summary>Wide screens: title top centre, menu buttons in a column on the left, levels in one row, stats top right.</summary>
    public static readonly MenuLayout High = new()
    {
        ResolutionClass = "High",
        Reference = new(2400, 1080),
        TitleAnchor = MenuWidgets.Top, TitlePosition = new(0, -120), TitleWidth = 720,
        StatsAnchor = MenuWidgets.TopRight, StatsPosition = new(-340, -120),
        LevelsPosition = new(90, -40), CardSize = new(440, 300), CardColumns = 4, CardStep = new(480, 0),
        ButtonsAnchor = MenuWidgets.Left, ButtonsPosition = new(170, 360), ButtonStep = new(0, -180), ButtonDiameter = 128,
        PanelSize = new(1400, 840),
        SubstationAnchor = MenuWidgets.Bottom, SubstationPosition = new(860, -20), SubstationWidth = 520,
    };

    /// <summary>16:9 screens: title top centre, levels in one row, menu buttons in a row at the bottom.</summary>
    public static readonly MenuLayout Medium = new()
    {
        ResolutionClass = "Medium",
        Reference = new(1920, 1080),
        TitleAnchor = MenuWidgets.Top, TitlePosition = new(-330, -115), TitleWidth = 640,
        StatsAnchor = MenuWidgets.TopRight, StatsPosition = new(-330, -115),
        LevelsPosition = new(0, 20), CardSize = new(410, 280), CardColumns = 4, CardStep = new(440, 0),
        ButtonsAnchor = MenuWidgets.Bottom, ButtonsPosition = new(-440, 140), ButtonStep = new(220, 0), ButtonDiameter = 118,
        PanelSize = new(1280, 820),
        SubstationAnchor = MenuWidgets.Bottom, SubstationPosition = new(760, -20), SubstationWidth = 380,
    };

    /// <summary>4:3 screens: title and stats stacked at the top, levels two by two, menu buttons in a row at the bottom.</summary>
    public static readonly MenuLayout Low = new()
    {
        ResolutionClass = "Low",
        Reference = new(2048, 1536),
        // The presenter line hangs under the title; the signs start just below it and the XP caption ends just above the cards.
        TitleAnchor = MenuWidgets.Top, TitlePosition = new(0, -116), TitleWidth = 720,
        StatsAnchor = MenuWidgets.Top, StatsPosition = new(0, -350),
        // Two rows of cards and the weekly challenge under them fit between the XP caption and the menu buttons at 4:3.
        LevelsPosition = new(0, -16), CardSize = new(480, 290), CardColumns = 2, CardStep = new(540, -352), WeeklyDrop = 96,
        ButtonsAnchor = MenuWidgets.Bottom, ButtonsPosition = new(-520, 190), ButtonStep = new(260, 0), ButtonDiameter = 150,
        PanelSize = new(1600, 1150),
        SubstationAnchor = MenuWidgets.Bottom, SubstationPosition = new(0, -20), SubstationWidth = 0,
    };

    public static IReadOnlyList<MenuLayout> All { get; } = [High, Medium, Low];
}
