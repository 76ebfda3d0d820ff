/*
 * Builds the controls that hold a value or scroll: checkboxes, sliders, scrollbars, dropdowns,
 * text fields and scroll views. Each is put together from plates, labels and layout pieces first,
 * and then the control component is added and told which of those pieces to move, show or write
 * to. Colours for the states come mostly from StateColors, with the control's own transition
 * turned off so that the two don't both tint; the scrollbar uses its own colours instead. Scroll
 * views take their bar from Scrollbar, and dropdowns take their list from Scroll.
 */
namespace Kavo.Content.Screens.Kit;

public static partial class ScreenKit
{
    static readonly ColorBlock s_handleColors = new(Theme.Text, Color.White, Theme.AccentDeep, Theme.Accent, Theme.Muted);

    // A box's label lights in the accent colour while it has the focus, so that keys show which box Enter ticks: its outline
    // alone, beside the ticks of the same colour, is too little to tell by.
    static readonly ColorBlock s_checkboxLettering = new(Theme.Text, Color.White, Theme.Accent, Theme.Accent, Theme.Muted);

    /// <summary>A box with a tick, and its label.</summary>
    public static Toggle Checkbox(string key = "")
    {
        // The outline is white because the states tint it, while the tick has its final colour, as
        // the toggle only shows or hides it.
        var (tick, outline) = (Icon(Icons.Check, 40, Theme.Accent).At(Alignment.Center), Plate(Plates.PanelOutline, Color.White).Fill());
        var box = Plate(Plates.Panel, Theme.Well).Size(60).Holding(outline, tick);
        var label = Strong(key).Colored(Color.White);
        // The whole row is the toggle, so a press on the label or in the gap of 24 ticks the box
        // as well.
        var toggle = Row(24, box, label).Named(key.Length > 0 ? key : "Checkbox").Height(72).Blocking().Ensure<Toggle>();
        (toggle.Graphic, toggle.TargetGraphic, toggle.Transition) = (tick, toggle.Ensure<HitArea>(), SelectableTransition.None);
        toggle.Ensure<StateColors>().Set(outline, ButtonStyle.Tile.Outline with { Normal = Theme.Muted });
        toggle.Ensure<StateColors>().Set(label, s_checkboxLettering);
        return toggle;
    }

    /// <summary>A tab that is a toggle: give the tabs of one bar the same group.</summary>
    public static Toggle ToggleTab(string key = "", Sprite? icon = null) =>
        Tab<Toggle>(out var current, key, icon).Set(tab => tab.Graphic = current);

    /// <summary>
    /// The bar is inset by 24 above and below, which leaves a track 16 high in a control 64 high,
    /// while the handle stands 52 high.
    /// </summary>
    public static Slider Slider(float value = 0.5f)
    {
        var handle = Plate(Plates.Slant, Color.White).Named("Handle").Shadowed();
        handle.Rect.SizeDelta = new Vector2(40, 0);
        var bar = Bar(out var fill, Theme.Accent).Fill(new Padding(0, 24));
        // The handle's area is inset by 20 at each end, half the handle's width of 40, so at
        // either end of its travel the handle stops flush with the slider's edge. Change one and
        // the other must follow.
        var slider = Area(bar, Area(handle).Fill(new Padding(20, 6))).Named("Slider").Blocking().Size(480, 64).Ensure<Slider>();
        (slider.TargetGraphic, slider.Transition) = (slider.Ensure<HitArea>(), SelectableTransition.None);
        (slider.FillRect, slider.HandleRect, slider.Value) = (fill.Rect, handle.Rect, value);
        slider.Ensure<StateColors>().Set(handle, s_handleColors);
        return slider;
    }

    /// <summary>A slider that only shows its value.</summary>
    public static Slider ProgressBar(float value = 0, Color? color = null)
    {
        // With no handle, no interaction and no navigation, it stays out of reach of pointer and
        // pad, and only code moves the fill.
        var bar = Bar(out var fill, color ?? Theme.Accent).Named("Progress").Height(20).Ensure<Slider>();
        (bar.Interactable, bar.Navigation, bar.Transition) = (false, Navigation.None, SelectableTransition.None);
        (bar.FillRect, bar.Value) = (fill.Rect, value);
        return bar;
    }

