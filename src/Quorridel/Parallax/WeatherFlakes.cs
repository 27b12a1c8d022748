using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Randomness;
using Quorridel.Engine.Rendering;

namespace Brannoch.Parallax;

/// <summary>
/// Falling weather as single flakes or drops, each its own small sprite, in a box that rides with the sky: they
/// sink and drift with the wind at slightly different speeds and come round again across the box's edges. Only
/// the flakes are drawn, never a screenful of empty picture. Their places come from a stream seeded from the
/// run's seed, never from the game's random source.
/// </summary>
public sealed class WeatherFlakes : Component
{
    internal Sprite? sprite;
    internal int count = 100;
    internal Vector2 boxSize = new(40f, 12f);
    internal float fallSpeed = 1f;
    internal float windSpeed;
    internal float minScale = 0.6f, maxScale = 1.2f;
    internal Color color = Color.White;
    internal int sortingOrder;
    internal int streamSalt;

    readonly List<(SceneObject Flake, float Pace)> flakes = new();

    public int Count => flakes.Count;

    protected override void OnFirstFrame()
    {
        if (sprite == null) return;
        var stream = new GameRandom(SceneryScatter.StreamSeed(World.Seed, streamSalt));
        for (int i = 0; i < count; i++)
        {
            float scale = stream.Range(minScale, maxScale);
            var flake = new SceneObject("Flake", Owner)
            {
                LocalPosition = new Vector3(stream.Range(0f, boxSize.X), stream.Range(0f, boxSize.Y), 0f),
                LocalScale = new Vector3(scale, scale, 1f),
            };
            flake.Add<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.Color = color with { A = color.A * stream.Range(0.55f, 1f) };
                r.SortingOrder = sortingOrder;
            });
            // Bigger flakes are nearer and fall faster.
            flakes.Add((flake, 0.6f + 0.5f * (scale - minScale) / MathF.Max(maxScale - minScale, 1e-3f)));
        }
    }

    protected override void OnFrame()
    {
        float dt = Clock.Delta;
        foreach (var (flake, pace) in flakes)
        {
            var p = flake.LocalPosition;
            p.X -= windSpeed * pace * dt;
            p.Y -= fallSpeed * pace * dt;
            if (p.Y < 0f) p.Y += boxSize.Y;
            if (p.X < 0f) p.X += boxSize.X;
            flake.LocalPosition = p;
        }
    }
}
