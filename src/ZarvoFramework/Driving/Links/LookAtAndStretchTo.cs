/*
 * Keeps a piece such as a rod spanning the gap to its target. Start measures the unstretched
 * length once and then lets the base class aim; after that each late update aims first and sets
 * the local z scale from the distance. A piece with no usable length removes its own component.
 */
namespace ZarvoFramework.Driving.Links;

/// <summary>The least and the greatest of a value.</summary>
public record struct MinMaxVector2(float min, float max);

/// <summary>Aims at a target, and scales itself along z to reach it.</summary>
[ExecutionOrder(100)]
public sealed class LookAtAndStretchTo : LookAt
{
    const float ShortestMesh = 0.00001f;

    /// <summary>
    /// Read only when the length is measured, so it must be set before Start.
    /// </summary>
    internal float meshLengthMult = 1;
    /// <summary>
    /// Limits the size of the local z scale, not a length.
    /// </summary>
    internal MinMaxVector2 stretchLimits = new(0, 1000);

    float m_dynamicMeshLength;

    public static new LookAtAndStretchTo Create(Transform looking, Transform? target, Lock axisLock) =>
        Add<LookAtAndStretchTo>(looking, target, axisLock);

    protected override void Start()
    {
        // Measured once: an override point moves as the piece stretches.
        if (m_dynamicMeshLength == 0)
        {
            var length = lookAtOverride != null
                ? Vector3.Distance(Transform.Position, lookAtOverride.Position)
                : GetComponentInChildren<MeshFilter>(includeInactive: true)?.SharedMesh?.Bounds.Size.Z ?? 0;
            if (length <= ShortestMesh)
            {
                if (Name != "HubBracket")
                    Log.Error("LookAtAndStretchTo object's mesh is too small or non-existant", SceneObject);
                Destroy(this);
                // Skipping the base Start leaves the root unset, so no aiming or stretching can
                // follow.
                return;
            }

            m_dynamicMeshLength = length * meshLengthMult;
        }

        base.Start();
    }

    protected override bool LookAtTarget()
    {
        if (!base.LookAtTarget())
            return false;

        // The scale that comes from the parents, divided out below: distance 3, length 1.5 and
        // parents at 2 give 1. A local scale of 0 makes this 0/0, hence the NaN check.
        var inherited = Transform.LossyScale.Z / Transform.LocalScale.Z;
        var stretch = Vector3.Distance(Transform.Position, target!.Position) / m_dynamicMeshLength / (float.IsNaN(inherited) ? 1 : inherited);
        var limited = Math.Clamp(Math.Abs(stretch), stretchLimits.min, stretchLimits.max);
        Transform.LocalScale = Transform.LocalScale with { Z = MathF.CopySign(limited, stretch) };
        return true;
    }
}
