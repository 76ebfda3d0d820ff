/*
 * Goes through the `Infos` tables and holds them to the rules that the game relies on. `Run` first
 * checks the ids and keys of every kind of entry, then hands over to one method each for parts,
 * tyre presets, the garage, events and rewards. These keep no state and read the tables afresh, so
 * none depends on another having run. Every rule is stated through `Require`, `RequireUnique` or
 * `RequireText`, while the two switch methods only answer whether the figures of one part or event
 * are usable.
 */
using Kavo;
using static Workbench.Checks.Rule;

namespace Workbench.Checks;

/// <summary>The catalogue has the entries that game code names, texts for all of them, and no figure that the game would trip over.</summary>
sealed class CatalogueCheck : IContentCheck
{
    /// <summary>
    /// The number of places that a ranked event or a championship must pay; `CheckEvents` accepts
    /// only a reward array of exactly this length.
    /// </summary>
    const int FieldSize = 12;

    public string Name => "catalogue";

    public void Run(EngineHost host)
    {
        // Entries are grouped by their exact type, so ids and keys need to be unique only within a
        // type: a wheel and a tyre may both have the id 5.
        foreach (var kind in Infos.ByAssignableType<InfoBase>().GroupBy(info => info.GetType()))
        {
            RequireUnique(kind.Select(info => info.Id), $"{kind.Key.Name} id");
            RequireUnique(kind.Select(info => info.Key), $"{kind.Key.Name} key");
            Require(kind.All(info => info.Id != 0), $"A {kind.Key.Name} has the id 0, which stands for none.");
        }

        CheckParts();
        CheckTyrePresets();
        CheckGarage();
        CheckEvents();
        CheckRewards();
    }

    static void CheckParts()
    {
        var parts = Infos.ByAssignableType<PartInfo>().ToArray();
        // The kinds come from the list of types and not from the parts, so a kind without a single
        // part is noticed too.
        foreach (var kind in Infos.InfoTypes.Where(kind => kind.IsAssignableTo(typeof(PartInfo))))
        {
            Require(parts.Any(kind.IsInstanceOfType), $"There is no {kind.Name}.");
            foreach (var slot in Infos.GetDataTypesFromInfoType(kind, excludeAbstract: true))
                RequireText(PartData.PartTypeLocalizationKey(slot).Key);
        }

        foreach (var part in parts)
        {
            RequireText(part.FullPartDescriptionKey.Key);
            RequireText(part.NicknamePartDescriptionKey.Key);
            Require(part.Source.Length > 0 && part.BasePrice > 0, $"'{part.Key}' has no model or no price.");
            Require(HasSoundFigures(part), $"'{part.Key}' has an id or a figure that the game can't work with.");
            CheckAdjustables(part);
        }

        // Each exact type needs a stage 0 part of its own; one kind can't stand in for another.
        foreach (var kind in parts.Where(part => part is IStageableUpgrade).GroupBy(part => part.GetType()))
            Require(kind.Cast<IStageableUpgrade>().Any(part => part.UpgradeStage == 0), $"Every {kind.Key.Name} would be locked in the shop.");
    }

    /// <summary>
    /// The first arm that fits decides, and a part that fits none passes. An engine that reaches
    /// the second arm fails if any of its three speeds is not zero. A gearbox must list a negative
    /// ratio, a zero and a positive one, in that order: -3, 0, 2.5, 1.5 passes, while 0, 2.5 fails.
    /// A new kind of part goes unchecked until it gets an arm here.
    /// </summary>
    static bool HasSoundFigures(PartInfo part) => part switch
    {
        // Blocks 21 and 26 are swapped for others whenever a truck is loaded.
        BlockInfo block => block is { Id: not (21 or 26), EngineInertia: > 0f, MaxPowerRPM: >= 5000f, MaxRPM: >= 5000f },
        EngineInfo and not { MaxRPM: 0f, MaxPowerRPM: 0f, MaxTorqueRPM: 0f } => false,
        GearboxInfo gearbox => gearbox.GearRatios is [< 0f, 0f, > 0f, ..],
        ChassisInfo chassis => chassis.SuspensionScale != Vector3.Zero && chassis.EngineMountOptions != ChassisMountFlags.None,
        AxleInfo axle => axle is { DiffRatio: > 0f, Durability: > 0f, DefaultSteerAngleFront: > 0f },
        SuspensionInfo suspension => suspension is { Durability: > 0f, FrontDefaultStiffness: > 0f, RearDefaultStiffness: > 0f },
        WheelInfo wheel => wheel.Durability > 0f && wheel.DefaultWidth > wheel.MinWidth,
        TyreInfo tyre => tyre is { MinDiameter: >= 0.54f, RimScale.Z: not 0f, MinRatio: > 0f, TreadTexture.Length: > 0 },
        _ => true,
    };

