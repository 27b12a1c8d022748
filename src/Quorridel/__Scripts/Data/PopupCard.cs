using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// What the collectable popup shows of a power-up or ability: which collectable it is, the inset of its
/// picture, whether its impact is negative (red) or positive (green), and where its name and description
/// are kept in the text holder (a scene may replace the texts there).
/// </summary>
public sealed record PopupCard(TutorialViewNew.Collectables Collectable, float Inset, bool Harmful,
    Func<TutorialDataHolder, string>? Name = null, Func<TutorialDataHolder, string>? Description = null);
