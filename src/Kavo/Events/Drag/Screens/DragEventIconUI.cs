using System.Collections;

namespace Kavo;

/// <summary>One competitor's slot on the bracket: a plate and a name, faint until the round reaches it, yellow for the player.</summary>
public sealed class DragEventIconUI : Behaviour
{
    public const float FadeSeconds = 0.75f;
    const float FaintAlpha = 0.2f;

    [Authored] internal Image background = null!;
    [Authored] internal TextLabel competitorName = null!;

    public Image Background => background;

    public string CompetitorName
    {
        get => competitorName.Text;
        set => competitorName.Text = value;
    }

    public Color NameColor => competitorName.Color;

    protected override void Awake() => background.Color = new Color(1, 1, 1, FaintAlpha);

    public void EnablePlayer(bool enabled, bool highlighted)
    {
        var alpha = enabled ? 1 : FaintAlpha;
        var name = highlighted ? LeaderboardRows.Highlight with { A = alpha } : new Color(1, 1, 1, alpha);
        TaskRoutine.StartRoutine(Fade(new Color(1, 1, 1, alpha), name));
    }

    // Each colour closes the given share of its remaining distance every frame, so the fade eases out.
    IEnumerator Fade(Color plateTarget, Color nameTarget)
    {
        var start = Time.Now;
        var (plate, name) = (background.Color, competitorName.Color);
        while (Time.Now - start <= FadeSeconds)
        {
            if (this == null)
                yield break;
            var t = Scalar.Clamp01((Time.Now - start) / FadeSeconds);
            plate += (plateTarget - plate) * t;
            name += (nameTarget - name) * t;
            (background.Color, competitorName.Color) = (plate, name);
            yield return null;
        }
        if (this != null)
            (background.Color, competitorName.Color) = (plateTarget, nameTarget);
    }
}