    static void CheckAdjustables(PartInfo part)
    {
        foreach (var slot in Infos.GetDataTypesFromInfoType(part.GetType(), excludeAbstract: true))
        {
            // A slot for which the part gives no identifier is passed over without a report.
            if (!PartIdentifier.TryCreate(part, slot, out var identifier))
                continue;
            // The adjustables belong to the constructed part, not to its catalogue entry, so one
            // is built for each slot.
            foreach (var adjustable in identifier.ConstructPart().GetAdjustables())
            {
                RequireText(adjustable.DescriptionKey.Key);
                // Only float adjustables are tested for their increment; other kinds pass.
                Require(adjustable is not AdjustableFloat { Increment: <= 0f }, $"{adjustable.ID} of '{part.Key}' can't be moved.");
                Require(
                    Infos.ByType<AdjustmentPartCategoryInfo>().Any(tab => tab.Key == adjustable.AdjustableCategoryKey),
                    $"The tuning screen has no tab '{adjustable.AdjustableCategoryKey}'.");
            }
        }
    }

    static void CheckTyrePresets()
    {
        foreach (var presets in (TyrePhysics[][])[TyrePhysicsCollection.Front, TyrePhysicsCollection.Rear])
        {
            // Ids from 0 up must equal the index, while negative ones may stand anywhere: 0, 1,
            // -1, 3 passes and 0, 2 fails.
            Require(presets.Index().All(entry => entry.Item.Id < 0 || entry.Item.Id == entry.Index), "A tyre preset's id is not its place.");
            // Front and rear each need a custom preset of their own.
            Require(presets.Any(preset => preset.Id is -1 or -2), "Without a custom tyre preset the friction sliders do nothing.");
        }

        foreach (var preset in TyrePhysicsCollection.All)
            RequireText(preset.DisplayKey);
    }

    static void CheckGarage()
    {
        var garages = Infos.ByType<GarageInfo>().Select(garage => (garage.Key, garage.UniqueName, garage.Level, garage.AvailableSpaces));
        (string, string, int, int)[] expected =
            [("garage_basic", "garage_basic", 0, 10), ("garage_standard", "garage_standard", 1, 20), ("garage_advanced", "garage_advanced", 2, -1)];
        // Order, number and all four values must match, so adding or moving a garage means
        // changing `expected` as well.
        Require(garages.SequenceEqual(expected), "The garages are not the three that the inventory counts on.");

        var tools = Infos.ByType<ToolUpgradeInfo>();
        Require(tools.Count() > 5 && tools.All(tool => tool.BasePrice > 0), "The repair discount needs more than five tools, each with a price.");
        // The pair must be unique, so the same upgrade level may recur in garages of different
        // levels.
        RequireUnique(tools.Select(tool => (tool.UpgradeLevel, tool.GetGarageInfo().Level)), "tool");

        var tiles = Infos.ByType<UpgradeCategoryInfo>();
        // `Enum.GetValues` sorts by value, so there must be one tile for each category, in that
        // order.
        Require(tiles.Select(tile => tile.Category).SequenceEqual(Enum.GetValues<UpgradeCategoryType>()), "An upgrade category is out of place.");
        Require(Infos.ByType<ShowRoomInfo>().Index().All(room => room.Item.ShowroomOrder == room.Index), "The show rooms are out of order.");

        InfoBase[] captioned = [.. Infos.ByType<GarageInfo>(), .. tools, .. tiles, .. Infos.ByType<BlockMenuFilterInfo>()];
        foreach (var info in captioned)
            RequireText(info.Key);
    }

