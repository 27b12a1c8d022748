using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// What the collectable popup shows of a power-up or ability besides its texts: which collectable it is,
/// the inset of its picture, and whether its impact is negative (red) or positive (green).
/// </summary>
public sealed record PopupCard(TutorialViewNew.Collectables Collectable, float Inset, bool Harmful);
