/*
 * Drops one rigid body at a time above an area of the ground and keeps their number bounded.
 * Update waits for m_next, derives shape, look, place and turn from m_count alone, then queues the
 * new object and destroys the oldest one beyond Kept. Since no random numbers are used, the
 * sequence of drops is the same in every run.
 */
using Kavo.Content.Shaders;
using static Kavo.Content.Modelling.Models;

namespace Kavo.Content.Proving;

/// <summary>Lets a crate, a drum or a ball fall onto the ground every little while, and clears the oldest away.</summary>
sealed class CrateDrop : Behaviour
{
    const float Interval = 1.2f, DropHeight = 9f;
    const int Kept = 14;

    readonly Queue<SceneObject> m_dropped = [];
    Material[] m_looks = [];
    float m_next;
    int m_count;

    public Vector3 Area { get; set; }
    public Func<float, float, float> GroundHeight { get; set; } = (_, _) => 0f;

    protected override void Start() => m_looks =
    [
        Materials.Lit(Color.Hex(0x9A6A3C), 0.15f), Materials.Paint(Color.Hex(0x1E6FD0)), Materials.Paint(Color.Hex(0xFFC21A)), Materials.Lit(Color.Hex(0x33363B), 0.5f, metallic: 0.6f),
    ];

    protected override void Update()
    {
        if (Time.Now < m_next)
            return;
        // Counting from now, not from the old m_next, means a long stall is followed by one drop
        // and not by a burst.
        m_next = Time.Now + Interval;

        // Shapes cycle by three and looks by four, so a pairing returns after 12 drops: m_count 5
        // gives a ball (5 % 3 = 2) in the second look (5 % 4 = 1).
        var kind = m_count % 3;
        var x = Area.X + 3.5f * MathF.Sin(m_count * 2.39f);
        var z = Area.Z + 2.5f * MathF.Cos(m_count * 1.71f);
        var dropped = kind switch
        {
            0 => Model("Crate", Primitives.Cube, m_looks[m_count % m_looks.Length]).With<BoxCollider>(),
            1 => Model("Drum", Primitives.Cylinder, m_looks[m_count % m_looks.Length]).With<CapsuleCollider>(drum => (drum.Radius, drum.Height) = (0.5f, 2f)),
            _ => Model("Ball", Primitives.Sphere, m_looks[m_count % m_looks.Length]).With<SphereCollider>(),
        };
        dropped.Transform.SetPositionAndRotation(new Vector3(x, GroundHeight(x, z) + DropHeight, z), Quaternion.Euler(m_count * 37f, m_count * 53f, m_count * 11f));
        dropped.Transform.LocalScale = new Vector3(kind == 1 ? 0.7f : 0.8f);
        dropped.AddComponent<RigidBody>(body => (body.Mass, body.AngularVelocity) = (40f, new Vector3(1f, 0.5f, -0.7f)));
        m_count++;

        m_dropped.Enqueue(dropped);
        // The 15th drop is the first to push one out, leaving 14.
        if (m_dropped.Count > Kept)
            Destroy(m_dropped.Dequeue());
    }
}
