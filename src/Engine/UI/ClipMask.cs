namespace Engine.UI;

/// <summary>Hides the parts of its descendants' graphics and models that lie outside its rectangle, from the pointer too.</summary>
[Authored]
public sealed class ClipMask : UIBehaviour
{
    /// <summary>Shrinks the visible area, or grows it when negative.</summary>
    public Padding Padding { get; set => Raycaster.Edit(ref field, value); }

    /// <summary>The distances over which graphics fade out towards the sides and towards the top and bottom.</summary>
    public Vector2 Softness { get; set; }

    /// <summary>The visible area in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return new Padding(Padding.Left * scale.X, Padding.Right * scale.X, Padding.Top * scale.Y, Padding.Bottom * scale.Y)
                .Shrink(RectTransform.WorldRect);
        }
    }

    /// <summary>Whether all the masks above a transform let a screen point show.</summary>
    internal static bool Shows(Transform transform, Vector2 screenPoint)
    {
        for (; transform.Parent is { } parent; transform = parent)
        {
            if (transform.TryGetComponent<Canvas>(out var canvas) && canvas.OverrideSorting)
                break;

            foreach (var mask in new Enabled<ClipMask>(parent.SceneObject))
            {
                if (!mask.ScreenRect.Contains(screenPoint))
                    return false;
            }
        }

        return true;
    }
}
