namespace Engine.Animation.Rigging;

/// <summary>A component beside an <see cref="IkRig"/> that sets its goals, after the clips and before the limbs are solved.</summary>
public interface IAnimatorIkHandler
{
    void OnAnimatorIK(int layer);
}
