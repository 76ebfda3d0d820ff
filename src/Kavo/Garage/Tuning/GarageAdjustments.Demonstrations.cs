namespace Kavo;

public sealed partial class GarageAdjustments
{
    IAdjustableDemonstration? currentDemonstration, nextDemonstration;
    Vector3 truckPos, frontAxlePos, rearAxlePos;
    Quaternion truckRot, frontAxleRot, rearAxleRot;

    public IAdjustableDemonstration? CurrentDemonstration => currentDemonstration;
    public IAdjustableDemonstration? NextDemonstration => nextDemonstration;

    /// <summary>Asks for the adjustable's show, if it has one, and keeps the parts around it solid.</summary>
    void UpdateDemonstration(Type partSlot, IAdjustable? adjustable)
    {
        if (adjustable is not IAdjustableDemonstrable demonstrable)
        {
            nextDemonstration = null;
        }
        else if (currentDemonstration == null || demonstrable.DemonstrationType != currentDemonstration.GetType())
        {
            nextDemonstration = demonstrable.GetDemonstration();
            if (currentDemonstration == null)
                StartNextDemonstration();
        }

        var focus = adjustable is IAdjustableTransparentForOtherPartType { TransparencyFocusTypeOverride: { } other } ? other : partSlot;
        if (focus == m_currentFocusType)
            return;
        PartTransparencyHandler?.Invoke(this, (focus, vehicle));
        m_currentFocusType = focus;
    }

    // Only one show runs at a time: the running one winds down before the wanted one starts.
    void StepDemonstration()
    {
        if (currentDemonstration == null || !currentDemonstration.Update(currentDemonstration == nextDemonstration))
            return;

        currentDemonstration.Destroy();
        currentDemonstration = null;
        StartNextDemonstration();
    }

    void StartNextDemonstration()
    {
        currentDemonstration = nextDemonstration;
        adjustableMenu.ShowDemonstration(CaptionOf(currentDemonstration));
        if (currentDemonstration == null)
            return;

        CaptureRestPose();
        currentDemonstration.Setup(vehicle, RespawnTest);
    }

    void CaptureRestPose()
    {
        (truckPos, truckRot) = (vehicle.Transform.Position, vehicle.Transform.Rotation);
        (frontAxlePos, frontAxleRot) = (vehicle.axles.frontAxle.Transform.Position, vehicle.axles.frontAxle.Transform.Rotation);
        (rearAxlePos, rearAxleRot) = (vehicle.axles.rearAxle.Transform.Position, vehicle.axles.rearAxle.Transform.Rotation);
    }

    /// <summary>Puts the truck and its axles back where the show found them, at rest.</summary>
    void RespawnTest()
    {
        (vehicle.Transform.Position, vehicle.Transform.Rotation) = (truckPos, truckRot);
        (vehicle.axles.frontAxle.Transform.Position, vehicle.axles.frontAxle.Transform.Rotation) = (frontAxlePos, frontAxleRot);
        (vehicle.axles.rearAxle.Transform.Position, vehicle.axles.rearAxle.Transform.Rotation) = (rearAxlePos, rearAxleRot);
        foreach (var body in (ReadOnlySpan<RigidBody>)[vehicle.rigidbody, vehicle.axles.frontAxle.rigidbody, vehicle.axles.rearAxle.rigidbody])
            (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
        PhysicsScene.Default.SyncTransforms();
    }

    void DestroyDemonstration()
    {
        currentDemonstration?.Destroy();
        (currentDemonstration, nextDemonstration) = (null, null);
        if (!adjustableMenu.IsDestroyed)
            adjustableMenu.ShowDemonstration(null);
    }

    /// <summary>
    /// What the show does to the truck, in a line beside the settings: the camera stays on the part being tuned, as it does for
    /// every setting, while some shows lift the whole truck out of that view, which without a word looks like the camera losing it.
    /// </summary>
    static LanguageKey? CaptionOf(IAdjustableDemonstration? show) => show switch
    {
        SuspensionDampeningDemonstration => new LanguageKey("tuning_show_dampening"),
        SuspensionTravelDemonstration => new LanguageKey("tuning_show_travel"),
        AxleFlexLimitDemonstration => new LanguageKey("tuning_show_flex"),
        RideHeightDemonstration => new LanguageKey("tuning_show_ride_height"),
        SuspensionPivotDemonstration => new LanguageKey("tuning_show_pivot"),
        // Spelled out: a bare null would turn into the empty key through the key's conversion from text.
        _ => (LanguageKey?)null,
    };
}
