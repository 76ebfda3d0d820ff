/*
 * Drives a decal preview that glows while it is selected. Create binds one decal; setting it gives
 * each projector glow colour data, frames the decal with the cameras and lays the projectors over
 * it. Update then feeds the time since m_glowStartTime through GlowAt into SetGlow every frame.
 * Disabling puts the glow out, and enabling restarts the pulse and restores cameras and projectors
 * from the decal's stored pose.
 */
namespace Kavo;

/// <summary>Marks the decal picked in the layer list with a glow that pulses in real time, bright round dark decals and dark round bright ones.</summary>
public sealed class DecalPainterLayer : DecalPainter
{
    const float PulseRate = 5;
    const float DarkDecalValue = 0.55f;
    /// <summary>
    /// Cosine of about 8°: a view within that angle of vertical counts as looking straight down.
    /// </summary>
    const float StraightDownDot = 0.99f;

    /// <summary>
    /// Stays false until Create has set the decal, so an earlier OnEnable does nothing.
    /// </summary>
    bool m_initialized;
    float m_glowStartTime;

    protected override bool SkipApplyingStylesForProjectedDecal => true;

    public static DecalPainterLayer Create(
        IDecalTarget target, DecalPlacement decal, Collider decalCollider, OrbitCamera camera, CameraDirector director, IListener? listener)
    {
        Enforce.Argument.IsNotNull(decal, nameof(decal));
        var painter = Create<DecalPainterLayer>(target, decalCollider, camera, director, listener);
        painter.SetDecal(decal);
        painter.m_initialized = true;
        return painter;
    }

    public void ResetGlow() => m_glowStartTime = Time.RealNow;

    /// <summary>0 at the start of a pulse, 1 half a period later.</summary>
    public static float GlowAt(float seconds) => 1 - (MathF.Cos(PulseRate * seconds) + 1) / 2;

    /// <summary>A bright glow round a dark decal and a dark one round a bright decal, in the decal's own hue.</summary>
    public static Color GlowColorFor(Color decalColor)
    {
        decalColor.ToHsv(out var hue, out var saturation, out var value);
        // The comparison is strict: a value of 0.54 gives full brightness, while 0.55 gives 0,
        // which is black whatever the hue.
        return Color.FromHsv(hue, saturation, value < DarkDecalValue ? 1 : 0);
    }

    protected override void OnDecalSet()
    {
        var decal = CurrentDecal!;
        // SetGlow skips projectors whose colour data is not a DecalColorGlow, so this must come
        // before the first pulse.
        foreach (var each in projector)
            each.ColorData = new DecalColorGlow(decal.ColorData);
        ResetGlow();
        SetUpCamerasForDecal(decal);
        MoveProjectorsOntoDecal(decal);
    }

    protected override void Update() => SetGlow(GlowAt(Time.RealNow - m_glowStartTime));

    protected override void OnEnable()
    {
        if (!m_initialized || CurrentDecal is not { } decal)
            return;
        ResetGlow();
        SetUpCamerasForDecal(decal);
        MoveProjectorsOntoDecal(decal);
    }

    protected override void OnDisable() => SetGlow(0);

    void SetUpCamerasForDecal(DecalPlacement decal)
    {
        // Looking straight down, the roll is the only thing that tells which way the view is
        // turned, so it is kept there and removed elsewhere.
        var straightDown = Vector3.Dot(decal.LocalCameraRotation * Vector3.Forward, Vector3.Down) >= StraightDownDot;
        AlignCamerasWithDecal(decal, removeRoll: !straightDown);
        InternalCameraSelect(decal.IsOrthographic ? CameraMode.Orthographic : CameraMode.Orbit);
    }

    void MoveProjectorsOntoDecal(DecalPlacement decal)
    {
        foreach (var each in projector)
        {
            each.Position = decal.GetWorldProjectorPosition(decalAnchor);
            each.Rotation = decal.GetWorldProjectorRotation(decalAnchor);
            each.Scale = decal.DecalScale;
            each.Flip = decal.IsFlipped;
        }

        RefreshMirrorState();
    }

    void SetGlow(float glow)
    {
        if (CurrentDecal is not { } decal)
            return;
        foreach (var each in projector)
        {
            if (each.ColorData is not DecalColorGlow colour)
                continue;
            // Read from the decal on each call, so a changed decal colour reaches the glow on the
            // next frame.
            colour.GlowColor = GlowColorFor(decal.ColorData.DecalColor);
            colour.Glow = glow;
            each.UpdateMaterial();
        }
    }
}
