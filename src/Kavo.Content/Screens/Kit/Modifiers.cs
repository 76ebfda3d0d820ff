namespace Kavo.Content.Screens.Kit;

/// <summary>Chainable adjustments to a piece of a screen. Each returns the piece, so that it can still be assigned to a view's field.</summary>
public static class Modifiers
{
    extension<T>(T piece) where T : Component
    {
        public RectTransform Rect => (RectTransform)piece.Transform;

        public T Named(string name) => piece.Set(_ => piece.SceneObject.Name = name);

        /// <summary>Gives its first label a text that needs no translation, or a sample for code to replace.</summary>
        public T Says(string text) => piece.Set(_ => piece.FirstLabel.Text = text);

        public T Hidden() => piece.Set(_ => piece.SceneObject.SetActive(false));

        public T Set(Action<T> author)
        {
            author(piece);
            return piece;
        }

        /// <summary>Adds children, ignoring nulls.</summary>
        public T Holding(params ReadOnlySpan<Component?> children)
        {
            foreach (var child in children)
            {
                if (child != null)
                    child.Transform.SetParent(piece.Transform, worldPositionStays: false);
            }

            return piece;
        }

        public T Size(float width, float height) => piece.Width(width).Height(height);

        public T Size(float side) => piece.Size(side, side);

        public T Width(float width)
        {
            var element = piece.Ensure<LayoutElement>();
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (width, width, 0);
            piece.Rect.SizeDelta = piece.Rect.SizeDelta.WithX(width);
            if (piece.TryGetComponent<ContentSizeFitter>(out var fitter))
                fitter.HorizontalFit = FitMode.Unconstrained;
            return piece;
        }

        public T Height(float height)
        {
            var element = piece.Ensure<LayoutElement>();
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (height, height, 0);
            piece.Rect.SizeDelta = piece.Rect.SizeDelta.WithY(height);
            if (piece.TryGetComponent<ContentSizeFitter>(out var fitter))
                fitter.VerticalFit = FitMode.Unconstrained;
            return piece;
        }

        public T MinWidth(float width) => piece.Set(_ => piece.Ensure<LayoutElement>().MinWidth = width);

        /// <summary>Takes a share of the width that its row has left, whatever its content would like.</summary>
        public T Wide(float share = 1)
        {
            var element = piece.Ensure<LayoutElement>();
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (0, 0, share);
            return piece;
        }

        /// <summary>Takes a share of the height that its column has left.</summary>
        public T Tall(float share = 1)
        {
            var element = piece.Ensure<LayoutElement>();
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (0, 0, share);
            return piece;
        }

        /// <summary>Pins it to a place of its parent, <paramref name="x"/> and <paramref name="y"/> inwards (right and up from a middle).</summary>
        public T At(Alignment place, float x = 0, float y = 0)
        {
            var point = place.ToPoint();
            var element = piece.OutOfLayout();
            piece.Rect.Pivot = point;
            piece.Rect.Set(point, point, new Vector2(point.X > 0.5f ? -x : x, point.Y > 0.5f ? -y : y), piece.Rect.SizeDelta);
            return piece.Fitted(width: element.PreferredWidth < 0, height: element.PreferredHeight < 0);
        }

        /// <summary>Pins it to a corner or side of the screen at the standard distance.</summary>
        public T AtEdge(Alignment place) =>
            piece.At(place, place.ToPoint().X == 0.5f ? 0 : Theme.Edge, place.ToPoint().Y == 0.5f ? 0 : Theme.Edge);

        /// <summary>Covers its parent, less an inset.</summary>
        public T Fill(Padding inset = default)
        {
            piece.OutOfLayout();
            piece.Rect.Stretch(inset);
            return piece;
        }

