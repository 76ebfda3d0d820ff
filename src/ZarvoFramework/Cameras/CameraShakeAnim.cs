/*
 * Adds the curves' values at t, times the scale, to the camera's position. Nothing here takes the
 * offset back; the director's next copy of the pose overwrites it.
 */
namespace ZarvoFramework.Cameras;

/// <summary>Shakes the camera along the world's axes by three curves.</summary>
public sealed class CameraShakeAnim(float scale, float duration, AnimationCurve curveX, AnimationCurve curveY, AnimationCurve curveZ) : CameraAnimation
{
    public override float Duration => duration;

    public override void UpdateAnim(Camera c, float t)
    {
        c.Transform.Position += Vector3.Right * curveX.Evaluate(t) * scale;
        c.Transform.Position += Vector3.Up * curveY.Evaluate(t) * scale;
        c.Transform.Position += Vector3.Forward * curveZ.Evaluate(t) * scale;
    }
}
