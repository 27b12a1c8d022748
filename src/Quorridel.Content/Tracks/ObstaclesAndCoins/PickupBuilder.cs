/*
 * Builds the collectable tokens that hang on a segment's lines. Both public methods go through one
 * shared step that makes a child of the parent with a trigger circle and a sprite, then add the
 * gameplay component and return that component, not its scene object. No position is set here:
 * SegmentContents.Fill takes the component's Owner, places it on its lane and lists it for
 * switching back on.
 */
using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Data;
using Brannoch.UI;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>Power-up and ability tokens on a line, each with its trigger and its tutorial kinds.</summary>
public static class PickupBuilder
{
    /// <summary>The sprite's side in world units: the token itself about twice a coin's face, its glow beyond.</summary>
    public const float TokenSize = 1.68f;
    /// <summary>
    /// The trigger is 0.72 across, under half the 1.68 sprite, so the outer glow lies outside it.
    /// </summary>
    public const float TokenRadius = 0.36f;

    public static PowerUp PowerUp(SceneObject parent, PowerUpType type, GameAssets assets)
    {
        var token = Token(parent, "PowerUp_" + type, assets.Collectables.LookOf(type).TokenSprite);
        var row = assets.Collectables.Rows.Of(type);
        return token.Add<PowerUp>(p =>
        {
            p.powerUpType = type;
            p.definition = row;
            p.tutorialType = TutorialViewNew.TutorialType.PowerUp;
            // A type without a row still yields a token, with a null definition and None as its
            // collectable.
            p.collectableType = row?.Popup.Collectable ?? TutorialViewNew.Collectables.None;
            p.collectableEventChannel = assets.CollectableEvents;
            p.tutorialViewEventChannel = assets.TutorialView;
        });
    }

    public static Ability Ability(SceneObject parent, AbilityType type, GameAssets assets)
    {
        var token = Token(parent, "Ability_" + type, assets.Collectables.LookOf(type).TokenSprite);
        return token.Add<Ability>(a =>
        {
            a.abilityType = type;
            a.tutorialType = TutorialViewNew.TutorialType.Ability;
            // The row serves only for this lookup; unlike a power-up, the ability component is not
            // handed it.
            a.collectableType = assets.Collectables.Rows.Of(type)?.Popup.Collectable ?? TutorialViewNew.Collectables.None;
            a.collectableEventChannel = assets.CollectableEvents;
            a.tutorialViewEventChannel = assets.TutorialView;
        });
    }

    static SceneObject Token(SceneObject parent, string name, string spriteName)
    {
        var token = new SceneObject(name, parent);
        token.Add<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = TokenRadius;
        });
        token.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(spriteName);
            r.Size = new Vector2(TokenSize, TokenSize);
            // At 30 this draws over the wire (23) and under the player (42).
            r.SortingOrder = SortingOrders.LaneItems;
        });
        return token;
    }
}
