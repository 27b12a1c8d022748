using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorridel.Engine;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Benchmarks;

/// <summary>
/// One physics step with 2,000 trigger colliders strung along a track three lanes high (crows, coins and
/// segment boxes) and a player that runs along it, entering and leaving contacts as it goes.
/// Target: under 0.2 ms and no allocation per step.
/// </summary>
[MemoryDiagnoser]
public class TriggerBenchmark
{
    const int ColliderCount = 2000;
    const float Spacing = 1.5f;

    HeadlessHost host = null!;
    PhysicsWorld physics = null!;
    SceneObject player = null!;
    float trackLength;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var world = host.World;
        for (int i = 0; i < ColliderCount; i++)
        {
            var o = new SceneObject($"item{i}");
            o.Position = new Vector3(i * Spacing, 1 + i % 3, 0);
            switch (i % 4)
            {
                case 0: o.Add<CircleCollider>(c => c.Radius = 0.3f); break;
                case 1: o.Add<BoxCollider>(b => b.Size = new Vector2(0.6f, 0.6f)); break;
                case 2: o.Add<PolygonCollider>(p => p.Points = [new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0f, 0.4f)]); break;
                default:
                    o.LocalEulerAngles = new Vector3(0, 0, 30);
                    o.Add<BoxCollider>(b => b.Size = new Vector2(1f, 0.4f));
                    break;
            }
        }
        player = new SceneObject("player");
        player.Add<PolygonCollider>(p => p.Points = [new(-0.4f, -0.2f), new(0.4f, -0.2f), new(0.5f, 0f), new(0.4f, 0.2f), new(-0.4f, 0.2f)]);
        player.Add<CircleCollider>(c => { c.Radius = 1.5f; });
        physics = world.Physics;
        trackLength = ColliderCount * Spacing;
        // Warm up the contact pool and the lists over a whole lap.
        for (int i = 0; i < 2 * trackLength / 0.3f; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        var p = player.Position;
        float x = p.X + 0.3f;
        if (x > trackLength) x = 0f;
        player.Position = new Vector3(x, 1 + (int)(x / 7f) % 3, 0);
        physics.Step(0.02f);
    }
}
