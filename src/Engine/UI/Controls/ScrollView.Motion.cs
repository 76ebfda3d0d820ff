/*
 * Moves the content once a frame, then brings the scrollbars and the change event in line with
 * where it ended up. LateUpdate lets a newly selected control set the glide first; outside a drag
 * it then plays out m_glide, the distance still to cover, and m_velocity, in units per second.
 * During a drag it only measures the velocity that the content will coast with after release.
 * ContentRect and Correction do the measuring in view space.
 */
namespace Engine.UI.Controls;

public partial class ScrollView
{
    const float GlidePerSecond = 18;
    const float RestingDistance = 0.01f;

    protected override void LateUpdate()
    {
        if (Content == null)
            return;

        FollowSelection(Content);
        var dt = Time.UnscaledDelta;
        if (!m_isDragging)
        {
            // The exponential share keeps the pace independent of frame rate: at 1/60 s it is 1 -
            // e^-0.3, about 26% of what is left. A remainder shorter than one unit is covered at
            // once, as shares alone would never finish it.
            Glide(m_glide.LengthSquared() < 1 ? 1 : 1 - MathF.Exp(-GlidePerSecond * dt));
            Coast(Content, dt);
        }
        else if (Inertia && dt > 0)
        {
            // m_lastPosition still holds the previous frame's position here, as it is updated only
            // below.
            m_velocity = Vector2.Lerp(m_velocity, (Content.AnchoredPosition - m_lastPosition) / dt, MathF.Min(dt * 10, 1));
        }

        var range = ContentRect().Size - View.Rect.Size;
        ShowOn(HorizontalScrollbar, 0, range.X);
        ShowOn(VerticalScrollbar, 1, range.Y);
        // The single | updates both fields; with || a range that changed along with the position
        // would raise the event again next frame.
        if (Change(ref m_lastPosition, Content.AnchoredPosition) | Change(ref m_lastRange, range))
            OnValueChanged.Invoke(NormalizedPosition);
    }

    void FollowSelection(RectTransform content)
    {
        var system = EventSystem.Current;
        var selected = system?.SelectedObject;
        // Change runs first, so a selection made by pointer is remembered too and not scrolled to
        // later.
        if (!Change(ref m_lastSelected, selected) || selected == null || system!.WasSelectedByPointer)
            return;

        if (selected.Transform is RectTransform item && item.IsChildOf(content))
            ScrollTo(item);
    }

    void Glide(float share)
    {
        Content!.AnchoredPosition += m_glide * share;
        m_glide *= 1 - share;
    }

    void Coast(RectTransform content, float dt)
    {
        var position = content.AnchoredPosition;
        var correction = Correction(Vector2.Zero);
        for (var axis = 0; axis < 2; axis++)
        {
            var speed = m_velocity[axis];
            if (Movement == ScrollMovement.Elastic && MathF.Abs(correction[axis]) > RestingDistance)
            {
                position[axis] = Scalar.SmoothDamp(position[axis], position[axis] + correction[axis], ref speed, Elasticity, float.MaxValue, dt);
            }
            else
            {
                // At a rate of 0.135, half a second leaves 0.135^0.5, about 37% of the speed.
                speed = Inertia && MathF.Abs(speed) >= 1 ? speed * MathF.Pow(DecelerationRate, dt) : 0;
                position[axis] += speed * dt;
            }

            m_velocity[axis] = speed;
        }

        content.AnchoredPosition = position;
        if (Movement == ScrollMovement.Clamped && Correction(Vector2.Zero) is var back && back.Length() > RestingDistance)
        {
            content.AnchoredPosition += back;
            m_velocity = Vector2.Zero;
        }
    }

    /// <summary>The content in view space. Content smaller than the view counts as filling it, growing away from its pivot.</summary>
    Rect ContentRect()
    {
        var rect = Content!.RectIn(View);
        var missing = Vector2.Max(View.Rect.Size - rect.Size, Vector2.Zero);
        return new Rect(rect.Min - missing * Content.Pivot, rect.Size + missing);
    }

    /// <summary>What brings the content back to covering the view after it has moved by <paramref name="shift"/>.</summary>
    Vector2 Correction(Vector2 shift)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;

        var (view, content) = (View.Rect, ContentRect());
        // ContentRect is never smaller than the view, so at most one term per axis counts: content
        // from 10 to 210 in a view from 0 to 100 gives -10.
        return (Vector2.Min(view.Min - content.Min - shift, Vector2.Zero) + Vector2.Max(view.Max - content.Max - shift, Vector2.Zero)) * Axes;
    }

    /// <summary>
    /// Nears the view's size but never reaches it: in a view of 100, an overshoot of 100 shows as
    /// 55 / 1.55, about 35.
    /// </summary>
    Vector2 Resist(Vector2 overshoot) =>
        overshoot * 0.55f / (Vector2.One + Vector2.Abs(overshoot) * 0.55f / Vector2.Max(View.Rect.Size, Vector2.One));

    float GetNormalized(int axis)
    {
        if (Content == null)
            return 0;

        var (view, content) = (View.Rect, ContentRect());
        var range = content.Size[axis] - view.Size[axis];
        return range > RestingDistance ? (view.Min[axis] - content.Min[axis]) / range : 0;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;

        // Pending layout would otherwise leave the sizes measured below out of date.
        Canvases.UpdateLayout();
        var (view, content) = (View.Rect, ContentRect());
        var position = Content.AnchoredPosition;
        position[axis] += view.Min[axis] - content.Min[axis] - value * (content.Size[axis] - view.Size[axis]);
        Content.AnchoredPosition = position;
        m_velocity[axis] = m_glide[axis] = 0;
    }

    void ShowOn(Scrollbar? scrollbar, int axis, float range)
    {
        if (scrollbar == null)
            return;

        var view = View.Rect.Size[axis];
        scrollbar.SceneObject.SetActive(!AutoHideScrollbars || range > RestingDistance);
        scrollbar.Size = view + range > 0 ? view / (view + range) : 1;
        // Notifying would call SetNormalized through the scrollbar's listener and so end the glide
        // and coasting.
        scrollbar.SetValueWithoutNotify(GetNormalized(axis));
    }
}
