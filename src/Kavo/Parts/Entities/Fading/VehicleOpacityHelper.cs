namespace Kavo.Entities.Fading;

/// <summary>
/// Which parts of the truck fade, and how far, while the player works on one kind of part in the garage:
/// the panels over the engine bay, the cab round the seat, everything round the suspension.
/// </summary>
public static class VehicleOpacityHelper
{
    public const float Ghost = 0.05f, Faint = 0.15f, Half = 0.5f;

    // The groups come from the descriptions of the kinds (PartKind.Fades), read each time, as the content may describe them again.
    static ImmutableArray<Type> _chassisTypes => PartKinds.InGroup(FadeGroup.Chassis);

    static ImmutableArray<Type> _panelTypes => PartKinds.InGroup(FadeGroup.Panels);

    static ImmutableArray<Type> _cockpitTypes => PartKinds.InGroup(FadeGroup.Cockpit);

    static ImmutableArray<Type> _engineBayTypes => PartKinds.InGroup(FadeGroup.EngineBay);

    public static Dictionary<Type, float> GetOpacityDataForType(Vehicle vehicle, Type partType)
    {
        var opacities = new Dictionary<Type, float>();
        GetOpacityDataForType(vehicle, partType, opacities);
        return opacities;
    }

    public static void GetOpacityDataForType(Vehicle vehicle, Type partType, Dictionary<Type, float> opacities)
    {
        opacities.Clear();
        var accessories = Infos.DataTypes.Where(type => type.IsAssignableTo(typeof(ChassisAccessoryData))).ToArray();
        void Set(IEnumerable<Type> group, float value)
        {
            foreach (var type in group)
                opacities[type] = value;
        }

        void Fade(PartFading? fading)
        {
            if (fading == null)
                return;
            foreach (var group in Enum.GetValues<FadeGroup>())
            {
                if (group != FadeGroup.None && fading.Groups.HasFlag(group))
                    Set(group == FadeGroup.Accessories ? accessories : PartKinds.InGroup(group), Faint);
            }
            foreach (var (part, opacity) in fading.Parts)
                opacities[part] = opacity;
        }

        // What hides the area of the truck that the part is in.
        if (_chassisTypes.Contains(partType))
        {
            Set(_panelTypes, Faint);
            Set(accessories, Faint);
        }
        else if (_engineBayTypes.Contains(partType))
        {
            Set(_panelTypes, Ghost);
            Set(accessories, Ghost);
            Set(_chassisTypes, Faint);
            Set(_cockpitTypes, Faint);
        }
        else if (_cockpitTypes.Contains(partType))
        {
            Set(_panelTypes, Faint);
            Set(accessories, Faint);
            Set(_chassisTypes, partType == typeof(SeatData) ? Faint : Half);
            opacities[typeof(CabinData)] = Ghost;
            opacities[typeof(WindowNetData)] = Ghost;
        }

        // What hides the part itself: its own kind's rule, or the nearest kind's it derives from that holds for its kinds.
        var lineage = PartKinds.Lineage(partType).ToArray();
        if (partType.IsAssignableTo(typeof(PaintHelper.DefaultChromeParts)))
            FadeAllButChrome(vehicle, partType, opacities);
        else
            Fade(lineage.FirstOrDefault(kind => kind.WhileEdited != null && (kind.Data == partType || kind.WhileEditedForKinds))?.WhileEdited);

        foreach (var kind in lineage)
            Fade(kind.AlsoWhileEdited);
        if (partType.IsAssignableTo(typeof(EngineData)) && !lineage.Any(kind => kind.LeavesChassisSolid))
            opacities[typeof(ChassisData)] = Faint;
        foreach (var solid in lineage.SelectMany(kind => kind.StaySolid))
            opacities.Remove(solid);
    }

    /// <summary>While the default chrome is painted, every paintable part that isn't chrome fades.</summary>
    static void FadeAllButChrome(Vehicle vehicle, Type partType, Dictionary<Type, float> opacities)
    {
        using var _ = ListPool.GetScoped<PartEntity>(out var chrome);
        using var __ = ListPool.GetScoped<PartEntity>(out var paintable);
        vehicle.GetPartEntities(partType, chrome, includeInherited: false, append: false);
        vehicle.GetPartEntities(typeof(PaintableBodyData), paintable, includeInherited: true, append: false);
        foreach (var entity in paintable)
        {
            if (entity == null || entity.PartData == null || chrome.Contains(entity))
                continue;
            opacities[entity.PartData.GetType()] = Faint;
        }
    }
}
