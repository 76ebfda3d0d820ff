using System.Runtime.InteropServices;
using System.Text;
using Engine.UI.Batching;

namespace Engine.UI.Typography;

/// <summary>Text on a canvas. It knows the tags b, i, color, size, sub, sup, mspace, sprite and br.</summary>
[Authored]
public class TextLabel : Graphic, ILayoutElement
{
    [Transient] readonly TextLayout m_layout = new();
    List<char> m_characters = [];
    string? m_text = "";
    [Transient] bool m_isShaped;
    [Transient] Rect? m_arrangedIn;
    [Transient] float m_shownSize;
    [Transient] float? m_preferredWidth;
    [Transient] (float Width, float Height)? m_preferredHeight;

    public TextLabel() => RaycastTarget = false;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public virtual string Text
    {
        get => m_text ??= new string(CollectionsMarshal.AsSpan(m_characters));
        set
        {
            SetText(value.AsSpan());
            m_text = value ?? "";
        }
    }

    public Font Font { get; set => SetShaping(ref field, value); } = Font.Default;

    /// <summary>The size in canvas units; unused while <see cref="AutoSize"/> is on.</summary>
    public float FontSize { get; set => SetArranging(ref field, value); } = 36;

    /// <summary>Uses the largest size between the two limits at which the text fits.</summary>
    public bool AutoSize { get; set => SetArranging(ref field, value); }

    public float FontSizeMin { get; set => SetArranging(ref field, value); } = 18;
    public float FontSizeMax { get; set => SetArranging(ref field, value); } = 36;
    public Alignment Alignment { get; set => SetArranging(ref field, value); }
    public bool Wrap { get; set => SetArranging(ref field, value); } = true;
    public TextOverflow Overflow { get; set => SetArranging(ref field, value); }

    /// <summary>Ems added between lines.</summary>
    public float LineSpacing { get; set => SetArranging(ref field, value); }

    public Padding Margin { get; set => SetArranging(ref field, value); }
    public bool RichText { get; set => SetShaping(ref field, value); } = true;

    /// <summary>Makes mixed text read from the right even when it starts with a Latin word. Give the text in reading order.</summary>
    public bool RightToLeft { get; set => SetShaping(ref field, value); }

    /// <summary>Shifts the text inside its rectangle, as an input field does to keep its caret in view.</summary>
    public Vector2 ScrollOffset { get; set => SetVisual(ref field, value); }

    /// <summary>The size that is drawn, after auto-sizing.</summary>
    public float ShownFontSize => Arranged() is not null ? m_shownSize : FontSize;

    public int LineCount => Arranged().LineCount;

    /// <summary>Whether truncation or an ellipsis hides some of the text.</summary>
    public bool IsCut => Arranged().IsCut;

    /// <summary>The width without wrapping.</summary>
    public float PreferredWidth => m_preferredWidth ??= GetPreferredSize(float.MaxValue).X;

    /// <summary>The height at the rectangle's present width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = RectTransform.Rect.Width;
            if (m_preferredHeight?.Width != width)
                m_preferredHeight = (width, GetPreferredSize(width).Y);
            return m_preferredHeight.Value.Height;
        }
    }

    protected override bool UsesAtlas => true;

    TextOptions Options => new(Alignment, Wrap, Overflow, LineSpacing);

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(CollectionsMarshal.AsSpan(m_characters)))
            return;

        m_characters.Clear();
        m_characters.AddRange(text);
        m_text = null;
        m_isShaped = false;
        Invalidate();
    }

    public void SetText(StringBuilder builder)
    {
        var text = builder.Length <= 256 ? stackalloc char[builder.Length] : new char[builder.Length];
        builder.CopyTo(0, text, builder.Length);
        SetText(text);
    }

    /// <summary>The size that the text needs when it may be no wider than given.</summary>
    public Vector2 GetPreferredSize(float width)
    {
        m_arrangedIn = null;
        var size = Shaped().Measure(AutoSize ? FontSizeMax : FontSize, width - Margin.Horizontal, Options);
        return size + new Vector2(Margin.Horizontal, Margin.Vertical);
    }

    /// <summary>The local place of a caret before a character: no width, and the height of its line.</summary>
    public Rect GetCaretRect(int index) => Arranged().CaretRect(index) is var rect ? new Rect(rect.Position + ScrollOffset, rect.Size) : default;

    /// <summary>The caret index nearest to a local point.</summary>
    public int GetIndexAt(Vector2 point) => Arranged().IndexAt(point - ScrollOffset);

    protected override void BuildMesh(UIMesh mesh)
    {
        var origin = RectTransform.Rect.Min;
        new TextMesher(mesh, CanvasDrawer.Atlas, Color, origin, PixelsPerUnit).Add(Arranged());
        var shift = Vector2.Round(ScrollOffset * PixelsPerUnit) / PixelsPerUnit;
        foreach (ref var vertex in mesh.Vertices)
            vertex.Position += shift;
    }

    TextLayout Shaped()
    {
        if (!m_isShaped)
            m_layout.Shape(CollectionsMarshal.AsSpan(m_characters), Font, RichText, RightToLeft);
        m_isShaped = true;
        return m_layout;
    }

    TextLayout Arranged()
    {
        var box = Margin.Shrink(RectTransform.Rect);
        if (m_arrangedIn == box)
            return m_layout;

        m_shownSize = AutoSize ? Shaped().FitSize(box.Size, FontSizeMin, FontSizeMax, Options) : FontSize;
        Shaped().Arrange(box, m_shownSize, Options);
        m_arrangedIn = box;
        return m_layout;
    }

    void SetShaping<T>(ref T current, T value)
    {
        if (!Change(ref current, value))
            return;

        m_isShaped = false;
        Invalidate();
    }

    void SetArranging<T>(ref T current, T value)
    {
        if (Change(ref current, value))
            Invalidate();
    }

    void Invalidate()
    {
        (m_arrangedIn, m_preferredWidth, m_preferredHeight) = (null, null, null);
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
