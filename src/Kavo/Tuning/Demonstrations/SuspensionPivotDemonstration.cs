/*
 * Marks up to four suspension parts with orbs that are moved to their anchors on each step. Setup
 * makes the orbs and looks the anchors up once, pairing them by index; Update only copies
 * positions, so a pivot change shows as soon as it moves the anchor. There is no winding down:
 * Update returns true on the first call without the show wanted.
 */
namespace Kavo;

/// <summary>Orbs sit on the four suspension anchors while their pivots are tuned; the truck itself is left alone.</summary>
public sealed class SuspensionPivotDemonstration : IAdjustableDemonstration
{
    VehicleTruck _truck = null!;
    SuspensionPivotDemonstrator _demonstrator = null!;
    readonly Transform[] _orbs = new Transform[4];
    readonly Transform?[] _suspensionAnchors = new Transform?[4];

    public IReadOnlyList<Transform> Orbs => _orbs;

    public void Setup(VehicleTruck vehicle, Action respawnTruck)
    {
        _truck = vehicle;
        _demonstrator = DemonstrationMoves.Spawn<SuspensionPivotDemonstrator>(SuspensionPivotDemonstrator.Key, vehicle.Transform.Position);
        for (var i = 0; i < _orbs.Length; i++)
        {
            var orb = EngineObject.Instantiate(_demonstrator.VisualOrbTemplate).Transform;
            // Without a parent the orb does not belong to the demonstrator's object, which is why
            // Destroy removes each orb by itself.
            orb.SetParent(null, worldPositionStays: true);
            orb.SceneObject.SetActive(true);
            orb.LocalScale *= _demonstrator.orbScale;
            _orbs[i] = orb;
        }

        // The list is borrowed from a pool for this method only, so the transforms are copied into
        // the field. With two suspensions, the last two entries are null.
        using var scope = ListPool.GetScoped<PartEntity>(out var suspensions);
        _truck.GetPartEntities(typeof(SuspensionData), suspensions, includeInherited: true, append: false);
        for (var i = 0; i < _suspensionAnchors.Length; i++)
            _suspensionAnchors[i] = i < suspensions.Count ? suspensions[i].Transform : null;
    }

    public bool Update(bool enabled)
    {
        if (!enabled)
            return true;

        for (var i = 0; i < _orbs.Length; i++)
        {
            // An orb with no anchor is left where it is.
            if (_suspensionAnchors[i] is { } anchor && anchor != null)
                _orbs[i].Position = anchor.Position;
        }

        return false;
    }

    public void Destroy()
    {
        if (_demonstrator != null)
            EngineObject.Destroy(_demonstrator.SceneObject);
        foreach (var orb in _orbs)
        {
            if (orb != null)
                EngineObject.Destroy(orb.SceneObject);
        }
    }
}
