using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Contacts;

/// <summary>Two solid colliders that touch or are about to, and the solver's contact sets between them.</summary>
sealed class ContactPair
{
    // The solver keeps four points per set. A shape in a corner of a mesh gets a set for each of the six ways a face can look.
    const int Sets = 6;

    /// <summary>The most solved points a pair can have.</summary>
    public const int MostPoints = Sets * 4;

    uint m_keyA, m_keyB;
    int m_usedSets;

    public Collider A { get; private set; } = null!;
    public Collider B { get; private set; } = null!;
    public (uint, uint) Key => (m_keyA, m_keyB);
    public long LastFound { get; set; }
    public float Gap { get; private set; }
    public bool IsTouching { get; set; }

    /// <summary>False once either collider has left the simulation or changed its body.</summary>
    public bool IsCurrent => A.Key == m_keyA && B.Key == m_keyB;

    public void Begin(Collider a, Collider b)
    {
        (A, B, m_keyA, m_keyB) = (a, b, a.Key, b.Key);
        IsTouching = false;
    }

    public void Submit(World world, List<Contact> contacts, float dt)
    {
        var friction = PhysicsMaterial.FrictionBetween(A.Material, B.Material);
        var escapeSpeed = MathF.Min(A.Body?.MaxDepenetrationVelocity ?? float.MaxValue, B.Body?.MaxDepenetrationVelocity ?? float.MaxValue);
        var deepest = ContactData.Contact.AllowedPenetration + escapeSpeed * dt / ContactData.Contact.BiasFactor;
        Gap = float.MaxValue;

        Span<Contact> chosen = stackalloc Contact[4];
        for (var set = 0; set < Sets; set++)
        {
            var count = Choose(contacts, set, chosen);
            if (count == 0)
            {
                RemoveSet(world, set);
                continue;
            }

            m_usedSets |= 1 << set;
            world.GetOrCreateArbiter(SetId(set), m_keyB, A.Body?.Solid ?? world.NullBody, B.Body?.Solid ?? world.NullBody, out var arbiter);

            // The deepest point goes in last, so that no other displaces it.
            for (var i = count - 1; i >= 0; i--)
            {
                var (point, normal, gap) = chosen[i];
                world.RegisterContact(arbiter, point - normal * MathF.Max(gap, -deepest), point, normal);
            }
            arbiter.Handle.Data.Friction = friction;
            Gap = MathF.Min(Gap, chosen[0].Gap);
        }
    }

    /// <summary>The points of the last solve, each with the impulse that it gave to B.</summary>
    public void ReadSolved(World world, List<(Vector3 Point, Vector3 Normal, float Impulse)> points)
    {
        points.Clear();
        for (var set = 0; set < Sets; set++)
        {
            if ((m_usedSets & (1 << set)) == 0 || !world.GetArbiter(SetId(set), m_keyB, out var arbiter))
                continue;

            ref var data = ref arbiter.Handle.Data;
            ReadOnlySpan<ContactData.Contact> solved = [data.Contact0, data.Contact1, data.Contact2, data.Contact3];
            for (var i = 0; i < solved.Length; i++)
            {
                var contact = solved[i];
                if ((data.UsageMask & (0x10 << i)) != 0)
                    points.Add((arbiter.Body2.Position + contact.RelativePosition2, contact.Normal, contact.Impulse));
            }
        }

        // Points that were only watched in case they arrived are no part of a blow.
        if (points.Exists(static point => point.Impulse > 0f))
            points.RemoveAll(static point => point.Impulse <= 0f);
    }

    /// <summary>A thin shape that a blow has set spinning can get its centre behind a mesh, and would then be lost. This puts it back.</summary>
    public void KeepInFront()
    {
        if (A.Triangles == null || B.Body is not { IsKinematic: false } body)
            return;

        var path = body.SolvedPoint(B.Shape.CenterOnBody) - B.Shape.Center;
        RaycastHit hit = default;
        if (A.Triangles.Raycast(B.Shape.Center, path, 1f, ref hit))
            body.Solid.Data.Position += (JVector)(hit.Normal * (ConvexContacts.Padding - Vector3.Dot(path, hit.Normal) * (1f - hit.Distance)));
    }

    public void Withdraw(World world)
    {
        for (var set = 0; set < Sets; set++)
            RemoveSet(world, set);
    }

    void RemoveSet(World world, int set)
    {
        if ((m_usedSets & (1 << set)) != 0 && world.GetArbiter(SetId(set), m_keyB, out var arbiter))
            world.Remove(arbiter);
        m_usedSets &= ~(1 << set);
    }

    ulong SetId(int set) => ((ulong)m_keyA << 3) + (ulong)set;

    /// <summary>Picks the deepest contact of a set, then the ones that lie farthest from those picked.</summary>
    int Choose(List<Contact> contacts, int set, Span<Contact> chosen)
    {
        const float SamePointSquared = 1e-4f;

        for (var count = 0; count < chosen.Length; count++)
        {
            var best = count == 0 ? float.MinValue : SamePointSquared;
            var found = false;
            foreach (var contact in contacts)
            {
                if (SetOf(contact.Normal) != set)
                    continue;

                var score = count == 0 ? -contact.Gap : float.MaxValue;
                foreach (var other in chosen[..count])
                    score = MathF.Min(score, Vector3.DistanceSquared(other.Point, contact.Point));
                if (score > best)
                    (best, found, chosen[count]) = (score, true, contact);
            }
            if (!found)
                return count;
        }
        return chosen.Length;
    }

    int SetOf(Vector3 normal)
    {
        if (A.Triangles == null)
            return 0;
        var size = Vector3.Abs(normal);
        var axis = size.Y >= size.X && size.Y >= size.Z ? 1 : size.X >= size.Z ? 0 : 2;
        return axis * 2 + (normal[axis] < 0f ? 1 : 0);
    }
}
