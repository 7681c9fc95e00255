using System.Numerics;

namespace FareCity.Engine.Tests;

/// <summary>Small scene pieces and a callback recorder shared by the physics tests.</summary>
internal static class PhysicsTestKit
{
    public const float Step = 1f / 60f;

    /// <summary>A static 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(int layer = TestLayers.Road)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = new Vector3(0, -0.5f, 0);
        return go.AddComponent<BoxCollider>(b => b.size = new Vector3(40, 1, 40));
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3? size = null, string tag = "Untagged", int layer = Layers.Default, bool trigger = false)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        go.transform.position = position;
        return go.AddComponent<BoxCollider>(b =>
        {
            b.size = size ?? Vector3.One;
            b.isTrigger = trigger;
        });
    }

    public static Rigidbody Body(this Collider c, bool kinematic = false, bool gravity = true) =>
        c.gameObject.AddComponent<Rigidbody>(rb =>
        {
            rb.isKinematic = kinematic;
            rb.useGravity = gravity;
        });

    public static PhysicsRecorder Record(this Component c) => c.gameObject.AddComponent<PhysicsRecorder>();

    /// <summary>Moves a transform by <paramref name="step"/> before each of <paramref name="frames"/> frames, as a script's Update would.</summary>
    public static void Drive(Transform t, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            t.position += step;
            GameLoop.Step(Step);
        }
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
    }
}

/// <summary>Writes every trigger and collision callback as "Kind:otherName:otherTag", with the frame it came in.</summary>
internal sealed class PhysicsRecorder : Component
{
    public readonly List<string> calls = new();
    public readonly List<int> frames = new();
    public readonly List<Collision> collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Add($"Enter:{other.name}:{other.gameObject.tag}");
    protected internal override void OnTriggerStay(Collider other) => Add($"Stay:{other.name}:{other.gameObject.tag}");
    protected internal override void OnTriggerExit(Collider other) => Add($"Exit:{other.name}:{other.gameObject.tag}");

    private void Add(string call)
    {
        calls.Add(call);
        frames.Add(Time.frameCount);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Add($"Hit:{collision.collider.name}");
        collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Add($"Part:{collision.collider.name}");

    public void Clear()
    {
        calls.Clear();
        frames.Clear();
        collisions.Clear();
    }

    public int Count(string prefix) => calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The calls with runs of identical Stay lines folded to one, to compare sequences.</summary>
    public IEnumerable<string> Folded() => calls.Where((c, i) => i == 0 || c != calls[i - 1] || !c.StartsWith("Stay", StringComparison.Ordinal));
}
