namespace Kavo;

/// <summary>
/// On a computer without a touch screen, once the player drives with keys or a pad, the round on-screen buttons have no use
/// but a click: they shrink to half their size and stop covering the road and the rivals, while their key caps stay full size
/// beside them as hints of which key does what. The ones of the lower right corner also leave the player's layout for a row
/// along the bottom edge beside the truck, where no rival drives, and those of the top corners come down to the bottom ones, so
/// that no hint hangs over the scenery at the sides: the top right's joins the row in the very corner, the top left's takes the
/// lower left corner. A touch brings them back whole and where they were. Which
/// buttons show at all stays the controls' own business.
/// Once the run is under way the hints step back, smaller and fainter, so that they no longer sit in the corners all race;
/// a hint whose key or button is used comes forward again for a moment, as the answer to the press.
/// </summary>
public sealed class KeyHintLayout : Behaviour
{
    /// <summary>The size of a button while it is a hint.</summary>
    public const float HintScale = 0.5f;

    /// <summary>The row of hints at the lower right, in canvas units from the corner: the first slot and the step between them.</summary>
    public static readonly Vector2 FirstCornerSlot = new(-90f, 70f), CornerSlotStep = new(-110f, 0f);

    /// <summary>
    /// How small and how faint a hint grows once the run is under way, against its size and look as a hint: smaller, but only
    /// a little fainter, as at two thirds the key's letter went grey into the ground and could no longer be read.
    /// </summary>
    public const float SteppedBackScale = 0.8f, SteppedBackAlpha = 0.85f;

    /// <summary>How long a hint stays forward after its key or button is used.</summary>
    public const float UsedSeconds = 2.5f;

    // A hint steps back or forward over about a third of a second.
    const float StepPerSecond = 3f;

    /// <summary>Where a hint of the top left corner sits as it comes down to the lower left one.</summary>
    public static readonly Vector2 LeftCornerSlot = new(90f, 70f);

    static readonly Vector2 s_corner = new(1f, 0f), s_leftCorner = Vector2.Zero, s_topRight = Vector2.One, s_topLeft = new(0f, 1f);

    [Transient] bool m_underWay;
    [Transient] ControlPrompt[] m_prompts = [];
    [Transient] CanvasGroup?[] m_groups = [];
    [Transient] float[] m_forward = [], m_usedAt = [];

    [Transient] bool m_hints;
    [Transient] readonly Dictionary<RectTransform, Vector2> m_laidOut = [];

    // The hints brought down from the top corners, with where the player's layout had them.
    [Transient] readonly List<(RectTransform Button, Transform Parent, int Sibling, Vector2 Anchor, Vector2 Placed)> m_broughtDown = [];
    [Transient] RectTransform? m_leftCornerHint;

    // The corner's buttons in the order of the player's layout from the bottom up, sorted once as they leave it.
    [Transient] RectTransform[] m_cornerOrder = [];

    // Whether the controls shown last were hints: the next ones, as the next round of a knockout opens, start so from their first
    // frame rather than large over the track until a key is pressed again.
    static bool s_lastHints;

    public bool ShowsHints => m_hints;

    /// <summary>Whether the run is under way, so that the hints step back until used.</summary>
    public bool UnderWay
    {
        get => m_underWay;
        set => m_underWay = value;
    }

    /// <summary>How far forward a hint stands: 1 as a hint at the start, 0 stepped back.</summary>
    public float ForwardOf(ControlPrompt prompt) => Array.IndexOf(m_prompts, prompt) is var index and >= 0 ? m_forward[index] : 1f;

    // On a computer that has never been touched the controls open as hints, the fly-by left to run out as much as skipped: they
    // stood large over the track through the lights until the first key or button, though nothing but a click could use them.
    protected override void Start()
    {
        if (Touchscreen.Count == 0 && (s_lastHints || !Touchscreen.IsSupported))
            Apply(true);
    }

    protected override void Update()
    {
        var hints = m_hints;
        if (Touchscreen.Count > 0)
            hints = false;
        else if (!Touchscreen.IsSupported && (Keyboard.AnyPressed || InputDevices.Active.Class == DeviceClass.Controller && InputDevices.Active.AnyButtonIsPressed))
            hints = true;
        if (hints != m_hints)
            Apply(hints);
        if (m_hints)
            PackCorner();
        StepBack();
    }

    // Each hint moves towards its place: forward as a plain hint, or while its key was used a moment ago; back once the run is
    // under way. A touch screen's buttons never step back.
    void StepBack()
    {
        if (m_prompts.Length == 0)
            return;
        var now = Time.UnscaledNow;
        var pad = InputDevices.Active;
        for (var i = 0; i < m_prompts.Length; i++)
        {
            var prompt = m_prompts[i];
            if (prompt == null)
                continue;
            if (Keyboard.WasPressed(prompt.Key) || prompt.PadButton != PadControl.None && pad.Class == DeviceClass.Controller && pad.WasPressed(prompt.PadButton))
                m_usedAt[i] = now;
            var forward = !m_hints || !m_underWay || now - m_usedAt[i] < UsedSeconds ? 1f : 0f;
            if (m_forward[i] == forward)
                continue;
            m_forward[i] = forward > m_forward[i]
                ? MathF.Min(forward, m_forward[i] + StepPerSecond * Time.UnscaledDelta)
                : MathF.Max(forward, m_forward[i] - StepPerSecond * Time.UnscaledDelta);
            Place(i);
        }
    }

