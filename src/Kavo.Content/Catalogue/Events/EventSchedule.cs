using static Kavo.Content.Catalogue.Events.Discipline;
using static Kavo.Content.Catalogue.Events.Levels;

namespace Kavo.Content.Catalogue.Events;

/// <summary>
/// Every event and career. A level's single event is the first of its kind on that level, so the single events come first. Saves store
/// events by ids that count up within each kind: add new rounds only at the very end. The first four levels' single events hold
/// ids 1 to 4 of each kind and the tutorial and the careers' rounds count on from there, so a level added later gives its single
/// events ids of their own past any round's, and adding a level renumbers nothing.
/// </summary>
sealed class EventSchedule : ICatalogueSection
{
    // The menu shows one prize for all levels; what grows is the sponsor's bonus from championships.
    const int SinglePrize = 3000;

    const int FoundingLevels = 4, LaterSingleIds = 1000;

    static readonly (Place Place, Standard Standard)[] s_singles =
    [
        (Farm, new(SinglePrize, QuarterMile: 18f, Throttle: 0.45f, Power: 250, Freestyle: 60000, Gates: 0.75f)),
        (Quarry, new(SinglePrize, QuarterMile: 16f, Throttle: 0.48f, Power: 500, Freestyle: 90000, Gates: 0.78f)),
        (Swamp, new(SinglePrize, QuarterMile: 14f, Throttle: 0.52f, Power: 800, Freestyle: 120000, Gates: 0.84f)),
        (Stadium, new(SinglePrize, QuarterMile: 12.5f, Throttle: 0.56f, Power: 1100, Freestyle: 160000, Gates: 0.9f)),
    ];

    // A starter as bought runs the quarter mile in about 17.6 s, and about 15.8 s with the next stage of block and bolt-ons;
    // the truck lent for the first race, of the top tier, runs it in about 9.8 s. The rivals that race the player drive their
    // career's presets with its share of the throttle and power: the first career's field runs about 19 s, behind even a
    // starter, and the last's top-tier trucks, flat out, about 10 s, far ahead of a lightly upgraded one. Each career's
    // rivals call for the upgrades of the careers before it.
    static readonly Career[] s_careers =
    [
        new("trials", Purse: 0, new(2700, QuarterMile: 19f, Throttle: 0.4f, Power: 250, Freestyle: 45000, Gates: 0.65f),
            [(QuarterMile, Farm), (Freestyle, Farm), (Drag, Farm)]),
        new("amateur", Purse: 9000, new(4500, QuarterMile: 11.8f, Throttle: 0.55f, Power: 450, Freestyle: 75000, Gates: 0.72f),
            [(Drag, Farm), (MudBogging, Farm), (QuarterMile, Quarry), (Freestyle, Quarry)]),
        new("rookie", Purse: 18000, new(7500, QuarterMile: 10.8f, Throttle: 0.65f, Power: 600, Freestyle: 110000, Gates: 0.78f),
            [(QuarterMile, Farm), (Drag, Quarry), (Freestyle, Swamp), (MudBogging, Swamp)]),
        new("semipro", Purse: 36000, new(12000, QuarterMile: 9.8f, Throttle: 0.75f, Power: 850, Freestyle: 150000, Gates: 0.84f, GripShare: 0.3f),
            [(QuarterMile, Swamp), (MudBogging, Quarry), (Drag, Swamp), (Freestyle, Farm), (Drag, Stadium)]),
        new("pro", Purse: 72000, new(21000, QuarterMile: 9f, Throttle: 0.85f, Power: 1100, Freestyle: 200000, Gates: 0.9f, GripShare: 0.4f),
            [(Drag, Quarry), (Freestyle, Quarry), (MudBogging, Swamp), (QuarterMile, Stadium), (Freestyle, Stadium)]),
        new("world", Purse: 150000, new(36000, QuarterMile: 8.2f, Throttle: 1f, Power: 1450, Freestyle: 260000, Gates: 0.95f, GripShare: 0.5f),
            [(QuarterMile, Quarry), (Drag, Swamp), (MudBogging, Stadium), (Freestyle, Stadium), (QuarterMile, Stadium), (Drag, Stadium)]),
    ];

    /// <summary>The careers' ids, in the catalogue's order.</summary>
    public static IReadOnlyList<int> CareerIds => [.. Enumerable.Range(1, s_careers.Length)];

    readonly Dictionary<Discipline, int> m_lastIds = Enum.GetValues<Discipline>().ToDictionary(discipline => discipline, _ => FoundingLevels);

    public IEnumerable<InfoBase> Definitions() =>
    [
        .. s_singles.SelectMany(single => SingleEvents(single.Place, single.Standard)),
        Event(QuarterMile, Farm, "tutorial", s_singles[0].Standard),
        .. s_careers.SelectMany(CareerEvents),
    ];

    static string NameOf(Discipline discipline, Place place) => $"{discipline}_{place.Key}".ToLowerInvariant();

