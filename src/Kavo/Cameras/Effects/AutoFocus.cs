namespace Kavo;

/// <summary>Where a depth-of-field effect focuses: on what lies ahead of its object, eased toward it over time.</summary>
static class AutoFocus
{
    const float PROBE_RADIUS = 1;

    /// <summary>The focus after this frame, aiming at the hit distance times the multiplier.</summary>
    public static float Follow(Transform probe, float focus, float hitMultiplier, float minDistance, float focusSpeed, float defaultDistance)
    {
        var share = Scalar.Clamp01(focusSpeed * Time.UnscaledDelta);
        if (PhysicsScene.Default.SphereCast(probe.Position, PROBE_RADIUS, probe.Forward.Normalized, out var hit))
            return focus + (MathF.Max(hit.Distance * hitMultiplier, minDistance) - focus) * share;
        return focus < defaultDistance ? focus + (defaultDistance - focus) * share : focus;
    }
}
