using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.engine;

/// <summary>
/// One engine frame of a crowded fight: 2,000 bodies with trigger circles drifting through the arena and
/// 500 fast projectiles with trigger boxes, all wrapping at the arena's edge.
/// </summary>
[MemoryDiagnoser]
public class ContactFrameBenchmark
{
    private const float Half = 40f;

    /// <summary>Keeps its object inside the arena, as the fight keeps monsters near the hero.</summary>
    private sealed class Wrap : Behaviour
    {
        protected override void OnLateFrame()
        {
            Vector3 p = Transform.Position;
            if (p.x > Half) p.x -= 2f * Half;
            else if (p.x < -Half) p.x += 2f * Half;
            if (p.y > Half) p.y -= 2f * Half;
            else if (p.y < -Half) p.y += 2f * Half;
            Transform.Position = p;
        }
    }

    /// <summary>Counts hits the way projectiles and monsters listen for them.</summary>
    private sealed class Hits : Behaviour
    {
        public int Count;
        protected override void OnTriggerEntered(Collider other) => Count++;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        EngineLoop.Reset();
        ContactWorld.Gravity = Vector2.zero;
        var random = new Random(1);
        for (int i = 0; i < 2000; i++) Spawn("monster", random, speed: 2f, projectile: false);
        for (int i = 0; i < 500; i++) Spawn("bullet", random, speed: 40f, projectile: true);
        for (int i = 0; i < 10; i++) EngineLoop.Step(1f / 120f);
    }

    private static void Spawn(string name, Random random, float speed, bool projectile)
    {
        var obj = new SceneObject(name) { Tag = projectile ? "Bullet" : "Enemy" };
        obj.Transform.Position = new Vector3(Next(random) * Half, Next(random) * Half, 0f);
        float angle = Next(random) * MathF.PI;
        var body = obj.Add<Body2D>();
        body.Kinematic = true;
        body.Velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
        if (projectile)
        {
            obj.Transform.Rotation = Quaternion.Euler(0f, 0f, angle * EngineMath.Rad2Deg - 90f);
            var box = obj.Add<BoxCollider>();
            box.Size = new Vector2(0.2f, 0.6f);
            box.IsTrigger = true;
        }
        else
        {
            var circle = obj.Add<CircleCollider>();
            circle.Radius = 0.5f;
            circle.IsTrigger = true;
        }
        obj.Add<Wrap>();
        obj.Add<Hits>();
    }

    private static float Next(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);

    [Benchmark]
    public void Frame() => EngineLoop.Step(1f / 120f);

    [GlobalCleanup]
    public void Cleanup() => EngineLoop.Reset();
}
