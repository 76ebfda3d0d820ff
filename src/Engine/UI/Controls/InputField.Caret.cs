/*
 * Shows the edited text in the label and draws the caret and selection on a child graphic of that
 * label. UpdateLabel pushes text changes out at once, while LateUpdate runs each frame to end a
 * lost edit, scroll the caret into view and blink it. Both share m_blinkTime and m_marks, which is
 * created only when a caret must first be shown.
 */
namespace Engine.UI.Controls;

public partial class InputField
{
    const float CaretWidth = 4;

    [Transient] Marks? m_marks;
    [Transient] float m_blinkTime;

    public Color CaretColor { get; set; } = Color.White;
    public Color SelectionColor { get; set; } = new(0.3f, 0.55f, 1, 0.45f);

    /// <summary>Blinks a second; 0 keeps the caret lit.</summary>
    public float CaretBlinkRate { get; set; } = 1;

    /// <summary>Shows the caret without the keyboard focus too, as when on-screen keys do the typing.</summary>
    public bool AlwaysShowCaret { get; set; }

    /// <summary>Brings the label, the placeholder and the caret up to date.</summary>
    public void UpdateLabel()
    {
        // Restarts the blink in its lit part, so the caret stays visible while typing.
        m_blinkTime = 0;
        if (Placeholder != null)
            Placeholder.Enabled = m_text.Length == 0;
        if (m_marks != null)
            m_marks.SetVerticesDirty();
        if (TextComponent == null)
            return;

        // Typed tags must appear as plain characters, or caret indices would no longer match the
        // text.
        TextComponent.RichText = false;
        TextComponent.Wrap = IsMultiLine;
        // One dot for each char keeps the label as long as the text, so caret indices fit both.
        TextComponent.Text = ContentType == InputContentType.Password ? new string('•', m_text.Length) : m_text;
    }

    protected override void LateUpdate()
    {
        if (IsFocused && (!IsInteractable() || Canvas.Above(Transform) is not { IsVisible: true }))
            Deactivate();
        if (TextComponent == null)
            return;

        var showsCaret = IsFocused || AlwaysShowCaret;
        TextComponent.ScrollOffset = showsCaret ? ScrollToCaret(TextComponent) : Vector2.Zero;
        if (!showsCaret && m_marks == null)
            return;

        m_blinkTime += Time.UnscaledDelta;
        m_marks = m_marks != null ? m_marks : Marks.Create(this, TextComponent);
        m_marks.Enabled = showsCaret;
        // At a rate of 1 the caret is lit for 0.6 seconds and dark for 0.4. At 0 the phase stays
        // 0, which counts as lit.
        m_marks.Show(m_blinkTime * CaretBlinkRate % 1 < 0.6f, TextComponent.GetCaretRect(m_caret));
    }

    Vector2 ScrollToCaret(TextLabel label)
    {
        var (box, caret) = (label.RectTransform.Rect, label.GetCaretRect(m_caret));
        box.Width -= CaretWidth;
        // Moves the old offset just far enough to bring the caret back inside. If the box ends at
        // 196 and the caret at 210, X changes by -14; a caret inside adds zero.
        var offset = label.ScrollOffset + Vector2.Max(box.Min - caret.Min, Vector2.Zero) + Vector2.Min(box.Max - caret.Max, Vector2.Zero);
        // Text that fits goes back to offset 0, so deleting leaves no stale scroll.
        return IsMultiLine ? new Vector2(0, label.PreferredHeight > box.Height ? offset.Y : 0)
            : new Vector2(label.PreferredWidth > box.Width ? offset.X : 0, 0);
    }

    void SetShown<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            UpdateLabel();
    }

    /// <summary>Draws the caret and the selection over the label.</summary>
    sealed class Marks : Graphic
    {
        InputField? m_field;
        (bool IsLit, Rect Place) m_caret;

        public static Marks Create(InputField field, TextLabel label) => new SceneObject("Caret", label.Transform).AddComponent<Marks>(marks =>
        {
            (marks.m_field, marks.RaycastTarget) = (field, false);
            marks.RectTransform.Pivot = label.RectTransform.Pivot;
            marks.RectTransform.Stretch();
        });

        public void Show(bool isLit, Rect place) => SetVisual(ref m_caret, (isLit, place));

        protected override void BuildMesh(UIMesh mesh)
        {
            if (m_field == null || m_field.TextComponent is not { } label)
                return;

            for (var i = m_field.SelectionStart; i < m_field.SelectionStart + m_field.SelectionLength; i++)
            {
                var (left, right) = (label.GetCaretRect(i), label.GetCaretRect(i + 1));
                // A character whose two caret places differ in height spans a line break and gets
                // no quad.
                if (left.Y == right.Y)
                    mesh.AddQuad(left with { XMax = right.X }, default, m_field.SelectionColor);
            }

            // A selection replaces the caret, so the two are not drawn together.
            if (m_caret.IsLit && m_field.SelectionLength == 0)
                mesh.AddQuad(m_caret.Place with { Width = CaretWidth }, default, m_field.CaretColor);
        }
    }
}
