namespace ZarvoFramework.Menus.Typing;

/// <summary>Shrinks its text as it grows past a number of characters, so that a long name still fits.</summary>
public class TextLimiter : Behaviour
{
    internal int characterLimit = 10;

    TextLabel m_targetText = null!;
    string? m_lastText;

    protected override void Awake() => m_targetText = GetComponent<TextLabel>()!;

    protected override void Update()
    {
        var text = m_targetText.Text;
        if (text == m_lastText)
            return;

        var max = m_targetText.FontSizeMax;
        var length = text.Length;
        m_targetText.FontSize = length == 0 ? max : max - max * ((float)Math.Max(0, length - characterLimit) / length);
        m_lastText = text;
    }
}