    /// <summary>A slanted track with a fill whose anchors say how full it is.</summary>
    public static Image Bar(out Image fill, Color color)
    {
        fill = Plate(Plates.Slant, color).Named("Fill").Fill().Graded(s_plateFoot, Color.White, RectAxis.Horizontal);
        return Plate(Plates.Slant, Color.White.WithAlpha(0.14f)).Named("Bar").Holding(fill);
    }

    public static T Scrollbar<T>(bool vertical = true) where T : Scrollbar
    {
        var handle = Plate(Plates.Panel, Color.White).Named("Handle").Fill();
        var bar = Plate(Plates.Panel, Theme.Hairline).Named("Scrollbar").Blocking().Holding(handle).Ensure<T>();
        // The negative padding widens the area that takes the pointer by 12 on each side, so a bar
        // 10 thick can be caught across 34.
        bar.Ensure<Image>().RaycastPadding = -12;
        (bar.TargetGraphic, bar.Colors, bar.Navigation) = (handle, s_handleColors with { Normal = Theme.Muted, Selected = Theme.Secondary },
            Navigation.None);
        (bar.Direction, bar.HandleRect) = (vertical ? SliderDirection.BottomToTop : SliderDirection.LeftToRight, handle.Rect);
        return bar.Dock(vertical ? Alignment.Right : Alignment.Bottom, 10);
    }

    /// <summary>Scrolls a column or grid up and down. Give it a height, Tall or Fill.</summary>
    public static ScrollView Scroll(LayoutGroup content) => ScrollAlong(content, vertical: true);

    /// <summary>Scrolls a row sideways.</summary>
    public static ScrollView ScrollSideways(LayoutGroup content) => ScrollAlong(content, vertical: false);

    public static Dropdown Dropdown(params string[] options)
    {
        // The caption takes the width left over, which pushes the arrow to the right end.
        var caption = Strong().Wide();
        var row = Row(caption, Icon(Icons.Down, 36, Theme.Accent)).Pad(28, 0);
        var dropdown = Control<Dropdown>(row, Plates.Panel, Plates.PanelOutline, ButtonStyle.Tile).Named("Dropdown").Size(480, 80);

        var tick = Icon(Icons.Check, 36, Theme.Accent);
        // Rows at rest have a clear plate and outline, so the list's own panel shows through. The
        // clear colours keep the hue of the control or accent colour, so a fade between states
        // changes only how solid they are.
        var style = ButtonStyle.Tile with
        {
            Plate = ButtonStyle.Tile.Plate with { Normal = Theme.Control.WithAlpha(0) },
            Outline = ButtonStyle.Tile.Outline with { Normal = Theme.Accent.WithAlpha(0) },
        };
        var item = Control<Toggle>(Row(Strong().Wide(), tick).Pad(20, 0), Plates.Panel, Plates.PanelOutline, style).Height(72);
        item.Graphic = tick;

        // The list stays hidden, as it is the template that the dropdown opens its list from. Its
        // one row stands for each option.
        var list = Panel(Scroll(Column(0, item)).Fill(8)).Colored(Theme.Raised).Blocking().Named("List").Dock(Alignment.Bottom, 520).Hidden();
        // Docked to the control's foot but hung from its own top edge, the list opens downwards:
        // it covers from 8 to 528 units below the control.
        list.Rect.Pivot = new Vector2(0.5f, 1);
        list.Rect.AnchoredPosition = new Vector2(0, -8);
        (dropdown.CaptionText, dropdown.ListTemplate) = (caption, list.Rect);
        dropdown.AddOptions(options);
        return dropdown.Holding(list);
    }

    public static InputField TextField(string placeholderKey = "", int lines = 1) => TextField<InputField>(placeholderKey, lines);

