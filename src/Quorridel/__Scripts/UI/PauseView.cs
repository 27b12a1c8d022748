namespace Brannoch.UI;

/// <summary>The pause screen. Its layout record is filled in with the screen itself.</summary>
public class PauseView : BaseView
{
    /// <summary>The pause screen's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
    }

    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();

    public void ApplyUIResolution(UIResolutionConfig config) { }
    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);
}
