using Quorridel.Engine.Objects;

namespace Brannoch.Parallax;

/// <summary>
/// Lets a row of falling weather (snow, rain) sink at a steady speed and climb back by <see cref="wrapHeight"/>
/// once it is that far below where it began: stacked rows one wrap apart make an endless fall.
/// </summary>
public sealed class WeatherFall : Component
{
    internal float fallSpeed = 1f;
    internal float wrapHeight = 5f;
    float startY;
    bool started;

    protected override void OnFrame()
    {
        var p = Owner.LocalPosition;
        if (!started)
        {
            startY = p.Y;
            started = true;
        }
        p.Y -= fallSpeed * Clock.Delta;
        if (p.Y < startY - wrapHeight) p.Y += wrapHeight;
        Owner.LocalPosition = p;
    }
}