    /// <summary>
    /// More than one line starts the text at the top and lets Enter break lines; a single line is
    /// centred in height. Each line after the first adds 44 to the height, so three lines make the
    /// field 88 taller.
    /// </summary>
    public static T TextField<T>(string placeholderKey = "", int lines = 1) where T : InputField
    {
        var alignment = lines > 1 ? Alignment.TopLeft : Alignment.Left;
        var text = Label("", Fonts.Body, Theme.BodySize, Theme.Text).Named("Text").Aligned(alignment).Fill(new Padding(4, 0));
        var placeholder = Body(placeholderKey).Colored(Theme.Muted).Aligned(alignment).Fill(new Padding(4, 0));
        // The plate looks the same at rest, under the pointer, pressed and selected, so the
        // outline alone shows the focus; only a disabled field's plate fades.
        var style = ButtonStyle.Tile with { Plate = new(Theme.Well, Theme.Well, Theme.Well, Theme.Well, Theme.Well.WithAlpha(0.4f)) };
        var field = Control<T>(Area(Area(placeholder, text).Fill(new Padding(24, 20)).Clipped()), Plates.Panel, Plates.PanelOutline, style);
        (field.LineType, field.CaretColor) = (lines > 1 ? InputLineType.MultiLineNewline : InputLineType.SingleLine, Theme.Accent);
        (field.TextComponent, field.Placeholder, field.SelectionColor) = (text, placeholder, Theme.Accent.WithAlpha(0.3f));
        return field.Named("TextField").MinWidth(320).Height(Theme.FieldHeight + (lines - 1) * 44);
    }

    /// <summary>
    /// The content is pinned to the edge where reading starts and fitted to its children along the
    /// scrolling direction only; across it, the viewport sets its size.
    /// </summary>
    static ScrollView ScrollAlong(LayoutGroup content, bool vertical)
    {
        // Keeps a lane of 24 free beside the content for the bar, which is 10 thick, so the two
        // don't overlap.
        var lane = vertical ? new Padding(0, 24, 0, 0) : new Padding(0, 0, 0, 24);
        var viewport = Area(content.Dock(vertical ? Alignment.Top : Alignment.Left, 0).Fitted(!vertical, vertical)).Named("Viewport")
            .Fill(lane).Clipped();
        var bar = Scrollbar<Scrollbar>(vertical);
        var view = Area(viewport, bar).Named("Scroll").Blocking().Ensure<ScrollView>();
        (view.Content, view.Viewport, view.Horizontal, view.Vertical) = (content.Rect, viewport, !vertical, vertical);
        (view.HorizontalScrollbar, view.VerticalScrollbar) = vertical ? (null, bar) : (bar, (Scrollbar?)null);
        if (vertical)
        {
            // A row cut by the list's foot fades into the panel, so it reads as more to scroll to.
            var head = EdgeFade(Alignment.Top);
            var foot = EdgeFade(Alignment.Bottom);
            // Added after the content so that they draw over it, and inside the viewport so that
            // they leave the scrollbar's lane alone.
            viewport.Holding(head, foot);
            view.Ensure<ScrollFade>().Set(fade => (fade.scroll, fade.head, fade.foot) = (view, head, foot));
        }
        return view;
    }

    const float EdgeFadeHeight = 72;

    /// <summary>
    /// A strip in the panel's colour, solid at the outer edge and clear towards the content. It
    /// starts invisible, for ScrollFade to bring in, and lets presses through to the rows beneath.
    /// </summary>
    static CanvasGroup EdgeFade(Alignment side)
    {
        var (solid, clear) = (Color.White, Color.White.WithAlpha(0));
        // The gradient is given from the bottom up, so the foot's strip starts solid and the
        // head's starts clear.
        var fade = Plate(null, Theme.Panel).Named(side == Alignment.Top ? "HeadFade" : "FootFade").Dock(side, EdgeFadeHeight)
            .Graded(side == Alignment.Bottom ? solid : clear, side == Alignment.Bottom ? clear : solid);
        var group = fade.Ensure<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksRaycasts) = (0, false, false);
        return group;
    }
}
