using System.Numerics;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Randomness;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A particle effect drawn by the interface: a fixed set of small images below its object, each flying out
/// from the rect's centre, growing faint and respawning. <see cref="StartColor"/> tints new particles.
/// With <see cref="Once"/> it is a burst: all of them leave together each time the object is switched on, and fly once.
/// </summary>
public sealed class InterfaceParticles : Component
{
    public Color StartColor { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 1.4f;
    /// <summary>Canvas units a particle travels over its life.</summary>
    public float Reach { get; set; } = 220f;
    public float StartSize { get; set; } = 26f;
    public float EndSize { get; set; } = 6f;
    public bool Once { get; set; }

    // Its own draws, so showing an effect never moves the game's seeded sequence.
    readonly GameRandom random = new(7);
    Image[] images = [];
    float[] age = [];
    Vector2[] heading = [];

    int flying;

    public bool IsPlaying => flying > 0;

    protected override void OnEnabled()
    {
        if (images.Length == 0) Build();
        for (int i = 0; i < images.Length; i++) Respawn(i, Once ? 0f : Lifetime * i / images.Length);
        flying = images.Length;
    }

    void Build()
    {
        images = new Image[Count];
        age = new float[Count];
        heading = new Vector2[Count];
        for (int i = 0; i < Count; i++)
        {
            var o = new SceneObject("Particle", Owner);
            o.Add<RectTransform>(r => r.SizeOffset = new Vector2(StartSize));
            images[i] = o.Add<Image>(im => { im.Sprite = Sprite; im.CatchesPointer = false; im.CornerRadius = StartSize / 2f; });
        }
    }

    void Respawn(int i, float startAge)
    {
        age[i] = startAge;
        float angle = random.Range(0f, MathF.Tau);
        heading[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(0.45f, 1f);
        images[i].Color = StartColor;
    }

    protected override void OnFrame()
    {
        float dt = Clock.UnscaledDelta;
        for (int i = 0; i < age.Length; i++)
        {
            if (Once && age[i] >= Lifetime) continue;
            age[i] += dt;
            if (age[i] < Lifetime) continue;
            if (!Once) Respawn(i, age[i] - Lifetime);
            else flying--;
        }
        Place();
    }

    void Place()
    {
        for (int i = 0; i < images.Length; i++)
        {
            float t = Math.Clamp(age[i] / Lifetime, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            var rect = images[i].RectTransform!;
            rect.AnchoredPosition = heading[i] * Reach * eased;
            float size = StartSize + (EndSize - StartSize) * t;
            rect.SizeOffset = new Vector2(size);
            images[i].CornerRadius = size / 2f;
            images[i].Color = StartColor with { A = StartColor.A * (1f - t) * MathF.Min(1f, t * 8f) };
        }
    }
}
