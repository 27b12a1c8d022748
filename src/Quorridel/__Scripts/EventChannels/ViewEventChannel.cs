using Brannoch.Core;

namespace Brannoch.EventChannels;

/// <summary>One per view: whoever wants the view on screen raises show, and hide to take it away.</summary>
public sealed class ViewEventChannel : DataAsset
{
    public event Action? OnShowView;
    public event Action? OnHideView;

    public void RaiseShowViewEvent() => OnShowView?.Invoke();
    public void RaiseHideViewEvent() => OnHideView?.Invoke();
}
