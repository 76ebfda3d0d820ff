namespace Kavo;

/// <summary>The stored pose of a touch control. The rotation is in degrees about the screen's normal.</summary>
public record struct UITransform(Vector2 position, Vector2 scale, float rotation)
{
    public UITransform(RectTransform transform)
        : this(transform.AnchoredPosition, new Vector2(transform.LocalScale.X, transform.LocalScale.Y),
            Scalar.Repeat(transform.Rotation.EulerAngles.Z, 360))
    {
    }

    public readonly void ApplyToTransform(RectTransform transform)
    {
        transform.AnchoredPosition = position;
        transform.LocalScale = new Vector3(scale, 1);
        transform.LocalRotation = Quaternion.Euler(0, 0, rotation);
    }
}