    IEnumerable<InfoBase> SingleEvents(Place place, Standard standard)
    {
        foreach (var discipline in Enum.GetValues<Discipline>())
        {
            var board = $"leaderboard_{NameOf(discipline, place)}";
            yield return Event(discipline, place, "single", standard, place.Id <= FoundingLevels ? place.Id : LaterSingleIds + place.Id);
            yield return new LeaderboardInfo
            {
                Id = place.Id * 10 + (int)discipline,
                Key = board,
                PlatformId = new(board),
                IsTimeScore = discipline is QuarterMile or Drag,
            };
        }

        yield return new PracticeEventInfo
        {
            Id = place.Id,
            Key = $"event_practice_{place.Key}",
            Level = place.Key,
            Scenes = [place.Scene],
            Duration = 300f,
            AlwaysUnlimitedEventTime = true,
        };
        yield return new TestDriveEventInfo
        {
            Id = place.Id,
            Key = $"event_testdrive_{place.Key}",
            Level = place.Key,
            Scenes = [place.Scene],
            Duration = 180f,
            AllowExtendTimer = true,
        };
    }

    IEnumerable<InfoBase> CareerEvents(Career career, int level)
    {
        EventInfo[] rounds = [.. career.Rounds.Select(round => Event(round.Discipline, round.Place, career.Name, career.Standard))];
        var isChampionship = career.Purse > 0;
        return
        [
            .. rounds,
            new CareerInfo
            {
                Id = level + 1, Key = $"career_{career.Name}", Level = level, Events = [.. rounds.Select(round => round.Key)],
                IsChampionship = isChampionship, CashRewards = isChampionship ? Standard.Rewards(career.Purse) : [],
                SponsorDivision = isChampionship ? 4 : 0,
                FirstPlacePath = "Gold", SecondPlacePath = "Silver", ThirdPlacePath = "Bronze", NoPlacePath = "None",
            },
        ];
    }

    /// <param name="single">The id of a level's single event; any other event takes the next of its kind.</param>
    EventInfo Event(Discipline discipline, Place place, string series, Standard standard, int? single = null)
    {
        var id = single ?? (m_lastIds[discipline] += 1);
        var (key, board) = ($"event_{NameOf(discipline, place)}_{series}", $"leaderboard_{NameOf(discipline, place)}");
        var rewards = Standard.Rewards(standard.Prize);
        return discipline switch
        {
            QuarterMile => Race<QuarterMileEventInfo>(seconds: standard.QuarterMile, limit: 60f),
            Drag => Race<DragEventInfo>(seconds: standard.QuarterMile * 2.2f, limit: 120f),
            Freestyle => new FreestyleEventInfo
            {
                Id = id,
                Key = key,
                Level = place.Key,
                Scenes = [place.Scene],
                Leaderboard = board,
                CashRewards = rewards,
                Duration = 90f,
                // The field runs from a rookie who lands a jump or two, as a beginner does driving at the ramps, up to the best.
                BaseMinScore = standard.Freestyle / 20,
                BaseMaxScore = standard.Freestyle,
            },
            _ => new MudBoggingEventInfo
            {
                Id = id,
                Key = key,
                Level = place.Key,
                Scenes = [place.Scene],
                Leaderboard = board,
                CashRewards = rewards,
                Duration = 300f,
                MinAIPolePass = standard.Gates - 0.3f,
                MaxAIPolePass = standard.Gates,

                // The better the field, the narrower the gates; even the narrowest leave a truck a good half metre either side,
                // so a light touch of the steering between gates doesn't take a pole. The widest stay narrow enough to stand on
                // the deep patch's shallow side without reaching across its channel: a truck held straight down the middle
                // takes their inner poles.
                PoleDistanceModifier = 2.3f - standard.Gates,
            },
        };

        T Race<T>(float seconds, float limit) where T : RaceEventInfo, new() => new()
        {
            Id = id,
            Key = key,
            Level = place.Key,
            Scenes = [place.Scene],
            Leaderboard = board,
            CashRewards = rewards,
            Duration = limit,
            MinTargetTime = seconds,
            MaxTargetTime = seconds * 1.12f,
            ThrottleModifier = standard.Throttle,
            MinCareerCompetitorPower = standard.Power,
            MaxCareerCompetitorPower = standard.Power * 2,
            MinCareerCompetitorGrip = (int)(standard.Power * standard.GripShare),
            MaxCareerCompetitorGrip = (int)(standard.Power * standard.GripShare * 1.25f),
            MinCareerCompetitorVisualPrice = standard.Prize,
            MaxCareerCompetitorVisualPrice = standard.Prize * 2,
            CareerCompetitorGears = 4,
        };
    }

    /// <param name="Purse">What the champion gets; 0 for a series that is no championship.</param>
    sealed record Career(string Name, int Purse, Standard Standard, (Discipline Discipline, Place Place)[] Rounds);
}
