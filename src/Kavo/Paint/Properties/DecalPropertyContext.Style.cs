/*
 * Adds a decal's layer style rows to the property dictionary, one effect block per helper, when
 * BuildProperties calls them. Each helper first adds a toggle for the block's use flag, governed
 * by styleAllowed, then indented rows whose dependees read that flag. The lambdas capture the
 * block passed in, so a row goes on editing that block even if the style is later given another.
 * Rows appear in the order they are added, and a repeated key makes the dictionary throw, so keys
 * must stay unique across all helpers and the decal's own rows.
 */
using ZarvoFramework.LayerStyles;

namespace Kavo;

public sealed partial class DecalPropertyContext
{
    /// <summary>
    /// Indent of the rows that belong under a block's toggle; the toggle itself keeps indent 0.
    /// </summary>
    const int Sub = 1;

    /// <summary>
    /// The name prefixes every key, which lets the same helper run for both close shadows without a
    /// clash. It must not be empty, because its first character is read.
    /// </summary>
    static void AddCloseShadow(Dictionary<string, ColorableProperty> properties, string name, CloseShadowOptions block, Func<bool> styleAllowed)
    {
        // For closeShadow1 the key becomes useCloseShadow1. No label word is given, so
        // LabelUnnamed later builds the label from that key.
        properties.Add("use" + char.ToUpperInvariant(name[0]) + name[1..], new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        // Evaluated at each IsActive read, so flipping the toggle changes the rows below it
        // without a rebuild.
        Func<bool> used = () => block.use;
        properties.Add(name + "Color", StyleColor(() => block.color, value => block.color = value), used, Sub, "color");
        // Int clamps on reading as well as writing: a stored blur of 300 shows as 250, but the
        // block keeps 300 until the row is written.
        properties.Add(name + "Blur", Int(() => block.blur, value => block.blur = value, 0, 250), used, Sub, "blur");
        properties.Add(name + "Angle", Float(() => block.angle, value => block.angle = value, 0, 360), used, Sub, "angle");
        properties.Add(name + "Offset", Float(() => block.offset, value => block.offset = value, 0, 250), used, Sub, "offset");
        // The short label word is shared with other blocks, while the prefixed key keeps the rows
        // apart.
        properties.Add(name + "Spread", Float(() => block.spread, value => block.spread = value, 0, 100), used, Sub, "spread");
    }

    // Spread and range are shown inverted, so that sliding right widens the glow.
    static void AddOuterGlow(Dictionary<string, ColorableProperty> properties, OuterGlowOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useOuterGlow", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        properties.Add("outerGlowSize", Int(() => block.size, value => block.size = value, 0, 1024), used, Sub, "size");
        // Getter and setter must invert alike or the slider would jump after an edit. A stored
        // spread of 30 shows as 70, and moving the row to 90 stores 10.
        properties.Add("outerGlowSpread", Float(() => 100 - block.spread, value => block.spread = 100 - value, 0, 100), used, Sub, "spread");
        // The clamp applies to the inverted number: a stored range of 120 reads as -20 and shows
        // as 0.
        properties.Add("outerGlowRange", Int(() => 100 - block.range, value => block.range = 100 - value, 0, 100), used, Sub, "range");
        properties.Add("outerGlowMethod", Choice(() => block.method, value => block.method = value), used, Sub, "method");
        properties.Add("outerGlowFillType", Choice(() => block.fillType, value => block.fillType = value), used, Sub, "fillType");
        // Colour and gradient rows are both always in the dictionary; the fill type decides which
        // one is active, so changing it swaps them at once.
        properties.Add("outerGlowColor", StyleColor(() => block.color, value => block.color = value),
            () => block.use && block.fillType == OuterGlowOptions.FillType.Color, Sub, "color");
        // CreateGradientProperty appends Gradient to the name, so the key to look up is
        // outerGlowGradientGradient.
        CreateGradientProperty(properties, "outerGlowGradient", () => block.Gradient, () => block.use && block.fillType == OuterGlowOptions.FillType.Gradient, Sub);
    }

    static void AddStroke(Dictionary<string, ColorableProperty> properties, StrokeOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useStroke", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        // Needs both the block in use and a gradient fill; it governs the gradient itself, its
        // type and its angle, which do nothing for a plain colour stroke.
        Func<bool> gradient = () => block.use && block.fillType == StrokeOptions.FillType.Gradient;
        properties.Add("strokeFillType", Choice(() => block.fillType, value => block.fillType = value), used, Sub, "fillType");
        properties.Add("strokeColor", StyleColor(() => block.color, value => block.color = value),
            () => block.use && block.fillType == StrokeOptions.FillType.Color, Sub, "color");
        // Stored under strokeGradientGradient because of the appended suffix.
        CreateGradientProperty(properties, "strokeGradient", () => block.Gradient, gradient, Sub);
        properties.Add("strokeGradType", Choice(() => block.gradType, value => block.gradType = value), gradient, Sub, "gradientType");
        properties.Add("strokeAngle", Float(() => block.angle, value => block.angle = value, 0, 360), gradient, Sub, "angle");
        // Size and position depend on the toggle alone, since they apply whichever fill is chosen.
        properties.Add("strokeSize", Float(() => block.size, value => block.size = value, 0, 250), used, Sub, "size");
        properties.Add("strokePos", Choice(() => block.pos, value => block.pos = value), used, Sub, "position");
    }

    static void AddBevel(Dictionary<string, ColorableProperty> properties, BevelOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useBevel", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        properties.Add("bevelSize", Float(() => block.size, value => block.size = value, 0, 250), used, Sub, "size");
        properties.Add("bevelDepth", Float(() => block.depth, value => block.depth = value, 0, 1000), used, Sub, "depth");
        properties.Add("bevelSmoothing", Float(() => block.smoothing, value => block.smoothing = value, 0, 16), used, Sub, "smoothing");
        properties.Add("bevelTechnique", Choice(() => block.bTechnique, value => block.bTechnique = value), used, Sub, "technique");
        properties.Add("bevelStyle", Choice(() => block.bStyle, value => block.bStyle = value), used, Sub, "style");
        // This angle runs from -180 to 180, unlike the stroke and close shadow angles, which run
        // from 0 to 360.
        properties.Add("bevelAngle", Float(() => block.angle, value => block.angle = value, -180, 180), used, Sub, "angle");
        // The key has a lower-case l after bevel, and the dictionary compares keys
        // case-sensitively, so lookups must spell it this way. The label comes from the separate
        // word.
        properties.Add("bevellightAltitude", Float(() => block.lightAltitude, value => block.lightAltitude = value, 0, 90), used, Sub, "lightAltitude");
        // Light and shadow colour share the label word color, so only their keys and their order
        // tell them apart.
        properties.Add("bevelLightColor", StyleColor(() => block.lightColor, value => block.lightColor = value), used, Sub, "color");
        properties.Add("bevelShadowColor", StyleColor(() => block.shadowColor, value => block.shadowColor = value), used, Sub, "color");
    }

    static void AddInnerGlow(Dictionary<string, ColorableProperty> properties, InnerGlowOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useInnerGlow", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        properties.Add("innerGlowFillType", Choice(() => block.fillType, value => block.fillType = value), used, Sub, "fillType");
        // Stored under innerGlowGradientGradient. Its dependee and that of the colour row below
        // test different fill types, so at most one of the two is active.
        CreateGradientProperty(properties, "innerGlowGradient", () => block.Gradient, () => block.use && block.fillType == InnerGlowOptions.FillType.Gradient, Sub);
        properties.Add("innerGlowColor", StyleColor(() => block.color, value => block.color = value),
            () => block.use && block.fillType == InnerGlowOptions.FillType.Color, Sub, "color");
        properties.Add("innerGlowSize", Int(() => block.size, value => block.size = value, 0, 250), used, Sub, "size");
        // Passed through as stored, not inverted as in the outer glow. This key and the next have
        // a lower-case letter after innerGlow.
        properties.Add("innerGlowspread", Float(() => block.spread, value => block.spread = value, 0, 250), used, Sub, "spread");
        properties.Add("innerGlowrange", Int(() => block.range, value => block.range = value, 0, 250), used, Sub, "range");
        properties.Add("innerGlowMethod", Choice(() => block.method, value => block.method = value), used, Sub, "method");
        // The key says position but the label word is direction, so changing one does not change
        // the other.
        properties.Add("innerGlowPosition", Choice(() => block.position, value => block.position = value), used, Sub, "direction");
    }

    static void AddInnerShadow(Dictionary<string, ColorableProperty> properties, InnerShadowOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useInnerShadow", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        properties.Add("innerShadowColor", StyleColor(() => block.color, value => block.color = value), used, Sub, "color");
        // Whole numbers only, while choke and distance below take fractions.
        properties.Add("innerShadowSize", Int(() => block.size, value => block.size = value, 0, 250), used, Sub, "size");
        properties.Add("innerShadowChoke", Float(() => block.choke, value => block.choke = value, 0, 250), used, Sub, "choke");
        // Another key with a lower-case letter after its prefix; lookups must match it exactly.
        properties.Add("innerShadowdistance", Float(() => block.distance, value => block.distance = value, 0, 250), used, Sub, "distance");
        properties.Add("innerShadowAngle", Float(() => block.angle, value => block.angle = value, 0, 250), used, Sub, "angle");
    }

    static void AddGradientFill(Dictionary<string, ColorableProperty> properties, FaceGradientOptions block, Func<bool> styleAllowed)
    {
        properties.Add("useGradientFill", new ColorableBoolProperty(() => block.use, value => block.use = value), styleAllowed);
        Func<bool> used = () => block.use;
        properties.Add("gradientFillType", Choice(() => block.gradType, value => block.gradType = value), used, Sub, "gradientType");
        // There is no fill type here, so the gradient row follows the toggle alone. Its key is
        // gradientFillGradientGradient.
        CreateGradientProperty(properties, "gradientFillGradient", () => block.Gradient, used, Sub);
        properties.Add("gradientFillAngle", Float(() => block.angle, value => block.angle = value, 0, 250), used, Sub, "angle");
        // The lower bound handed over is 0.1, not 0, so the row's range leaves out a scale of
        // nothing.
        properties.Add("gradientFillscale", Float(() => block.scale, value => block.scale = value, 0.1f, 2), used, Sub, "scale");
    }
}
