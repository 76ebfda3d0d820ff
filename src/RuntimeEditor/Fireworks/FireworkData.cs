using System.Collections;
using RevavUvize.RuntimeEditor.Inspector;
using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>
/// A firework the player places: it holds one effect of each kind, shows the chosen one in three colours of the player's, and
/// sets it off when its trigger is met: a truck driving into its box, a named moment of an event, a repeating timer, or a
/// neighbouring firework going off. Its kind, colours, trigger and the size of its box are saved with the prop.
/// </summary>
[InspectableGrouping("Firework")]
public sealed class FireworkData : BaseInspectableData, ITriggerListener
{
    public const string kDataGuid = "firework_data";
    public const string kDefaultFireworkKey = "cone";

    const int FireworkLayer = 21;
    const int VehicleLayer = 29;
    const int VehicleAltLayer = 30;
    const float NeighbourDelaySeconds = 1;
    const float TimerSeconds = 10;

    // What follows is made again each time the firework wakes, so a copy of the prop makes its own.
    [Transient] internal ParticleSystem? base_particleSystem;
    [Transient] internal ParticleSystem? trail_particleSystem;
    [Transient] internal readonly List<ParticleSystem> other_particleSystem = [];

    [Authored] internal ObjectPropertyOptions fireworkType = new();
    [Authored] internal SceneObject? entityObject;
    [Authored] internal SceneObject? fireworkContainer;

    [Transient] internal SceneObject? currentFirework;
    [Transient] internal FireworksParticleSoundSystem? soundSystem;
    [Transient] internal readonly Dictionary<string, (ParticleSystem Main, ParticleSystem[] Others)> instantiatedParticleSystems = [];
    [Transient] internal BoxCollider? boxCollider;
    [Transient] internal FireworkTriggerConditions fireworkTrigger;
    [Transient] internal string previousFireworkObjectKey = "";
    [Transient] internal bool isSelected, isTruckInside, hasTriggered, isFireworkInVicinity;
    [Transient] internal Vector3 defaultTriggerSize = Vector3.One;

    [Authored, SaveableData("BaseColor")] internal Color baseColour = new(0.5f, 0.5f, 0.5f, 1);
    [Authored, SaveableData("TrailColor")] internal Color trailColour = new(0.5f, 0.5f, 0.5f, 1);
    [Authored, SaveableData("OtherColor")] internal Color otherColour = new(0.5f, 0.5f, 0.5f, 1);
    [Authored, SaveableData("fireworkKey")] internal string m_fireworkObjectKey = "";
    [Authored, SaveableData("fireworkTriggerKey")] internal string m_fireworkTriggerKey = "";
    [Authored, SaveableData("triggerRange")] internal float m_triggerSize = 1;

    Routine? m_firing;

    public event Action<FireworkData>? OnFireworkTriggered;

    public override string? DataGuid => kDataGuid;

    public FireworkTriggerConditions Trigger => fireworkTrigger;

    public bool HasTriggered => hasTriggered;

    public bool IsTruckInside => isTruckInside;

    public string FireworkKey { get => m_fireworkObjectKey; set => m_fireworkObjectKey = value ?? ""; }

    public string TriggerKey { get => m_fireworkTriggerKey; set => m_fireworkTriggerKey = value ?? ""; }

    public float TriggerSize { get => m_triggerSize; set => m_triggerSize = value; }

    public (Color Base, Color Trail, Color Other) Colours
    {
        get => (baseColour, trailColour, otherColour);
        set => (baseColour, trailColour, otherColour) = value;
    }

    /// <summary>The main effect of the kind shown.</summary>
    public ParticleSystem? MainEffect => base_particleSystem;

    public ParticleSystem? TrailEffect => trail_particleSystem;

    public IReadOnlyList<ParticleSystem> SparkEffects => other_particleSystem;

    public static string[] GetFireworkTriggerOptions() => Enum.GetNames<FireworkTriggerConditions>();

