using Brannoch.Core;

namespace Brannoch.Input;

/// <summary>The four swipe directions as events, raised by the input handler.</summary>
public sealed class InputReader : DataAsset
{
    public event Action? OnSwipeUp;
    public event Action? OnSwipeDown;
    public event Action? OnSwipeRight;
    public event Action? OnSwipeLeft;

    public void SwipeUp() => OnSwipeUp?.Invoke();
    public void SwipeDown() => OnSwipeDown?.Invoke();
    public void SwipeRight() => OnSwipeRight?.Invoke();
    public void SwipeLeft() => OnSwipeLeft?.Invoke();
}