        /// <summary>Runs along one whole side of its parent (left, right, top or bottom).</summary>
        public T Dock(Alignment side, float thickness, Padding inset = default)
        {
            var (point, rect) = (side.ToPoint(), piece.Rect);
            var axis = point.X == 0.5f ? 1 : 0;
            rect.Pivot = point;
            piece.Fill(inset);
            var (min, max, size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
            (min[axis], max[axis], size[axis]) = (point[axis], point[axis], thickness);
            rect.Set(min, max, rect.AnchoredPosition, size);
            return piece;
        }

        /// <summary>Sizes itself to its content, for a piece that no row or column sizes.</summary>
        public T Fitted(bool width = true, bool height = true)
        {
            if (!width && !height)
                return piece;

            var fitter = piece.Ensure<ContentSizeFitter>();
            fitter.HorizontalFit = width ? FitMode.PreferredSize : FitMode.Unconstrained;
            fitter.VerticalFit = height ? FitMode.PreferredSize : FitMode.Unconstrained;
            return piece;
        }

        /// <summary>Sets the inner margin of a row, column, grid, panel or button.</summary>
        public T Pad(Padding padding) => piece.Set(_ => piece.Need<LayoutGroup>().Padding = padding);

        public T Pad(float horizontal, float vertical) => piece.Pad(new Padding(horizontal, vertical));

        public T Spaced(float spacing) => piece.Set(_ => piece.Need<LinearLayoutGroup>().Spacing = spacing);

        /// <summary>Aligns a label's text, or a group's children; a column's children then keep their own widths.</summary>
        public T Aligned(Alignment alignment)
        {
            if (piece is TextLabel label)
                label.Alignment = alignment;
            else
                piece.Need<LayoutGroup>().ChildAlignment = alignment;
            if (piece.TryGetComponent<VerticalLayoutGroup>(out var column))
                column.StretchAcross = false;
            return piece;
        }

        public T Centered() => piece.Aligned(Alignment.Center);

        public T Colored(Color color) => piece.Set(_ => piece.Need<Graphic>().Color = color);

        /// <summary>Puts a shape behind a row or column.</summary>
        public T On(Sprite? shape, Color color) => piece.Set(_ => ScreenKit.Dress(piece.Ensure<Image>(), shape, color));

        /// <summary>The slanted dark plate of the readouts over a race, with a hairline that keeps its edge against a night sky.</summary>
        public T OnHudPlate() =>
            piece.Holding(ScreenKit.Plate(Plates.SlantHairline, Theme.Hairline).Named("Hairline").Fill()).On(Plates.Slant, Theme.Panel);

        /// <summary>Makes it catch the pointer, and so cover what lies beneath.</summary>
        public T Blocking() => piece.Set(_ => (piece.GetComponent<Graphic>() ?? piece.Ensure<HitArea>()).RaycastTarget = true);

        /// <summary>Keeps text or an icon readable over the scene.</summary>
        public T Shadowed() => piece.Set(_ => piece.Ensure<DropShadow>());

        /// <summary>Multiplies its graphic by a gradient from left to right, or from bottom to top.</summary>
        public T Graded(Color from, Color to, RectAxis axis = RectAxis.Vertical)
        {
            var gradient = piece.Ensure<GradientTint>();
            (gradient.From, gradient.To, gradient.Axis) = (from, to, axis);
            return piece;
        }

        public T Clipped() => piece.Set(_ => piece.Ensure<ClipMask>());

        /// <summary>Enters from this far off whenever the screen appears. For pinned pieces, not for children of rows and columns.</summary>
        public T SlidesIn(float x, float y) => piece.Set(_ => piece.Ensure<SlideIn>().m_from = new Vector2(x, y));

        /// <summary>Shrinks towards its pinned corner on screens narrower than 16:9; for cards pinned to the screen's edges.</summary>
        public T ShrinksOnNarrowScreens(float smallest = 0.82f) => piece.Set(_ => piece.Ensure<NarrowScreenScale>().m_smallest = smallest);

        LayoutElement OutOfLayout() => piece.Ensure<LayoutElement>().Set(element => element.IgnoreLayout = true);
    }

    extension(Component piece)
    {
        /// <summary>The component of that type on the same object, added if it is missing.</summary>
        public TPart Ensure<TPart>() where TPart : Component => piece.GetComponent<TPart>() ?? piece.SceneObject.AddComponent<TPart>();

        /// <summary>The first label on or under it.</summary>
        public TextLabel FirstLabel =>
            piece.GetComponentInChildren<TextLabel>(true) ?? throw new InvalidOperationException($"'{piece.Name}' has no label.");

        TPart Need<TPart>() where TPart : Component =>
            piece.GetComponent<TPart>() ?? throw new InvalidOperationException($"'{piece.Name}' has no {typeof(TPart).Name}.");
    }

    extension(TextLabel label)
    {
        /// <summary>Sets the type size, and the range that it may shrink in.</summary>
        public TextLabel Sized(float size)
        {
            (label.FontSize, label.FontSizeMax, label.FontSizeMin) = (size, size, size * 0.6f);
            return label;
        }

        /// <summary>Keeps to one line, shrinking and at last ending in an ellipsis.</summary>
        public TextLabel OneLine()
        {
            (label.Wrap, label.AutoSize, label.Overflow) = (false, true, TextOverflow.Ellipsis);
            return label;
        }

        /// <summary>Wraps, shrinking and at last ending in an ellipsis when its height is limited.</summary>
        public TextLabel Wrapped()
        {
            (label.Wrap, label.AutoSize, label.Overflow) = (true, true, TextOverflow.Ellipsis);
            return label;
        }
    }
}
