/*
 * Places the demo's camera, a row of sprites, a moving spark and a fountain of particles;
 * DemoScene calls Build before the interface is built. The Sprite helper makes each item of the
 * row, while the spark is a parent whose children carry glow, sparks and darkness, so moving it
 * moves them all. DemoOrbit and DemoSpin do the moving afterwards. The three colours are shared
 * with DemoInterface.
 */
using System.Numerics;
using Brannoch.Player;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Tools.Demo;

/// <summary>The demo's world: sprites turned, flipped and tinted, particles, a trail and the dark overlay around a light.</summary>
public static class DemoWorld
{
    public static readonly Color Cyan = new(0.35f, 0.95f, 1f);
    public static readonly Color Yellow = new(1f, 0.88f, 0.25f);
    public static readonly Color Violet = new(0.62f, 0.45f, 1f);

    public static void Build()
    {
        new SceneObject("Main Camera") { Tag = OrthographicCamera.PrimaryTag }
            .Add<OrthographicCamera>(c => { c.Size = 5f; c.BackgroundColor = new Color(0.05f, 0.06f, 0.16f); });

        // Sprites along the bottom: plain, flipped in x, flipped in y, tinted, spinning, stretched.
        var arrow = DemoArt.Arrow(Yellow);
        var star = DemoArt.Star(Cyan);
        float y = -3.9f;
        Sprite(arrow, new Vector3(-7.6f, y, 0), s => { });
        Sprite(arrow, new Vector3(-5.6f, y, 0), s => s.FlipX = true);
        Sprite(DemoArt.Arrow(Color.White), new Vector3(-5.2f, y, 0), s => { s.FlipY = true; s.Color = Violet; }, rotation: 30f);
        Sprite(star, new Vector3(-3.2f, y, 0), s => s.Color = new Color(1f, 0.5f, 0.6f));
        // The helper returns the renderer, so Owner leads back to the object that DemoSpin has to
        // turn.
        Sprite(star, new Vector3(-1.8f, y, 0), s => s.SortingOrder = 1).Owner.Add<DemoSpin>();
        Sprite(star, new Vector3(-0.4f, y, 0), s => s.Size = new Vector2(1.6f, 0.6f));
        // Without a sprite the object is named Square and its size is given explicitly, as there
        // is no picture to take it from.
        Sprite(null, new Vector3(1.2f, y, 0), s => { s.Size = new Vector2(1f, 1f); s.Color = Violet.WithAlpha(0.7f); }, rotation: 15f);

        // A spark running round, leaving a trail and carrying the light of the dark overlay.
        var spark = new SceneObject("Spark");
        spark.Position = new Vector3(5f, -3f, 0);
        // DemoOrbit sets the position every frame, so the start above is soon replaced: x swings
        // from 2.4 to 8.0 while y swings from −4.15 to −2.25 at twice the rate, tracing a figure
        // of eight.
        spark.Add<DemoOrbit>(o => { o.Centre = new Vector2(5.2f, -3.2f); o.Radii = new Vector2(2.8f, 0.95f); });
        spark.Add<TrailRenderer>(t =>
        {
            t.Time = 1.1f; t.StartWidth = 0.35f; t.EndWidth = 0.02f;
            t.StartColor = Cyan; t.EndColor = Violet.WithAlpha(0f); t.SortingOrder = 2;
        });
        var glow = new SceneObject("Glow", spark);
        glow.Add<SpriteRenderer>(s => { s.Sprite = DemoArt.Disc(Yellow); s.Size = new Vector2(0.5f, 0.5f); s.SortingOrder = 4; });

        var sparks = new SceneObject("Sparks", spark);
        sparks.Add<ParticleEffect>(p =>
        {
            // At 70 a second with lives of 0.4 to 0.9 seconds, a steady 28 to 63 sparks are alive
            // at once; the end tint's zero alpha lets them fade out instead of popping.
            p.Looping = true; p.EmissionRate = 70f; p.Duration = 1f; p.PlayOnEnable = true;
            p.LifetimeMin = 0.4f; p.LifetimeMax = 0.9f; p.SpeedMin = 0.4f; p.SpeedMax = 1.6f;
            p.StartSize = 0.28f; p.EndSize = 0.05f; p.Additive = true; p.SortingOrder = 3;
            p.StartColor = Yellow; p.EndTint = new Color(1f, 0.4f, 0.2f, 0f); p.Gravity = new Vector2(0, -1.5f);
        });

        var fountain = new SceneObject("Fountain");
        fountain.Position = new Vector3(2.6f, -4.6f, 0);
        fountain.Add<ParticleEffect>(p =>
        {
            p.Looping = true; p.EmissionRate = 40f; p.BurstCount = 20; p.PlayOnEnable = true;
            p.Direction = 90f; p.Spread = 40f; p.SpeedMin = 2f; p.SpeedMax = 3.2f; p.Gravity = new Vector2(0, -3f);
            p.LifetimeMin = 0.8f; p.LifetimeMax = 1.2f; p.StartSize = 0.2f; p.EndSize = 0.1f; p.Additive = true;
            p.StartColor = Cyan; p.EndTint = Violet.WithAlpha(0f); p.Sprite = DemoArt.Star(Color.White);
        });

        // The dark overlay covers the world (not the interface) except round the spark.
        var dark = new SceneObject("Darkness", spark);
        dark.Add<SpriteRenderer>(s =>
        {
            s.Material = DarkOverlayMaterial.Create(lightStrength: 2.6f, darkScreen: 0.72f);
        });
    }

    /// <summary>
    /// The sprite is assigned before configure runs, so configure can override anything set here.
    /// Rotation is in degrees about z.
    /// </summary>
    static SpriteRenderer Sprite(Sprite? sprite, Vector3 at, Action<SpriteRenderer> configure, float rotation = 0f)
    {
        var o = new SceneObject(sprite?.Name ?? "Square");
        o.Position = at;
        o.LocalEulerAngles = new Vector3(0, 0, rotation);
        return o.Add<SpriteRenderer>(s => { s.Sprite = sprite; configure(s); });
    }
}
