namespace Brannoch.Content.Art.Kit;

/// <summary>
/// Packs rectangles into a fixed-width page by keeping the page's skyline (the top edge of what is
/// placed so far) and putting each rectangle where it rests lowest, leftmost on ties.
/// </summary>
public sealed class SkylinePacker
{
    readonly List<(int X, int Y, int Width)> skyline = [];

    public int Width { get; }
    public int Height { get; }
    /// <summary>The lowest row below every placed rectangle.</summary>
    public int UsedHeight { get; private set; }

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        skyline.Add((0, 0, width));
    }

    /// <summary>Finds room for a rectangle; false when the page is full.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int bestIndex = -1, bestY = int.MaxValue, bestX = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int top = RestingY(i, width);
            if (top < 0 || top + height > Height) continue;
            if (top < bestY || (top == bestY && skyline[i].X < bestX))
            {
                bestIndex = i;
                bestY = top;
                bestX = skyline[i].X;
            }
        }
        x = bestX;
        y = bestY;
        if (bestIndex < 0) return false;
        Raise(bestIndex, x, y + height, width);
        UsedHeight = Math.Max(UsedHeight, y + height);
        return true;
    }

    // The height at which a rectangle starting at segment i rests, or -1 when it sticks out on the right.
    int RestingY(int index, int width)
    {
        int x = skyline[index].X;
        if (x + width > Width) return -1;
        int y = 0, remaining = width;
        for (int i = index; remaining > 0; i++)
        {
            y = Math.Max(y, skyline[i].Y);
            remaining -= skyline[i].Width;
        }
        return y;
    }

    void Raise(int index, int x, int y, int width)
    {
        skyline.Insert(index, (x, y, width));
        int end = x + width;
        for (int i = index + 1; i < skyline.Count;)
        {
            var s = skyline[i];
            if (s.X >= end) break;
            int sEnd = s.X + s.Width;
            if (sEnd <= end) { skyline.RemoveAt(i); continue; }
            skyline[i] = (end, s.Y, sEnd - end);
            break;
        }
        for (int i = 0; i < skyline.Count - 1;)
        {
            if (skyline[i].Y == skyline[i + 1].Y)
            {
                skyline[i] = (skyline[i].X, skyline[i].Y, skyline[i].Width + skyline[i + 1].Width);
                skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }
}
