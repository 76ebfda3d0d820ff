using System.Globalization;

namespace ZarvoFramework;

/// <summary>
/// The dialog in which a developer types the access code of the debug features. A wrong code closes it without a word; a right
/// one opens only what the build or the launch switch allows.
/// </summary>
public class DebugCodeInputUI : UI
{
    public const string MenuAssetKey = "UI/DebugCodeInputDialog";

    internal TextLabel? m_title;
    internal InputField? m_inputField;
    internal Button? m_submitButton;
    internal Button? m_cancelButton;
    ScriptEventHandler? m_submitHandler;

    /// <summary>
    /// The code that is expected for a moment in time. By default four digits that follow from the UTC year and month; a
    /// studio sets its own here. It is never shown, logged or stored.
    /// </summary>
    public static Func<DateTime, string> AccessCode { get; set; } = MonthlyCode;

    /// <summary>The day from which the default code counts its seconds.</summary>
    public static DateTime CodeReferenceDate { get; set; } = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static DebugCodeInputUI CreateCodeInput(ScriptEventHandler submitHandler)
    {
        var dialog = Create<DebugCodeInputUI>(MenuAssetKey);
        if (dialog != null)
            dialog.m_submitHandler = submitHandler;
        return dialog!;
    }

    /// <summary>The time from the reference date to the first moment of the current UTC month.</summary>
    public static TimeSpan GetTime() => GetTime(DateTime.UtcNow);

    public static TimeSpan GetTime(DateTime utcNow) =>
        new DateTime(utcNow.Year, utcNow.Month, 1, 0, 0, 0, DateTimeKind.Utc) - CodeReferenceDate;

    /// <summary>The default code: the first four digits of the month's seconds from the reference date.</summary>
    public static string MonthlyCode(DateTime utcNow)
    {
        var seconds = ((long)GetTime(utcNow).TotalSeconds).ToString(CultureInfo.InvariantCulture);
        return seconds.Length >= 4 ? seconds[..4] : seconds;
    }

    public void Submit()
    {
        if (m_inputField != null)
            OnSubmitText(m_inputField.Text);
    }

    /// <summary>Checks an entered code; blanks alone leave the dialog open.</summary>
    public void OnSubmitText(string? text)
    {
        var entered = text?.Trim();
        if (string.IsNullOrEmpty(entered))
            return;

        if (string.Equals(entered, AccessCode(DateTime.UtcNow), StringComparison.Ordinal))
            m_submitHandler?.Invoke(this);
        CloseUI();
    }

    protected override void Start()
    {
        base.Start();
        if (m_inputField == null)
        {
            Log.Error("DebugCodeInputUI has null input field. Dialog will be closed.");
            CloseUI();
            return;
        }

        m_inputField.OnSubmitted.AddListener(OnSubmitText);
        m_submitButton?.OnClick.AddListener(Submit);
        m_cancelButton?.OnClick.AddListener(CloseUI);
    }
}

/// <summary>Makes the recording indicator pulse between full and half strength while the screen is recorded.</summary>
public sealed class DebugScreenRecordingIndicatorAnimation : Behaviour
{
    Task? m_pulse;

    protected override void OnEnable() => m_pulse = Pulse();

    async Task Pulse()
    {
        if (!TryGetComponent<Image>(out var image))
            return;

        var (toggle, alpha) = (false, 1f);
        while (this != null && image != null && Enabled && Application.IsPlaying)
        {
            var target = toggle ? 1f : 0.5f;
            if (image.Color.A != target)
            {
                alpha = MoveTowards(alpha, target, 5f * Time.Delta);
                image.Color = image.Color with { A = alpha };
                await Wait.NextFrame();
            }
            else
            {
                toggle = !toggle;
                await Wait.RealSeconds(0.5f);
            }
        }
    }

    static float MoveTowards(float from, float to, float step) => Math.Abs(to - from) <= step ? to : from + Math.Sign(to - from) * step;
}

/// <summary>Shows the frames drawn each second, over the last half second.</summary>
public sealed class DebugFrameRateLabel : Behaviour
{
    int m_frames;
    float m_since;

    protected override void Update()
    {
        m_frames++;
        var elapsed = Time.RealNow - m_since;
        if (elapsed < 0.5f)
            return;
        if (TryGetComponent<TextLabel>(out var label))
            label.Text = $"{m_frames / elapsed:0} fps";
        (m_frames, m_since) = (0, Time.RealNow);
    }
}