    void Place(int index)
    {
        var prompt = m_prompts[index];
        if (prompt.Transform.Parent is not { } button)
            return;
        var forward = m_forward[index];
        var size = m_hints ? Scalar.Lerp(SteppedBackScale, 1f, forward) : 1f;
        button.LocalScale = Vector3.One * ((m_hints ? HintScale : 1f) * size);
        // A group of the hint's own: the respawn button fades its first group while a respawn runs.
        var group = m_groups[index] ??= button.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = m_hints ? Scalar.Lerp(SteppedBackAlpha, 1f, forward) : 1f;
    }

    // The corner's buttons that show, in the order of the player's layout from the bottom up, take the row's slots; a button
    // that comes and goes, like the respawn, moves the others along.
    void PackCorner()
    {
        if (m_leftCornerHint != null)
            PlaceAt(m_leftCornerHint, s_leftCorner, LeftCornerSlot);
        var slot = FirstCornerSlot;
        foreach (var button in m_cornerOrder)
        {
            if (!button.SceneObject.ActiveSelf)
                continue;
            PlaceAt(button, s_corner, slot);
            slot += CornerSlotStep;
        }
    }

    // Placed anew only when a button comes or goes, or the player's layout was applied again, so that the transforms stay as
    // they are in other frames.
    static void PlaceAt(RectTransform button, Vector2 anchor, Vector2 slot)
    {
        if (button.AnchorMin != anchor || button.AnchorMax != anchor || button.Pivot != anchor)
        {
            button.Pivot = anchor;
            button.Set(anchor, anchor, slot, button.SizeDelta);
        }
        else if (button.AnchoredPosition != slot)
            button.AnchoredPosition = slot;
    }

    void Apply(bool hints)
    {
        m_hints = s_lastHints = hints;
        if (m_prompts.Length == 0)
        {
            m_prompts = GetComponentsInChildren<ControlPrompt>(true);
            m_groups = new CanvasGroup?[m_prompts.Length];
            (m_forward, m_usedAt) = (new float[m_prompts.Length], new float[m_prompts.Length]);
            Array.Fill(m_forward, 1f);
            Array.Fill(m_usedAt, float.NegativeInfinity);
        }
        if (!hints)
        {
            foreach (var (button, placed) in m_laidOut)
                button.AnchoredPosition = placed;
            m_laidOut.Clear();
            foreach (var (button, parent, sibling, anchor, placed) in m_broughtDown)
            {
                if (button.Parent != parent)
                {
                    button.SetParent(parent, false);
                    button.SiblingIndex = sibling;
                }
                button.Pivot = anchor;
                button.Set(anchor, anchor, placed, button.SizeDelta);
            }
            m_broughtDown.Clear();
            m_leftCornerHint = null;
        }
        RectTransform? topRight = null;
        foreach (var prompt in GetComponentsInChildren<ControlPrompt>(true))
        {
            // The cap hangs under its button: the button shrinks, and the cap grows back by as much, so that its key reads as before.
            if (prompt.Transform.Parent is not { } button)
                continue;
            button.LocalScale = Vector3.One * (hints ? HintScale : 1f);
            prompt.Transform.LocalScale = Vector3.One * (hints ? 1f / HintScale : 1f);
            if (prompt.padImage != null)
                prompt.padImage.Transform.LocalScale = prompt.Transform.LocalScale;
            if (!hints || button is not RectTransform rect || rect.AnchorMin != rect.AnchorMax || m_laidOut.ContainsKey(rect))
                continue;
            if (rect.AnchorMin == s_corner)
                m_laidOut.Add(rect, rect.AnchoredPosition);
            else if (rect.AnchorMin == s_topRight && topRight == null)
                topRight = rect;
            else if (rect.AnchorMin == s_topLeft && m_leftCornerHint == null)
                m_broughtDown.Add((m_leftCornerHint = rect, rect.Parent!, rect.SiblingIndex, rect.AnchorMin, rect.AnchoredPosition));
        }

        m_cornerOrder = [.. m_laidOut.OrderBy(pair => pair.Value.Y).ThenByDescending(pair => pair.Value.X).Select(pair => pair.Key)];
        // The top right's hint moves in among the corner's own, so that it shrinks with them on a narrower screen and keeps its
        // place in their row.
        if (topRight != null && m_cornerOrder.Length > 0 && m_cornerOrder[0].Parent is { } row)
        {
            m_broughtDown.Add((topRight, topRight.Parent!, topRight.SiblingIndex, topRight.AnchorMin, topRight.AnchoredPosition));
            topRight.SetParent(row, false);
            m_cornerOrder = [topRight, .. m_cornerOrder];
        }
        for (var i = 0; i < m_prompts.Length; i++)
        {
            if (m_prompts[i] != null)
                Place(i);
        }
    }

    [ResetHook]
    static void ResetLastHints() => s_lastHints = false;
}
