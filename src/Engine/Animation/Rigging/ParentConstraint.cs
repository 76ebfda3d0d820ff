/*
 * Places an object by the weighted blend of its sources, in world space. AnimationModule calls
 * Apply while the component is enabled. Apply writes the full result first, then puts back the
 * local angles that aren't followed, and last draws the pose towards the stored rest by the
 * weight. Without a usable source it changes nothing and stores no rest.
 */
namespace Engine.Animation.Rigging;

/// <summary>Carries its object along with other transforms as if it were their child.</summary>
public sealed class ParentConstraint : Behaviour
{
    public List<ConstraintSource> Sources = [];

    /// <summary>At 0 the object keeps the local pose that it had when first constrained.</summary>
    public float Weight = 1;

    public bool Active = true;

    /// <summary>The local Euler angles that follow the sources. The others are left to whoever else sets them.</summary>
    public ConstraintAxes RotationAxes = ConstraintAxes.All;

    (Vector3 Position, Quaternion Rotation)? m_rest;

    protected override void OnEnable() => AnimationModule.Constraints.Add(this);
    protected override void OnDisable() => AnimationModule.Constraints.Remove(this);

    internal void Apply()
    {
        if (!Active || !TryBlendSources(out var position, out var rotation))
            return;

        var own = Transform.LocalRotation;
        // Taken once, before the first write, and kept from then on, also when the component is
        // disabled and enabled again.
        var rest = m_rest ??= (Transform.LocalPosition, own);
        Transform.Position = position;
        Transform.Rotation = rotation;

        if (RotationAxes != ConstraintAxes.All)
        {
            // Both are local angles: writing the world rotation above has already changed
            // LocalRotation, which is why the old one was read beforehand.
            var (kept, followed) = (own.EulerAngles, Transform.LocalRotation.EulerAngles);
            Transform.LocalRotation = Quaternion.Euler(
                (RotationAxes & ConstraintAxes.X) != 0 ? followed.X : kept.X,
                (RotationAxes & ConstraintAxes.Y) != 0 ? followed.Y : kept.Y,
                (RotationAxes & ConstraintAxes.Z) != 0 ? followed.Z : kept.Z);
        }

        if (Weight < 1)
        {
            // Blends from the rest and not from the current pose, which holds the last result. At
            // weight 0.5, with rest 0 and source 10, the object stays at 5; from its own pose it
            // would creep to 7.5 and on.
            Transform.LocalPosition = Vector3.Lerp(rest.Position, Transform.LocalPosition, Math.Max(0, Weight));
            Transform.LocalRotation = Quaternion.Slerp(rest.Rotation, Transform.LocalRotation, Math.Max(0, Weight));
        }
    }

    bool TryBlendSources(out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        var total = 0f;
        foreach (var source in Sources)
        {
            if (source.Transform == null || source.Weight <= 0)
                continue;

            total += source.Weight;
            // A running average: weights 1, 1 and 2 give shares 1, 1/2 and 1/2, which come out as
            // 1/4, 1/4 and 1/2. The first share is 1, so the initial values drop out.
            var share = source.Weight / total;
            var turn = source.Transform.Rotation;
            position = Vector3.Lerp(position, source.Transform.Position + turn * source.TranslationOffset, share);
            rotation = Quaternion.Slerp(rotation, turn * Quaternion.Euler(source.RotationOffset), share);
        }

        return total > 0;
    }
}

/// <summary>A choice of axes.</summary>
[Flags]
public enum ConstraintAxes { None = 0, X = 1, Y = 2, Z = 4, All = X | Y | Z }
