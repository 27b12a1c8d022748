using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.EventChannels;
using Brannoch.Obstacles;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// A crow perched on a line: its object stands on the wire (the picture's pivot is at its feet), with a
/// round trigger on its body, the obstacle and its animator, an explosion and a puff of feathers for a hit.
/// </summary>
public static class CrowBuilder
{
    public const string CrowName = "Crow";
    public const string PictureName = "Picture";
    public const string ExplosionName = "Explosion";
    public const string FeathersName = "Feathers";
    /// <summary>The colour-blind-safe mode's ring behind the crow.</summary>
    public const string OutlineName = "Hazard Outline";

    /// <summary>The drawn crow is shown at this share of its art size: a little taller than the spark.</summary>
    public const float PictureScale = 0.6f;
    /// <summary>Radius of the body's trigger.</summary>
    public const float BodyRadius = 0.34f;
    public static float BodyHeight => ArtMetrics.CrowBodyHeight * PictureScale;

    public const string HatName = "Hat";

    /// <summary>The level's variant of the bird: its feathers tinted (frost-bloomed, rain-wet) and its hat on its head.</summary>
    public static void Dress(Obstacle crow, Color feathers, Sprite? hat = null)
    {
        if (crow.Owner.FindChild(PictureName) is not { } pictureObject || pictureObject.Get<SpriteRenderer>() is not { } picture) return;
        picture.Color = feathers;
        if (hat == null || picture.Sprite == null) return;
        var frames = CrowAnimations.States().SelectMany(s => s.Frames).Distinct().ToArray();
        var places = frames.Select(f => Art.Drawings.CrowArt.HatPlace(f.Name)).ToArray();
        // From the frame's pixels (top left origin) to the picture's units, about its pivot (the feet).
        Vector2 Local(Sprite frame, Vector2 crown) =>
            new Vector2(crown.X - frame.Pivot.X * frame.Region.Width, (1f - frame.Pivot.Y) * frame.Region.Height - crown.Y) / frame.PixelsPerUnit * PictureScale;
        var renderer = new SceneObject(HatName, pictureObject).Add<SpriteRenderer>(r =>
        {
            r.Sprite = hat;
            r.Size = hat.Size * PictureScale;
            r.SortingOrder = SortingOrders.LaneItems;
            r.Visible = false;
        });
        pictureObject.Add<CrowHat>(h =>
        {
            h.source = picture;
            h.hat = renderer;
            h.frames = frames;
            h.crowns = [.. frames.Select((f, i) => places[i] is { } p ? Local(f, p.Crown) : Vector2.Zero)];
            h.facingRight = [.. places.Select(p => p?.FacingRight ?? false)];
        });
    }

    /// <param name="pace">Speed of its idle loops (around 1): crows of one segment then blink out of step.</param>
    public static Obstacle Build(SceneObject parent, PlayerEventChannel? playerEvents, float pace = 1f)
    {
        var crow = new SceneObject(CrowName, parent);
        crow.Add<CircleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = BodyRadius;
            c.Offset = new Vector2(0f, BodyHeight);
        });

        var picture = new SceneObject(PictureName, crow);
        var sprite = TrackSprites.Get(ArtNames.CrowIdle01);
        picture.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            if (sprite != null) r.Size = sprite.Size * PictureScale;
            r.SortingOrder = SortingOrders.LaneItems;
        });
        HazardOutline.OutlineOf ??= frame => (OutlineSprites.For(frame), OutlineSprites.Growth(frame));
        var outline = new SceneObject(OutlineName, picture);
        var outlineRenderer = outline.Add<SpriteRenderer>(r =>
        {
            r.SortingOrder = SortingOrders.LaneItems - 1;
            r.Visible = false;
        });
        outline.Add<HazardOutline>(h =>
        {
            h.source = picture.Get<SpriteRenderer>();
            h.outline = outlineRenderer;
        });
        var animator = picture.Add<Animator>(a =>
        {
            foreach (var state in CrowAnimations.States()) a.AddState(state);
            a.AddTransition(CrowAnimations.TakeOffToFlapping);
            a.DefaultState = CrowAnimations.IdleFront;
            a.Speed = pace;
        });

        var explosion = Explosion(crow);
        var feathers = Feathers(crow);
        var crowAnimator = crow.Add<CrowAnimator>(c => c.myAnimator = animator);
        var obstacle = crow.Add<Obstacle>(o =>
        {
            o.playerEventChannel = playerEvents;
            o.destroyVfx = explosion;
            o.crowAnimator = crowAnimator;
        });
        crow.Add<CrowFeathers>(f => f.feathers = feathers);
        crow.Add<CrowPerch>();
        return obstacle;
    }

    /// <summary>Call once the crow stands where it belongs: the seat it goes back to in its segment.</summary>
    public static void Seat(Obstacle crow)
    {
        var perch = crow.Owner.Get<CrowPerch>();
        if (perch != null) perch.seat = crow.Owner.LocalPosition;
    }

    static ParticleEffect Explosion(SceneObject crow)
    {
        var holder = new SceneObject(ExplosionName, crow) { LocalPosition = new Vector3(0f, BodyHeight, 0f) };
        return holder.Add<ParticleEffect>(p =>
        {
            p.Sprite = TrackSprites.Get(ArtNames.Explosion03);
            p.StartColor = Color.White;
            p.EndTint = new Color(1f, 0.55f, 0.3f, 0f);
            p.BurstCount = 4;
            p.Duration = 0.4f;
            p.LifetimeMin = 0.25f;
            p.LifetimeMax = 0.4f;
            p.SpeedMin = 0.2f;
            p.SpeedMax = 1.2f;
            p.StartSize = 0.7f;
            p.EndSize = 1.9f;
            p.EmitRadius = 0.15f;
            p.Additive = true;
            p.MaxParticles = 8;
            p.SortingOrder = SortingOrders.LaneEffects;
        });
    }

    static ParticleEffect Feathers(SceneObject crow)
    {
        var holder = new SceneObject(FeathersName, crow) { LocalPosition = new Vector3(0f, BodyHeight, 0f) };
        return holder.Add<ParticleEffect>(p =>
        {
            p.Sprite = TrackSprites.Get(ArtNames.Feather01);
            p.StartColor = Color.White;
            p.EndTint = new Color(1f, 1f, 1f, 0f);
            p.BurstCount = 12;
            p.Duration = 1.2f;
            p.LifetimeMin = 0.8f;
            p.LifetimeMax = 1.4f;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 4f;
            p.Direction = 90f;
            p.Spread = 300f;
            p.Gravity = new Vector2(0f, -4f);
            p.StartSize = 0.4f;
            p.EndSize = 0.3f;
            p.MaxParticles = 16;
            p.SortingOrder = SortingOrders.LaneEffects;
        });
    }
}
