/// <summary>The crane's panel: the slewing needle and angle, the telescope and boom counters and markers, and the mode letter.</summary>
public sealed class InfoPanelCrane : Behaviour
{
    static readonly Color s_white = new(1f, 1f, 1f, 1f), s_green = new(0f, 1f, 2f / 255f, 1f);

    internal Image panelCraneIm = null!, panelCraneRot = null!, panelArrowPos1 = null!, panelArrowPos2 = null!;
    internal Image panelCraneImage = null!, panelCraneBot = null!;
    internal float rotZ;
    internal float speesRotation;
    internal TextLabel textRotation = null!, textPosition1 = null!, textPosition2 = null!, textStartCrane = null!;
    internal int meterArrowPos1;
    internal float arrowPos1, speesArrowPos1;
    internal int meterArrowPos2;
    internal float arrowPos2, speesArrowPos2;
    internal bool OnOffHoohIndicator_Bool;
    internal bool panelCrane_Script = true;
    internal bool IconPanelPrane_Bool = true;
    internal bool startCraneText_Bool = true;

    /// <summary>
    /// Reads the labels rather than the numbers behind them, so a change to how the numbers are
    /// written can stop the hook from being parked.
    /// </summary>
    protected override void Update() =>
        OnOffHoohIndicator_Bool = textRotation.Text == "0" && textPosition1.Text == "0" && textPosition2.Text == "0";

    /// <summary>Turns the needle to the slewing angle; it shows green in the straight-ahead pose.</summary>
    public void RotationNeedle()
    {
        var rotation = Quaternion.Euler(0f, 0f, rotZ);
        panelCraneRot.Transform.Rotation = rotation;
        // Z is the sine of half the angle, so 0.01 allows about 1.15 degrees to either side.
        panelCraneRot.Color = rotation.Z > -0.01f && rotation.Z < 0.01f ? s_green : s_white;
        // The cast cuts toward zero, so anything between -1 and 1 degree reads "0" and counts as
        // home.
        textRotation.Text = ((int)rotZ).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Places the marker first and clamps after, so the clamp bounds what the next call uses.
    /// </summary>
    public void TelescopeMarker()
    {
        panelArrowPos1.Transform.Position = new Vector3(arrowPos1, 39.8f, 0f);
        arrowPos1 = Math.Clamp(arrowPos1, 113.6892f, 208.3227f);
        textPosition1.Text = meterArrowPos1.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void BoomMarker()
    {
        panelArrowPos2.Transform.Position = new Vector3(270.78f, arrowPos2, 0f);
        arrowPos2 = Math.Clamp(arrowPos2, 23.9f, 87.3f);
        textPosition2.Text = meterArrowPos2.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The counters count frames of movement away from the home pose; a marker is green at home.</summary>
    public void ClampCounters()
    {
        // Each count moves by one per frame of movement, so its span depends on the frame rate:
        // 1670 frames last about 28 seconds at 60 a second.
        meterArrowPos1 = Math.Clamp(meterArrowPos1, 0, 1670);
        meterArrowPos2 = Math.Clamp(meterArrowPos2, 0, 1720);
        panelArrowPos1.Color = meterArrowPos1 == 0 ? s_green : s_white;
        panelArrowPos2.Color = meterArrowPos2 == 0 ? s_green : s_white;
    }

    /// <summary>
    /// Shows the panel on one call and hides it on the next; the flag holds what the next call will
    /// do.
    /// </summary>
    public void PanelCrane()
    {
        foreach (var graphic in (Graphic[])[panelCraneIm, panelCraneRot, panelArrowPos1, panelArrowPos2, textRotation, textPosition1, textPosition2, textStartCrane])
            graphic.Enabled = panelCrane_Script;
        panelCrane_Script = !panelCrane_Script;
    }

    public void IconPanelCrane()
    {
        panelCraneImage.Enabled = panelCraneBot.Enabled = IconPanelPrane_Bool;
        IconPanelPrane_Bool = !IconPanelPrane_Bool;
    }

    /// <summary>
    /// Alternates "D" and "P" by its own flag and does not look at crane mode, so it must be called
    /// once for each change.
    /// </summary>
    public void StartCraneText()
    {
        textStartCrane.Text = startCraneText_Bool ? "D" : "P";
        startCraneText_Bool = !startCraneText_Bool;
    }
}
