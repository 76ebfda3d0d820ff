using Engine.Physics.Geometry;

namespace Engine.Physics.Contacts;

/// <summary>Finds where a convex shape touches the front of a mesh, without catching on the seams between its triangles.</summary>
sealed class MeshContacts
{
    // A shape that reaches no deeper than this behind a triangle's plane is lying on it, not running into its edge.
    const float Shallow = 0.04f;

    // Room made up front for the triangles around one shape, so that a first touch allocates nothing.
    const int NearRoom = 64;

    readonly List<Triangle> m_near = new(NearRoom);
    readonly List<(Triangle Triangle, Vector3 Normal, float Clearance)> m_withoutCorner = new(NearRoom);

    public void Find(MeshShape mesh, ConvexShape shape, in Box3 reach, in Travel travel, List<Contact> contacts)
    {
        m_near.Clear();
        m_withoutCorner.Clear();
        var swing = travel.Turn.Length() * shape.Reach;
        foreach (var index in mesh.Near(reach))
        {
            var triangle = mesh[index];
            if (!reach.Overlaps(Box3.Empty.With(triangle.A).With(triangle.B).With(triangle.C)))
                continue;

            triangle = triangle.RelativeTo(shape.Center);
            m_near.Add(triangle);
            var normal = triangle.Normal;
            if (Vector3.Dot(triangle.A, normal) >= 0f)
                continue;

            var clearance = Vector3.Dot(shape.Core.Farthest(-normal) - triangle.A, normal) - shape.Radius;
            if (clearance > Contact.Skin + swing + MathF.Max(0f, -Vector3.Dot(travel.Linear, normal)))
                continue;
            if (!AddCorners(triangle, normal, clearance, shape, travel, contacts))
                m_withoutCorner.Add((triangle, normal, clearance));
        }

        var cornerCount = contacts.Count;
        foreach (var (triangle, normal, clearance) in m_withoutCorner)
        {
            if (!IsSupported(normal, clearance, contacts, cornerCount))
                AddEdge(triangle, normal, clearance, shape, travel, contacts);
        }
    }

    /// <summary>Adds the corners that have gone through the face or are about to. True if the lowest one is among them.</summary>
    static bool AddCorners(in Triangle triangle, Vector3 normal, float clearance, ConvexShape shape, in Travel travel, List<Contact> contacts)
    {
        var foundLowest = false;
        foreach (var point in shape.Points)
        {
            var corner = point - normal * shape.Radius;
            var gap = Vector3.Dot(corner - triangle.A, normal);
            var touches = gap <= 0f ? triangle.IsCrossedBy(Vector3.Zero, corner)
                : gap <= Contact.Skin ? triangle.IsCrossedBy(corner, corner - normal * (2f * Contact.Skin))
                : triangle.IsCrossedBy(corner, corner + travel.At(corner) - normal * Contact.Skin);
            if (!touches)
                continue;
            contacts.Add(new Contact(corner + shape.Center, normal, gap));
            foundLowest |= gap <= clearance + 1e-3f;
        }
        return foundLowest;
    }

    // If a corner is held up by a neighbour in nearly the same plane, this triangle's edges are seams in one smooth surface.
    static bool IsSupported(Vector3 normal, float clearance, List<Contact> contacts, int cornerCount)
    {
        for (var i = 0; i < cornerCount; i++)
        {
            if (Vector3.Dot(contacts[i].Normal, normal) > 0.98f && contacts[i].Gap < clearance + Contact.Skin)
                return true;
        }
        return false;
    }

    void AddEdge(in Triangle triangle, Vector3 normal, float clearance, ConvexShape shape, in Travel travel, List<Contact> contacts)
    {
        // Most triangles that no corner reaches lie plainly beside the shape, which the measure would find no nearer.
        if (shape.IsPartedFrom(triangle, normal, travel.Linear, ConvexContacts.PartedBy))
            return;
        if (!ConvexContacts.Measure(triangle, 0f, shape, Vector3.Zero, out var contact))
            return;
        if (contact.Gap > Contact.Skin
            && (contact.Gap > -Vector3.Dot(travel.Linear, contact.Normal) || !ConvexContacts.Predict(triangle, shape, Vector3.Zero, travel.Linear, out contact)))
        {
            return;
        }

        if (clearance > -Shallow)
            contact = new Contact(contact.Point, normal, MathF.Max(clearance, contact.Gap * Vector3.Dot(contact.Normal, normal)));
        else if (Vector3.Dot(contact.Normal, normal) < 0.99f && IsSheltered(triangle, contact.Normal))
            contact = new Contact(contact.Point, normal, MathF.Max(Vector3.Dot(contact.Point - triangle.A, normal), MathF.Min(contact.Gap, 0f)));

        if (Vector3.Dot(contact.Normal, normal) > -0.1f)
            contacts.Add(contact with { Point = contact.Point + shape.Center });
    }

    /// <summary>Whether the mesh goes on beyond the triangle in a direction, so that nothing could really strike it from there.</summary>
    bool IsSheltered(in Triangle triangle, Vector3 direction)
    {
        triangle.SupportMap(direction, out var farthest);
        Vector3 tip = farthest;
        foreach (var (a, b, c) in m_near)
        {
            if ((a.Approximately(tip) || b.Approximately(tip) || c.Approximately(tip)) && (Juts(a) || Juts(b) || Juts(c)))
                return true;
        }
        return false;

        bool Juts(Vector3 corner) => Vector3.Dot(corner - tip, direction) > 0.1f * Vector3.Distance(corner, tip) + 1e-4f;
    }
}
