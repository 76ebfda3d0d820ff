namespace Kavo;

/// <summary>A series of events played in order; its rewards go by final position.</summary>
[InfoTypeID("fd94bcc4-a9e8-55fc-ab38-73cfb4dfc624")]
public sealed class CareerInfo : EventInfo, IScorable
{
    /// <summary>The events' keys.</summary>
    public string[] Events { get; init; } = [];
    public bool IsChampionship { get; init; }

    // The asset paths of the awards.
    public string FirstPlacePath { get; init; } = "";
    public string SecondPlacePath { get; init; } = "";
    public string ThirdPlacePath { get; init; } = "";
    public string NoPlacePath { get; init; } = "";

    /// <summary>Scales the competitors, and decides which career unlocks next.</summary>
    public int Level { get; init; }

    /// <summary>What the championship's reward is divided by to give the sponsor's.</summary>
    public int SponsorDivision { get; init; }

    public IEnumerable<ILevelEvent> GetEventInfos() => Infos.AssignableByKeys<EventInfo>(Events).OfType<ILevelEvent>();

    public bool NewScoreIsBetter(float oldScore, float newScore) => newScore > oldScore;
}

/// <summary>The catalogue's container of <see cref="CareerInfo"/> definitions.</summary>
public sealed class CareerInfos : InfoContainer<CareerInfo>;
