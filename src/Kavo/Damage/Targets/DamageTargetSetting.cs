/*
 * Holds one panel kind's tuning as plain mutable fields and builds the presets. The body preset is
 * the base: side panel, canopy and bumper start from GetBodySettings, so a change to the body
 * values reaches them too unless they override it. Each call or property read makes a new object,
 * so altering one result leaves the others alone.
 */
namespace Kavo;

/// <summary>How one kind of body panel dents, tears and falls off.</summary>
public sealed class DamageTargetSetting
{
    public float deformRadius = 1;
    public float maxSingleForce = 0.5f;
    public bool useDecal;
    public float decalRadius = 0.4f;
    public bool usePieces = true;
    public float damageRadius = 0.6f;
    public bool isFallAway;
    public float fallAwayMinForce = 0.2f;
    public int fallAwayHits = 5;
    public float collideMultiplier = 1;
    public float vertAnimateSpeed = 1.5f;
    public float normalAnimateSpeed = 5;
    public float deformMultiplier = 0.8f;
    public float verticalDeformRestriction = 0.08f;
    public Vector3 hingeAnchor;
    public Vector3 hingeAxis;

    public static DamageTargetSetting BodySettings => GetBodySettings(default, default);

    public static DamageTargetSetting SidePanelSettings => GetSidePanelSettings(default, default);

    public static DamageTargetSetting BumperSettings => GetBumperSettings(default, default);

    /// <summary>
    /// Fields not set here keep their initialisers, so a body has maxSingleForce 0.5 and isFallAway
    /// false.
    /// </summary>
    public static DamageTargetSetting GetBodySettings(Vector3 hingeAnchor, Vector3 hingeAxis) => new()
    {
        deformRadius = 0.625f,
        useDecal = true,
        decalRadius = 0.9f,
        damageRadius = 0.75f,
        collideMultiplier = 0.5f,
        hingeAnchor = hingeAnchor,
        hingeAxis = hingeAxis,
    };

    public static DamageTargetSetting GetSidePanelSettings(Vector3 hingeAnchor, Vector3 hingeAxis) => GetBodySettings(hingeAnchor, hingeAxis);

    public static DamageTargetSetting GetCanopySettings(Vector3 hingeAnchor, Vector3 hingeAxis)
    {
        var settings = GetBodySettings(hingeAnchor, hingeAxis);
        // Replaces the 0.08 that the body preset leaves from the field initialiser.
        settings.verticalDeformRestriction = 0.6f;
        return settings;
    }

    public static DamageTargetSetting GetBumperSettings(Vector3 hingeAnchor, Vector3 hingeAxis)
    {
        // The fall-away values change together below: 0.25 force and 9 hits replace 0.2 and 5.
        var settings = GetBodySettings(hingeAnchor, hingeAxis);
        (settings.isFallAway, settings.fallAwayMinForce, settings.fallAwayHits) = (true, 0.25f, 9);
        return settings;
    }
}
