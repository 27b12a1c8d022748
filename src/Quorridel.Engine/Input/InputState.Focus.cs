namespace Quorridel.Engine.Input;

public sealed partial class InputState
{
    bool focusLostQueued;

    /// <summary>Whether the window has the keyboard; a headless world always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the keyboard since the last frame.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The host reports the window's focus; a loss shows as <see cref="FocusLost"/> on the next frame.</summary>
    public void PushFocus(bool focused)
    {
        if (HasFocus && !focused) focusLostQueued = true;
        HasFocus = focused;
    }

    void TakeFocusChange()
    {
        FocusLost = focusLostQueued;
        focusLostQueued = false;
    }
}