    protected override void Awake()
    {
        if (entityObject != null)
        {
            boxCollider = entityObject.GetComponent<BoxCollider>();
            // The box's notices arrive at its own object, and are passed on to here.
            if (entityObject != SceneObject && entityObject.GetComponent<TriggerRelay>() == null)
                entityObject.AddComponent<TriggerRelay>().m_firework = this;
        }

        if (fireworkContainer != null)
        {
            for (var i = fireworkContainer.Transform.ChildCount - 1; i >= 0; i--)
                Destroy(fireworkContainer.Transform.GetChild(i).SceneObject);
        }

        CreateFireworks();
        if (boxCollider != null)
            defaultTriggerSize = boxCollider.Size;
        Selection.OnSelectionChanged += OnSelectionChanged;
        Camera.PostRender += DrawTriggerBox;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndPreview();
        Selection.OnSelectionChanged -= OnSelectionChanged;
        Camera.PostRender -= DrawTriggerBox;
    }

    void OnSelectionChanged() => isSelected = Selection.IsSelected(SceneObject);

    /// <summary>Makes one effect of each kind under the container, each with its main system and the others below it.</summary>
    void CreateFireworks()
    {
        instantiatedParticleSystems.Clear();
        foreach (var key in fireworkType)
        {
            if (!fireworkType.TryFind(key, out var option) || option.Data?.baseComponent is not { } template || template == null)
                continue;
            var instance = Instantiate(template, fireworkContainer != null ? fireworkContainer.Transform : Transform);
            instance.Name = template.Name;
            instance.Transform.LocalPosition = Vector3.Zero;
            if (instance.GetComponent<ParticleSystem>() is not { } main)
                continue;
            var others = instance.GetComponentsInChildren<ParticleSystem>(includeInactive: true)
                .Where(system => system != main && system.SceneObject.ActiveSelf).ToArray();
            instantiatedParticleSystems[template.Name] = (main, others);
        }

        string? chosen = m_fireworkObjectKey;
        fireworkType.ValidateKey(ref chosen, kDefaultFireworkKey);
        m_fireworkObjectKey = chosen ?? kDefaultFireworkKey;
    }

    /// <summary>The rows of the firework: its colours for the parts its kind has, its trigger, its kind, its box, and a preview.</summary>
    public override void CreateControlsUI(SceneObject parent)
    {
        if (base_particleSystem != null)
            InspectorControlFactory.ColorProperty(this, "Base Color", nameof(baseColour), parent);
        if (trail_particleSystem != null)
            InspectorControlFactory.ColorProperty(this, "Trail Color", nameof(trailColour), parent);
        if (other_particleSystem.Count > 0)
            InspectorControlFactory.ColorProperty(this, "Sparks Color", nameof(otherColour), parent);
        InspectorControlFactory.DropdownProperty(this, "Trigger Type", nameof(m_fireworkTriggerKey), GetFireworkTriggerOptions(), parent);
        InspectorControlFactory.DropdownProperty(this, "Firework Type", nameof(m_fireworkObjectKey), [.. fireworkType.Presets.Select(preset => preset.Key)], parent);
        InspectorControlFactory.RangeProperty(this, "Trigger Size", nameof(m_triggerSize), 0.5f, 2f, parent);
        InspectorControlFactory.Button(this, new LanguageKey("Preview"), nameof(PreviewFirework), parent);
    }

    public override void ApplyPropertyChanges()
    {
        if (fireworkType.Presets.Count == 0)
            return;
        var option = fireworkType[m_fireworkObjectKey];
        if (option.Data?.baseComponent is { } template && template != null && instantiatedParticleSystems.TryGetValue(template.Name, out var entry))
        {
            if (m_fireworkObjectKey != previousFireworkObjectKey)
            {
                base_particleSystem = entry.Main;
                trail_particleSystem = entry.Others.Length > 0 ? entry.Others[0] : null;
                other_particleSystem.Clear();
                if (option.Data.Children.Length > 1)
                    other_particleSystem.AddRange(entry.Others.Skip(1).Where(system => system != null));
                previousFireworkObjectKey = m_fireworkObjectKey;
            }

            fireworkTrigger = ParseTrigger(m_fireworkTriggerKey);
        }

        SetOtherFireworksActive();
        if (boxCollider != null)
            boxCollider.Size = new Vector3(m_triggerSize * defaultTriggerSize.X, defaultTriggerSize.Y, m_triggerSize * defaultTriggerSize.Z);
        ModifyFireworkColour(baseColour, base_particleSystem);
        ModifyFireworkColour(trailColour, trail_particleSystem);
        ModifyFireworkColour(otherColour, [.. other_particleSystem]);
    }

