using Brannoch.Content.Art.Kit;
using Quorridel.Engine;

namespace Brannoch.Content.Art;

/// <summary>
/// How one power-up or ability looks: its token on the line (round for power-ups, hexagonal for
/// abilities), its HUD countdown panel if it has one, and the colour and glyph both are drawn with.
/// </summary>
internal sealed record PickupLook(string TokenSprite, string? CountdownSprite, Color Color, Action<ArtCanvas> Glyph);
