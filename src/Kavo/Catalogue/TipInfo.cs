namespace Kavo;

/// <summary>A tip for loading screens and the garage.</summary>
[InfoTypeID("96e4274d-80f1-5f70-a904-943238fafb25")]
public sealed class TipInfo : InfoBase
{
    public string LanguageKey { get; init; } = "";
    public string ImageSource { get; init; } = "";
    public TipCriteria Criteria { get; init; }

    /// <summary>One of the tips that suit the situation, each as likely as the others; none when there is none.</summary>
    public static TipInfo? GetRandomTip(TipCriteria criteria)
    {
        var suitable = Infos.ByType<TipInfo>().Where(tip => tip.Criteria.CompatibleWith(criteria)).ToArray();
        return suitable.Length > 0 ? suitable[Rng.Shared.Range(0, suitable.Length)] : null;
    }
}

/// <summary>The catalogue's container of <see cref="TipInfo"/> definitions.</summary>
public sealed class TipInfos : InfoContainer<TipInfo>;