    /// <summary>A condition's name, exactly as written; a number is taken as the condition's value, and anything else is the vicinity.</summary>
    static FireworkTriggerConditions ParseTrigger(string? key) =>
        Enum.TryParse<FireworkTriggerConditions>(key, ignoreCase: false, out var condition) ? condition : FireworkTriggerConditions.Vicinity;

    void SetOtherFireworksActive()
    {
        soundSystem = null;
        foreach (var key in fireworkType)
        {
            if (!fireworkType.TryFind(key, out var option) || option.Data?.baseComponent is not { } template || template == null
                || !instantiatedParticleSystems.TryGetValue(template.Name, out var entry) || entry.Main == null)
                continue;
            var chosen = key == m_fireworkObjectKey;
            entry.Main.SceneObject.SetActive(chosen);
            if (!chosen)
                continue;
            currentFirework = entry.Main.SceneObject;
            soundSystem = entry.Main.GetComponent<FireworksParticleSoundSystem>();
        }
    }

    /// <summary>Gives the last two colour keys of each effect's colour over its life the colour, or its only key; times and alphas stay.</summary>
    public static void ModifyFireworkColour(Color colour, params ParticleSystem?[] systems)
    {
        foreach (var system in systems)
        {
            if (system == null || system.ColorOverLifetime is not { } gradient)
                continue;
            var keys = gradient.ColorKeys;
            if (keys.Length == 0)
                continue;
            for (var i = Math.Max(keys.Length - 2, 0); i < keys.Length; i++)
                keys[i] = keys[i] with { Color = colour };
            // Each firework has its own, so that recolouring one leaves the others as they were.
            var edited = gradient.Clone();
            edited.SetKeys(keys, gradient.AlphaKeys);
            system.ColorOverLifetime = edited;
        }
    }

    /// <summary>Sets the firework off by the name of a moment, when that is what it waits for.</summary>
    public void FireworkTrigger(string eventName)
    {
        var fires = fireworkTrigger switch
        {
            FireworkTriggerConditions.Overtime => eventName == "Overtime",
            FireworkTriggerConditions.PointsCelebration => eventName == "PointsCelebration",
            FireworkTriggerConditions.ObjectCollision => eventName == "ObjectCollision" && isTruckInside,
            FireworkTriggerConditions.FreestyleStart => eventName == "FreestyleStart",
            FireworkTriggerConditions.FreestyleEnd => eventName == "FreestyleEnd",
            _ => false,
        };
        if (fires)
            EnableFirework();
        else if (fireworkTrigger == FireworkTriggerConditions.Timer && eventName == "Timer" && SceneObject.ActiveInHierarchy)
            StartRoutine(TimerRoutine());
    }

    public void EnableFirework()
    {
        if (SceneObject.ActiveInHierarchy)
            m_firing = StartRoutine(Fire(preview: false));
    }

    public void DisableFirework()
    {
        if (base_particleSystem != null)
            base_particleSystem.Stop(withChildren: true, clear: true);
        hasTriggered = false;
    }

    /// <summary>Whether a firework is being tried in the editor now, while which the editor's handles and the trigger box step aside.</summary>
    public static bool IsPreviewing => s_previews > 0;

    /// <summary>Raised when a try starts with none running, and when the last one ends.</summary>
    public static event Action<bool>? OnPreviewingChanged;

    static int s_previews;
    bool m_previewing;

    /// <summary>Plays the effect once on unscaled time, as the editor stands game time still.</summary>
    public void PreviewFirework()
    {
        if (base_particleSystem == null || !SceneObject.ActiveInHierarchy)
            return;
        SetUnscaledTime(true);
        if (!m_previewing)
        {
            m_previewing = true;
            if (s_previews++ == 0)
                OnPreviewingChanged?.Invoke(true);
        }

        StartRoutine(Fire(preview: true));
    }

    void EndPreview()
    {
        if (!m_previewing)
            return;
        m_previewing = false;
        if (--s_previews == 0)
            OnPreviewingChanged?.Invoke(false);
    }

    [ResetHook]
    static void ResetPreviews() => s_previews = 0;

