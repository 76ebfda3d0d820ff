namespace Kavo.Damage;

/// <summary>
/// A stretch of a hedge row whose bushes are drawn as copies of one model: a truck driven into a bush pushes through it, losing
/// some of its speed to the branches, and leaves it pressed down and leaning the way the truck went, for the rest of the run. One
/// trigger round the whole stretch tells it when a truck is near; only then does it look for the bushes the truck's colliders meet.
/// </summary>
public sealed class HedgeRun : Behaviour, ITriggerListener
{
    /// <summary>The share of its speed over the ground that a truck keeps through one bush.</summary>
    public const float SpeedKept = 0.88f;

    /// <summary>How much of its height a pressed bush keeps, and how far it leans over, in degrees.</summary>
    const float HeightKept = 0.4f, LeanDegrees = 30f;

    [Authored] internal InstancedRenderer? hedges;

    /// <summary>The same bushes in their plainer build for afar, if they have one: pressed as the near ones are.</summary>
    [Authored] internal InstancedRenderer? farHedges;

    /// <summary>The stretch's bushes, as copies of <see cref="hedges"/>.</summary>
    [Authored] internal int[] copies = [];

    /// <summary>The box under a bush's leaves of the usual size, across, up and along the row, from a little under its foot.</summary>
    [Authored] internal Vector3 bush;

    readonly List<Collider> m_near = [];
    bool[] m_pressed = [];

    public bool IsPressed(int copy) => Array.IndexOf(copies, copy) is >= 0 and var at && at < m_pressed.Length && m_pressed[at];

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<VehicleTruck>() != null && !m_near.Contains(other))
            m_near.Add(other);
    }

    void ITriggerListener.OnTriggerExit(Collider other) => m_near.Remove(other);

    protected override void FixedUpdate()
    {
        if (m_near.Count == 0 || hedges == null)
            return;
        if (m_pressed.Length != copies.Length)
            m_pressed = new bool[copies.Length];
        for (var i = m_near.Count - 1; i >= 0; i--)
        {
            var collider = m_near[i];
            if (collider == null || collider.GetComponentInParent<VehicleTruck>() is not { } truck)
            {
                m_near.RemoveAt(i);
                continue;
            }
            var reach = collider.Bounds;
            for (var b = 0; b < copies.Length; b++)
            {
                if (!m_pressed[b] && reach.Intersects(Leaves(hedges.Matrices[copies[b]])))
                    Press(b, truck);
            }
        }
    }

    /// <summary>Where a copy's leaves stand, as a box along the row: the row runs near enough along z for its bushes' small turns not to matter.</summary>
    Bounds Leaves(Matrix4x4 copy)
    {
        var size = new Vector3(copy.M11, copy.M12, copy.M13).Length();
        var foot = copy.Translation;
        return Bounds.FromMinMax(foot + new Vector3(-bush.X * size / 2f, 0f, -bush.Z / 2f), foot + new Vector3(bush.X * size / 2f, bush.Y, bush.Z / 2f));
    }

    void Press(int bushIndex, VehicleTruck truck)
    {
        m_pressed[bushIndex] = true;
        var body = truck.rigidbody;
        var across = body.Velocity.WithY(0f);
        body.AddForce(-across * (1f - SpeedKept), ForceMode.VelocityChange);

        var matrices = hedges!.Matrices.ToArray();
        var standing = matrices[copies[bushIndex]];
        var foot = standing.Translation;
        var towards = across.LengthSquared() > 0.01f ? Vector3.Normalize(across) : Vector3.Normalize((foot - truck.Transform.Position).WithY(0f));
        // Over about its foot, the way the truck goes, and pressed down.
        var lean = Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.Up, towards)), LeanDegrees * MathF.PI / 180f);
        matrices[copies[bushIndex]] = (standing with { M41 = 0f, M42 = 0f, M43 = 0f }) * Matrix4x4.CreateScale(1f, HeightKept, 1f) * lean * Matrix4x4.CreateTranslation(foot);
        hedges.SetInstances(matrices, hedges.Tints.ToArray());
        if (farHedges != null && farHedges.Count == matrices.Length)
            farHedges.SetInstances(matrices, farHedges.Tints.ToArray());
    }
}
