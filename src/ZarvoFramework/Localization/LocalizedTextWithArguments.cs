namespace ZarvoFramework.Localization;

/// <summary>A translated label with one argument.</summary>
public class LocalizedText<T0> : LocalizedText
{
    internal T0 m_arg0 = default!;

    T0 m_initialArg0 = default!;

    public T0 Arg0 => m_arg0;

    public void SetFirstArgument(T0 value, bool localize = true) => SetHelper(ref m_arg0, value, localize);

    public void ResetFirstArgument(bool localize = true) => SetFirstArgument(m_initialArg0, localize);

    public override LanguageKey GetLangKey() => new(LocalizationKey, (object?)Arg0);

    public override void RestoreInitialArguments()
    {
        base.RestoreInitialArguments();
        ResetFirstArgument(localize: false);
    }

    protected override void Awake()
    {
        base.Awake();
        m_initialArg0 = m_arg0;
    }
}

/// <summary>A translated label with two arguments.</summary>
public class LocalizedText<T0, T1> : LocalizedText<T0>
{
    internal T1 m_arg1 = default!;

    T1 m_initialArg1 = default!;

    public T1 Arg1 => m_arg1;

    public void SetSecondArgument(T1 value, bool localize = true) => SetHelper(ref m_arg1, value, localize);

    public void ResetSecondArgument(bool localize = true) => SetSecondArgument(m_initialArg1, localize);

    public override LanguageKey GetLangKey() => new(LocalizationKey, Arg0, Arg1);

    public override void RestoreInitialArguments()
    {
        base.RestoreInitialArguments();
        ResetSecondArgument(localize: false);
    }

    protected override void Awake()
    {
        base.Awake();
        m_initialArg1 = m_arg1;
    }
}

/// <summary>A translated label with three arguments.</summary>
public class LocalizedText<T0, T1, T2> : LocalizedText<T0, T1>
{
    internal T2 m_arg2 = default!;

    T2 m_initialArg2 = default!;

    public T2 Arg2 => m_arg2;

    public void SetThirdArgument(T2 value, bool localize = true) => SetHelper(ref m_arg2, value, localize);

    public void ResetThirdArgument(bool localize = true) => SetThirdArgument(m_initialArg2, localize);

    public override LanguageKey GetLangKey() => new(LocalizationKey, Arg0, Arg1, Arg2);

    public override void RestoreInitialArguments()
    {
        base.RestoreInitialArguments();
        ResetThirdArgument(localize: false);
    }

    protected override void Awake()
    {
        base.Awake();
        m_initialArg2 = m_arg2;
    }
}

/// <summary>A translated label whose one argument is formatted first.</summary>
public class LocalizedText_OneArgFormatted<T0> : LocalizedText<T0> where T0 : IFormattable
{
    internal string m_argFormat = "";

    public override LanguageKey GetLangKey() => m_argFormat == "" ? base.GetLangKey() : new(LocalizationKey, Arg0.ToString(m_argFormat, null));
}

/// <summary>A translated label with a whole number.</summary>
public sealed class LocalizedText_Int32 : LocalizedText<int>;

/// <summary>A translated label with a formatted number.</summary>
public sealed class LocalizedText_Single : LocalizedText_OneArgFormatted<float>;
