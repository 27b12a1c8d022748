using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// One short line along the bottom of the window, over everything, while the game has something the player must
/// know whatever screen is up (progress not being saved).
/// </summary>
public static class StatusLine
{
    const int FontSize = 20;
    const int Margin = 8;

    public static void Draw(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        int width = Raylib.MeasureText(text, FontSize);
        int y = Raylib.GetScreenHeight() - FontSize - Margin * 2;
        Raylib.DrawRectangle(0, y, width + Margin * 2, FontSize + Margin * 2, new Color(20, 4, 10, 215));
        Raylib.DrawText(text, Margin, y + Margin, FontSize, new Color(255, 196, 120, 255));
    }
}
