using System.Numerics;
using Quorridel.Engine.Tweening;

namespace Brannoch.UI;

/// <summary>The HUD's lives: one image per hit point, popping in as they fill and exploding away as they are lost.</summary>
internal sealed class HudLives(InGameAnimations hud)
{
    public void ShowRemaining() => Show(hud.currentHp?.Value ?? hud.playerLifeImages.Length);

    // A retry's new run has one life per image: the lost ones pop back at once instead of showing the last
    // run's losses until the new run initialises behind the transition.
    public void Refill()
    {
        if (hud.vfxExplode != null && hud.vfxExplode.Owner.IsActive) hud.vfxExplode.Owner.SetIsActive(false);
        Show(hud.playerLifeImages.Length);
    }

    /// <summary>Pops in each of the first <paramref name="count"/> life images that is not shown; shown ones stay as they are.</summary>
    void Show(int count)
    {
        var lives = hud.playerLifeImages;
        for (int i = 0; i < lives.Length && i < count; i++)
        {
            var life = lives[i];
            if (life.IsActive) continue;
            life.LocalScale = Vector3.Zero;
            life.LocalEulerAngles = new Vector3(0f, 0f, hud.lifeImageStartRotation);
            life.SetIsActive(true);
            life.TweenScale(Vector3.One, hud.playerLivesAnimationDuration).WithEase(Ease.OutBack);
            life.TweenRotationZ(0f, hud.playerLivesAnimationDuration).WithEase(Ease.OutQuad);
        }
    }

    /// <summary>Hides the life image of the given hit points and plays the explosion over it.</summary>
    public void Lost(int playerHp)
    {
        var vfx = hud.vfxExplode;
        var lives = hud.playerLifeImages;
        if (vfx != null && vfx.Owner.IsActive) vfx.Owner.SetIsActive(false);
        if (lives.Length == 0 || playerHp < 0 || playerHp >= lives.Length) return;
        var life = lives[playerHp];
        if (vfx != null)
        {
            vfx.Owner.Position = life.Position;
            vfx.Owner.SetIsActive(true);
        }
        life.SetIsActive(false);
    }
}