    void SetUnscaledTime(bool unscaled)
    {
        if (base_particleSystem == null)
            return;
        foreach (var system in base_particleSystem.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            system.UnscaledTime = unscaled;
    }

    IEnumerator Fire(bool preview)
    {
        if (soundSystem != null)
        {
            if (soundSystem.ShouldPlayOnce)
                soundSystem.PlaySoundAtPosition();
            else
                soundSystem.PlaySoundPerParticle();
        }

        if (base_particleSystem != null)
            base_particleSystem.Play(withChildren: true);
        if (!preview)
            hasTriggered = true;

        while (IsAnyEffectPlaying())
            yield return null;

        if (!preview)
            hasTriggered = false;
        DisableFirework();
        if (preview)
        {
            SetUnscaledTime(false);
            EndPreview();
        }
    }

    bool IsAnyEffectPlaying()
    {
        if (base_particleSystem != null && base_particleSystem.IsPlaying || trail_particleSystem != null && trail_particleSystem.IsPlaying)
            return true;
        foreach (var spark in other_particleSystem)
        {
            if (spark != null && spark.IsPlaying)
                return true;
        }

        return false;
    }

    IEnumerator TimerRoutine()
    {
        EnableFirework();
        yield return Wait.Seconds(TimerSeconds);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(TimerRoutine());
    }

    /// <summary>Switches the trigger box on or off, and forgets a neighbour it was linked to.</summary>
    public void ResetTrigger(bool enabled)
    {
        if (boxCollider != null)
            boxCollider.Enabled = enabled;
        isFireworkInVicinity = false;
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => OnBoxEntered(other);

    void ITriggerListener.OnTriggerExit(Collider other) => OnBoxLeft(other);

    internal void OnBoxEntered(Collider other)
    {
        if (hasTriggered || other == null)
            return;

        var root = other.Transform.Root.SceneObject.Layer;
        if (root is VehicleLayer or VehicleAltLayer)
        {
            isTruckInside = true;
            if (fireworkTrigger == FireworkTriggerConditions.Vicinity)
                EnableFirework();
        }

        if (other.SceneObject.Layer != FireworkLayer)
            return;
        var neighbour = other.GetComponentInParent<FireworkData>();
        if (isFireworkInVicinity || neighbour == null || neighbour == this || neighbour.fireworkTrigger != FireworkTriggerConditions.FireworkVicinityTrigger)
            return;
        // The link waits for the neighbour to go off; the neighbour is not set off by being linked to.
        isFireworkInVicinity = true;
        neighbour.OnFireworkTriggered += HandleNearbyFireworkTriggered;
    }

    internal void OnBoxLeft(Collider other)
    {
        if (other != null && other.Transform.Root.SceneObject.Layer is VehicleLayer or VehicleAltLayer)
            isTruckInside = false;
    }

    public void HandleNearbyFireworkTriggered(FireworkData fired)
    {
        if (fired == this || !SceneObject.ActiveInHierarchy)
            return;
        StartRoutine(FollowNeighbour(fired));
    }

    IEnumerator FollowNeighbour(FireworkData fired)
    {
        yield return Wait.Seconds(NeighbourDelaySeconds);
        EnableFirework();
        OnFireworkTriggered?.Invoke(this);
        if (fired != null)
            fired.OnFireworkTriggered -= HandleNearbyFireworkTriggered;
    }

    // Half see-through, so that the zone reads as a place in the yard rather than as a second selection outline.
    static readonly Color s_triggerBoxColour = new(0.4f, 1f, 0.5f, 0.5f);

    /// <summary>The trigger box in green over the selected firework while the yard is edited.</summary>
    void DrawTriggerBox(Camera camera)
    {
        if (!isSelected || IsPreviewing || !RuntimeSceneEditor.IsRunning || RuntimeEditorPlayMode.IsPlayModeActive || boxCollider == null || camera != ViewCamera.Active)
            return;
        var box = boxCollider.Transform;
        var toWorld = Matrix4x4.CreateScale(boxCollider.Size) * Matrix4x4.CreateTranslation(boxCollider.Center) * box.LocalToWorld;
        EditorLines.WireBox(toWorld, s_triggerBoxColour);
    }

    /// <summary>Hears the trigger box on its own object for the firework above it.</summary>
    internal sealed class TriggerRelay : Behaviour, ITriggerListener
    {
        internal FireworkData? m_firework;

        void ITriggerListener.OnTriggerEnter(Collider other)
        {
            if (m_firework != null)
                m_firework.OnBoxEntered(other);
        }

        void ITriggerListener.OnTriggerExit(Collider other)
        {
            if (m_firework != null)
                m_firework.OnBoxLeft(other);
        }
    }
}
