using Engine.Physics.Geometry;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Contacts;

/// <summary>Finds where two convex shapes touch, or will within the step.</summary>
static class ConvexContacts
{
    // Closer than this, the direction between two nearest points is mostly rounding error.
    public const float Padding = 0.005f;

    // How much farther apart than the skin a pair must be kept along an axis to be passed by unmeasured: far more than the
    // rounding of the measure or the sweep, which then could find nothing either.
    internal const float PartedBy = Contact.Skin + 1e-3f;

    public static void Find(ConvexShape a, ConvexShape b, in Travel travel, List<Contact> contacts)
    {
        var offset = b.Center - a.Center;
        // Most pairs that the broad phase hands on, such as fence panels lying side by side, are plainly apart along their
        // faces: nothing the measure and the sweep below could find.
        if (ConvexShape.AreParted(a, b, offset, travel.Linear, PartedBy))
            return;
        if (!Measure(a.Core, a.Radius, b, offset, out var contact))
            return;
        if (contact.Gap > Contact.Skin && !Predict(a.Support, b, offset, travel.Linear, out contact))
            return;

        if (a.Points.Length > 1 && b.Points.Length > 1)
            AddFaceContacts(a, b, offset, contact, contacts);
        contacts.Add(contact with { Point = contact.Point + a.Center });
    }

    /// <summary>The nearest or deepest point of B, which lies at an offset from A, in A's space.</summary>
    public static bool Measure<T>(in T core, float radius, ConvexShape b, Vector3 offset, out Contact contact)
        where T : ISupportMappable
    {
        if (NarrowPhase.Distance(core, b.Core, JQuaternion.Identity, offset, out _, out var onB, out var normal, out var distance)
            && distance > Padding * 0.8f)
        {
            contact = new Contact(onB - normal * b.Radius, normal, distance - radius - b.Radius);
            return true;
        }

        var overlaps = NarrowPhase.MprEpa(core, b.RoundedBy(Padding), JQuaternion.Identity, offset, out _, out onB, out normal, out var depth);
        contact = new Contact(onB + normal * (Padding - b.Radius), normal, Padding - depth - radius - b.Radius);
        return overlaps;
    }

    /// <summary>Where B would strike A on its way. The solver lets it close the gap and no more, so nothing tunnels.</summary>
    public static bool Predict<T>(in T a, ConvexShape b, Vector3 offset, Vector3 travel, out Contact contact)
        where T : ISupportMappable
    {
        contact = default;
        if (travel.LengthSquared() < Contact.Skin * Contact.Skin
            || !NarrowPhase.Sweep(a, b.Support, JQuaternion.Identity, offset, travel, out var onA, out _, out var normal, out var share)
            || share is <= 0f or > 1f)
        {
            return false;
        }
        contact = new Contact((Vector3)onA - travel * share, normal, -Vector3.Dot(travel, normal) * share);
        return contact.Gap > 0f;
    }

    // One point can't carry a flat face. The shapes are pressed slightly into each other to find the outline that they share.
    static void AddFaceContacts(ConvexShape a, ConvexShape b, Vector3 offset, in Contact nearest, List<Contact> contacts)
    {
        var press = nearest.Normal * (MathF.Max(0f, nearest.Gap) + Contact.Skin);
        var manifold = new CollisionManifold();
        manifold.BuildManifold(
            a.Support, b.Support, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, offset - press,
            nearest.Point - nearest.Normal * nearest.Gap, nearest.Point - press, nearest.Normal);

        for (var i = 0; i < manifold.Count; i++)
        {
            Vector3 onA = manifold.ManifoldA[i], onB = (Vector3)manifold.ManifoldB[i] + press;
            contacts.Add(new Contact(onB + a.Center, nearest.Normal, MathF.Max(nearest.Gap, Vector3.Dot(onB - onA, nearest.Normal))));
        }
    }
}
