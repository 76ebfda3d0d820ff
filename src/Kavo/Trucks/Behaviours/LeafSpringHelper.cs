/*
 * Adjusts a parent constraint's offset until the connector's local Z is near zero. Update retries
 * SetUp until a constraint with a source exists, then corrects the offset frame by frame and
 * destroys the component after enough consecutive frames within tolerance. The connector has to be
 * assigned before Awake, which reads its angles for SetUp.
 */
using Engine.Animation.Rigging;

namespace Kavo;

/// <summary>Settles a leaf-spring connector onto its constraint's source once, by nudging the source's offset until it sits, then removes itself.</summary>
public sealed class LeafSpringHelper : Behaviour
{
    const float Tolerance = 1e-4f;
    const int SettledFrames = 4;

    internal Transform connector = null!;
    internal ParentConstraint? constraint;

    bool m_setup, m_inverseOffset;
    int m_framesFixed;
    float m_rotX, m_rotZ, m_cachedDistFromConstraint = -1f;

    protected override void Awake()
    {
        var euler = connector.EulerAngles;
        (m_rotX, m_rotZ) = (euler.X, euler.Z);
    }

    protected override void Update()
    {
        if (!m_setup)
        {
            SetUp();
            return;
        }

        var source = constraint!.Sources[0];
        var error = MathF.Abs(connector.LocalPosition.Z);
        if (error > Tolerance)
        {
            m_framesFixed = 0;
            // The cache starts at -1, so the first error flips the direction to subtracting. Later
            // only an error above the cached one flips it: 0.02 then 0.04 reverses the step, 0.02
            // then 0.01 keeps it.
            if (error > m_cachedDistFromConstraint)
            {
                m_cachedDistFromConstraint = error;
                m_inverseOffset = !m_inverseOffset;
            }

            var step = m_inverseOffset ? -connector.LocalPosition.Z : connector.LocalPosition.Z;
            source.TranslationOffset = source.TranslationOffset with { Z = source.TranslationOffset.Z + step };
        }
        else if (++m_framesFixed >= SettledFrames)
        {
            Destroy(this);
        }
    }

    void SetUp()
    {
        constraint ??= connector.GetComponent<ParentConstraint>();
        if (constraint == null || constraint.Sources.Count == 0 || constraint.Sources[0].Transform is not { } from)
            return;

        m_setup = true;
        constraint.Active = false;
        // The constraint turns the connector about Y alone, which leaves X and Z to the angles
        // kept from Awake.
        constraint.RotationAxes = ConstraintAxes.Y;
        var (dx, dz) = (Transform.Position.X - from.Position.X, Transform.Position.Z - from.Position.Z);
        var length = MathF.Sqrt(dx * dx + dz * dz);
        // The root has no sign: differences of 3 and 4 give 5, or -5 when the source lies ahead of
        // this transform.
        if (dx * Transform.Forward.X + dz * Transform.Forward.Z < 0f)
            length = -length;
        constraint.Sources[0].TranslationOffset = new Vector3(0f, 0f, length);
        connector.LocalRotation = Quaternion.Euler(m_rotX, 0f, m_rotZ);
        constraint.Active = true;
    }
}