    static void CheckEvents()
    {
        // These throw when the entry is missing.
        Infos.ByKey<QuarterMileEventInfo>("event_quartermile_level01_tutorial");
        Infos.ByKey<DragEventInfo>("event_drag_level01_single");
        Infos.ById<LevelUnlockPassInfo>(1).GetLevelInfo();
        Infos.ById<LevelUnlockPassInfo>(13).GetLevelInfo();

        var levels = Infos.ByType<LevelInfo>();
        foreach (var level in levels)
            Require(Infos.ByType<LevelUnlockPassInfo>().Any(pass => pass.Level == level.Key), $"'{level.Key}' has no pass.");

        foreach (var kind in Infos.ByAssignableType<EventInfo>().GroupBy(info => info.GetType()))
        {
            // Careers are left out because the cast below needs a `LevelEventInfo`; any other kind
            // of event that isn't one would make it throw.
            if (kind.Key != typeof(CareerInfo))
                Require(levels.All(level => kind.Any(info => ((LevelEventInfo)info).GetLevelInfo() == level)), $"A level has no {kind.Key.Name}.");

            foreach (var info in kind)
            {
                RequireText(info.Key);
                Require(IsPlayable(info), $"'{info.Key}' lacks a figure that its game mode needs.");
                // The pattern asks for exactly twelve amounts, the first of them above zero.
                if (info is RankedEventInfo or CareerInfo { IsChampionship: true })
                    Require(info.CashRewards is { Length: FieldSize } and [> 0, ..], $"'{info.Key}' doesn't pay every place.");
            }
        }

        // A career needs this second text besides the one for its plain key, which the loop above
        // has asked for.
        foreach (var career in Infos.ByType<CareerInfo>())
            RequireText(career.Key + "_title");
    }

    /// <summary>
    /// The first two arms only reject, so an event that passes them goes on to the arm for its own
    /// mode. `is` binds tighter than `!=`, so the second arm wants a time score for races and no
    /// time score for other ranked events. A career must consist wholly of ranked events: with four
    /// ranked out of five it fails.
    /// </summary>
    static bool IsPlayable(EventInfo info) => info switch
    {
        LevelEventInfo and not { Duration: > 0f, Scenes.Length: > 0 } => false,
        RankedEventInfo ranked when ranked.GetLeaderboardInfo().IsTimeScore != ranked is RaceEventInfo => false,
        RaceEventInfo race => race is { ThrottleModifier: > 0f, MinTargetTime: > 0f, MinCareerCompetitorPower: > 0 },
        MudBoggingEventInfo bog => bog.PoleDistanceModifier >= 1f,
        FreestyleEventInfo freestyle => freestyle.BaseMaxScore > freestyle.BaseMinScore,
        CareerInfo career => career.Level is >= 0 and <= 5 && career.GetEventInfos().OfType<RankedEventInfo>().Count() == career.Events.Length,
        _ => true,
    };

    static void CheckRewards()
    {
        // An achievement's platform id is also the preference that marks it as earned.
        var achievements = Infos.ByType<AchievementInfo>().Select(achievement => achievement.PlatformIds.Value ?? "").ToArray();
        // The ids serve as text keys too, so each must be unique and also have a text.
        RequireUnique(achievements, "achievement id");
        Array.ForEach(achievements, RequireText);

        // The levels come from the careers, so a career at a new level needs a cash offering with
        // the same level.
        foreach (var level in Infos.ByType<CareerInfo>().Select(career => career.Level))
            Require(Infos.ByType<CashOfferingInfo>().Any(cash => cash.ChampionshipLevel == level), $"Crates hold no cash at career level {level}.");

        // A criterion added to the enum is checked only once it is listed here.
        TipCriteria[] asked =
            [TipCriteria.General, TipCriteria.MudBogging, TipCriteria.Freestyle, TipCriteria.Drag, TipCriteria.QuarterMile, TipCriteria.Garage];
        // Only the absence of a tip matters, so the random choice doesn't sway the result.
        foreach (var criteria in asked)
            Require(TipInfo.GetRandomTip(criteria) != null, $"There is no tip for {criteria}.");
        foreach (var tip in Infos.ByType<TipInfo>())
            RequireText(tip.LanguageKey);
    }
}
