namespace Brannoch.UI;

/// <summary>The death screen. Its layout record is filled in with the screen itself.</summary>
public class DeathView : BaseView
{
    /// <summary>The death screen's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
    }

    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();

    public void ApplyUIResolution(UIResolutionConfig config) { }
}
