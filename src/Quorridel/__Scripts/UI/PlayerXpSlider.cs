using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The main menu's bar of how far the last run came towards the distance that unlocks the next level.</summary>
public sealed class PlayerXpSlider : Component
{
    internal UIManagement? uIManagement;
    internal float animationDuration = 1f;
    internal Image? fillImage;

    public void AnimateFillAmount(float targetFillAmount)
    {
        var chosen = uIManagement?.ChoosenPlayerXpSlider;
        if (chosen == null) Log.Warning("ChoosenPlayerXpSlider is missing!");
        else fillImage = chosen.fillImage;
        if (fillImage == null)
        {
            Log.Warning("Fill Image is null!");
            return;
        }
        var image = fillImage;
        image.FillAmount = 0f;
        Tween.Value(image, 0f, targetFillAmount, animationDuration)
            .WithEase(Ease.InOutQuad)
            .OnUpdated(v => image.FillAmount = v);
    }
}
