using Kavo.Damage;

namespace Kavo;

/// <summary>
/// The carwash hose: a stream of water from just in front of the camera, aimed at a point of the screen, that washes the truck where it
/// lands. Each washing contact cleans the panels around it and lowers the truck's mud figures a little, the wheels' included.
/// </summary>
public sealed class CarwashHoseController : Behaviour
{
    public const float EMISSION_SPEED = 10;
    public const float WASH_POWER_PER_HIT = 0.02f;
    public const float SPLAT_SIZE = 0.15f;
    public const float MUD_COVERAGE_REDUCTION = 0.001f;

    public const string BlueprintKey = "Carwash/WaterBlueprint";
    const string FallbackBlueprintKey = "Simple Fluid";

    const float UnderCarriageReduction = MUD_COVERAGE_REDUCTION / 2, WetnessGain = MUD_COVERAGE_REDUCTION * 2;
    const float AimDistance = 100, MissDistance = 10, Gravity = 9.81f;

    // Keys and sticks sweep the aim across the screen at this many screen heights a second.
    const float AimSweepPerSecond = 0.75f;

    static readonly Color s_waterColor = new(0.4f, 0.7f, 1f, 0.8f);

    [Transient] VehicleTruck? targetVehicle;
    [Transient] Camera? m_camera;
    [Transient] SceneObject? m_solver;
    [Transient] ParticleSystem? m_emitter;
    [Transient] Vector2 targetScreenPosition;
    [Transient] TruckBodyMudEffects? m_bodyMud;
    [Transient] TruckWheelMudEffects[] m_wheelMud = [];

    public Vector2 TargetScreenPosition => targetScreenPosition;
    public VehicleTruck? TargetVehicle => targetVehicle;
    public ParticleSystem? Emitter => m_emitter;
    public bool IsOn => m_emitter != null && m_emitter.StartSpeed.Max > 0;

    public static CarwashHoseController Create(VehicleTruck vehicle)
    {
        var controller = new SceneObject(nameof(CarwashHoseController)).AddComponent<CarwashHoseController>();
        controller.Init(vehicle);
        return controller;
    }

    public void SetHoseActive(bool active)
    {
        ZarvoLog.LogInfo(string.Format("CarwashHoseController.SetHoseActive({0}), emitter={1}, blueprint={2}", active, m_emitter != null,
            m_emitter != null));
        if (m_emitter == null)
            return;

        m_emitter.StartSpeed = active ? EMISSION_SPEED : 0;
        m_emitter.EmissionEnabled = active;
        if (active && !m_emitter.IsPlaying)
            m_emitter.Play();
    }

    public void SetTargetPosition(Vector2 screenPosition) => targetScreenPosition = screenPosition;

    /// <summary>
    /// Turns the aim onto the truck when it points past it, so that the hose switched on without aiming washes at once. The middle
    /// of the screen often looks between the wheels, where the water would only wet the floor. The largest parts come first.
    /// </summary>
    public void AimAtTruckWhenOff()
    {
        if (targetVehicle == null || m_camera == null || AimsAtTruck(targetScreenPosition))
            return;

        var parts = targetVehicle.GetComponentsInChildren<Collider>()
            .Where(collider => collider.Enabled && collider.SceneObject.ActiveInHierarchy && !collider.IsTrigger)
            .OrderByDescending(collider => Volume(collider.Bounds.Size));
        foreach (var part in parts)
        {
            var onScreen = m_camera.WorldToScreenPoint(part.Bounds.Center);
            var point = new Vector2(onScreen.X, onScreen.Y);
            if (onScreen.Z > 0 && InAimingZone(point, Screen.Width) && AimsAtTruck(point))
            {
                targetScreenPosition = point;
                return;
            }
        }

        static float Volume(Vector3 size) => size.X * size.Y * size.Z;
    }

    public bool AimsAtTruck(Vector2 screenPosition)
    {
        if (targetVehicle == null || m_camera == null
            || !PhysicsScene.Default.Raycast(m_camera.ScreenPointToRay(screenPosition), out var hit, AimDistance))
        {
            return false;
        }

        var body = hit.Collider.AttachedBody;
        return BelongsToTruck(body != null ? body.SceneObject : hit.Collider.SceneObject);
    }

    public void Destroy() => EngineObject.Destroy(SceneObject);

    void Init(VehicleTruck vehicle)
    {
        targetVehicle = vehicle;
        m_camera = Camera.Main;
        m_solver = new SceneObject("WaterSolver");
        m_solver.Transform.SetParent(Transform, worldPositionStays: false);
        m_emitter = LoadBlueprint();
        if (m_emitter == null)
            ZarvoLog.LogWarning("CarwashHoseController: Could not load fluid blueprint, hose will not work");
        else
            SetUpEmitter(m_emitter);

        m_bodyMud = vehicle.GetComponentInChildren<TruckBodyMudEffects>();
        m_wheelMud = vehicle.GetComponentsInChildren<TruckWheelMudEffects>();
        targetScreenPosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        SetHoseActive(false);
    }

    ParticleSystem? LoadBlueprint()
    {
        foreach (var key in (string[])[BlueprintKey, FallbackBlueprintKey])
        {
            if (!AssetsAPI.Keyed.ResponsiveAPI.Instantiate(key, new InstantiateParams(m_solver!.Transform)).TryGetValue(out var water))
                continue;
            if (!water.TryGetComponent<ParticleSystem>(out var system))
            {
                EngineObject.Destroy(water);
                continue;
            }

            water.Name = "WaterEmitter";
            ZarvoLog.LogInfo("CarwashHoseController: Loaded blueprint from: " + key);
            return system;
        }

        return null;
    }

    void SetUpEmitter(ParticleSystem emitter)
    {
        (emitter.Loop, emitter.LocalSpace, emitter.StartLifetime) = (true, false, 2);
        emitter.StartSpeed = 0;
        emitter.StartColor = s_waterColor;
        emitter.CollidesWith = GameLayers.Masks.VehicleLayers | GameLayers.Masks.GarageLayerMask | 1 << Layers.Default;
        emitter.SceneObject.AddComponent<HoseWaterContacts>().Owner = this;
    }

    protected override void Update()
    {
        if (m_emitter == null || m_camera == null || !IsOn)
            return;

        var eye = m_camera.Transform;
        var nozzle = eye.Position + 2 * eye.Forward - eye.Up;
        var ray = m_camera.ScreenPointToRay(targetScreenPosition);
        var aim = PhysicsScene.Default.Raycast(ray, out var hit, AimDistance) ? hit.Point : ray.Origin + MissDistance * ray.Direction;
        // The stream falls on its way, so it leaves aimed above the point by as much as it will drop before it gets there.
        var toAim = aim - nozzle;
        var flight = toAim.Length() / EMISSION_SPEED;
        toAim += Vector3.Up * (0.5f * Gravity * m_emitter.Gravity * flight * flight);
        m_emitter.Transform.Position = nozzle;
        m_emitter.Transform.Rotation = Quaternion.LookRotation(toAim.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toAim));
        ReadAim(Time.UnscaledDelta);
    }

    /// <summary>A touch or the held mouse button points the hose; keys and sticks sweep it. The outer eighths belong to the menu.</summary>
    void ReadAim(float seconds)
    {
        if (Touchscreen.Count > 0)
            AimAt(Touchscreen.Get(0).Position);
        else if (Mouse.IsHeld(MouseButton.Left))
            AimAt(Mouse.Position);

        var sweep = SweepInput();
        if (sweep == Vector2.Zero)
            return;

        var moved = targetScreenPosition + sweep * (AimSweepPerSecond * Screen.Height * seconds);
        targetScreenPosition = Vector2.Clamp(moved, new Vector2(Screen.Width / 8f + 1, 0), new Vector2(Screen.Width * 7 / 8f - 1, Screen.Height));
    }

    void AimAt(Vector2 point)
    {
        if (InAimingZone(point, Screen.Width))
            targetScreenPosition = point;
    }

    public static bool InAimingZone(Vector2 point, float screenWidth) => point.X > screenWidth / 8 && point.X < screenWidth * 7 / 8;

    // The arrows and the pad's buttons move the focus in the menu, so the hose takes the letters and the sticks.
    static Vector2 SweepInput()
    {
        var keys = new Vector2(Held(Key.D) - Held(Key.A), Held(Key.W) - Held(Key.S));
        if (keys != Vector2.Zero)
            return keys;
        if (InputDevices.Pad is not { } pad)
            return Vector2.Zero;

        var stick = pad.LeftStick.LengthSquared() > pad.RightStick.LengthSquared() ? pad.LeftStick : pad.RightStick;
        return stick.Length() > 0.15f ? stick : Vector2.Zero;

        static float Held(Key key) => Keyboard.IsHeld(key) && !Keyboard.TextEntry ? 1 : 0;
    }

    internal void OnWaterContacts(SceneObject other, ReadOnlySpan<ParticleCollision> contacts)
    {
        if (targetVehicle == null || !BelongsToTruck(other))
            return;

        var mud = targetVehicle.GetMudData();
        foreach (var contact in contacts)
        {
            if (contact.Collider == null)
                continue;
            Wash(contact.Point, mud);
        }
    }

    bool BelongsToTruck(SceneObject other) =>
        other != null && (other.Transform.IsChildOf(targetVehicle!.Transform) || other.Transform.Root == targetVehicle.Transform.Root);

    /// <summary>Washes the truck at a point of the world: every mud panel of the truck around it, its figures, the nearest wheel and the saved splats.</summary>
    public void Wash(Vector3 worldPoint, TruckMudData? mud)
    {
        if (targetVehicle == null)
            return;

        // The panels are registered under the truck's root and hold their meshes in its space.
        var root = targetVehicle.Transform.Root;
        MudDamageTarget.SplatMudOnObject(root.SceneObject, worldPoint, SPLAT_SIZE, -WASH_POWER_PER_HIT);
        if (mud == null)
            return;

        ReduceBodyMud(mud);
        ReduceWheelMud(mud, worldPoint);
        TrimSplats(mud.MudCollection, root.InverseTransformPoint(worldPoint));
    }

    // Through the looks when the truck has them, so that what shows follows the figures.
    void ReduceBodyMud(TruckMudData mud)
    {
        if (m_bodyMud != null)
        {
            m_bodyMud.MudCoverage -= MUD_COVERAGE_REDUCTION;
            m_bodyMud.UnderCarriageCoverage -= UnderCarriageReduction;
            m_bodyMud.Wetness += WetnessGain;
            return;
        }

        mud.BodyMudCoverage -= MUD_COVERAGE_REDUCTION;
        mud.UnderCarriageMud -= UnderCarriageReduction;
        mud.BodyWetness += WetnessGain;
    }

    void ReduceWheelMud(TruckMudData mud, Vector3 worldPoint)
    {
        TruckWheelMudEffects? nearest = null;
        foreach (var wheel in m_wheelMud)
        {
            if (wheel != null && wheel.MudCoverage > 0 && (nearest == null
                || Vector3.DistanceSquared(wheel.Transform.Position, worldPoint) < Vector3.DistanceSquared(nearest.Transform.Position, worldPoint)))
            {
                nearest = wheel;
            }
        }

        if (nearest != null)
        {
            nearest.MudCoverage -= MUD_COVERAGE_REDUCTION;
            return;
        }

        // A truck without wheel looks keeps its wheel mud in the record alone.
        for (var i = 0; i < mud.WheelCount; i++)
        {
            if (mud.GetWheelMudCoverage(i) > 0)
            {
                mud.SetWheelMudCoverage(i, mud.GetWheelMudCoverage(i) - MUD_COVERAGE_REDUCTION);
                return;
            }
        }
    }

    /// <summary>Weakens the saved splats that the wash reaches, so that the mud washed off stays off when the truck is built again.</summary>
    public static void TrimSplats(MudCollection collection, Vector3 rootPoint)
    {
        var splats = collection.Splats;
        for (var i = splats.Count - 1; i >= 0; i--)
        {
            var splat = splats[i];
            if (Vector3.Distance(splat.Position, rootPoint) > splat.Size + SPLAT_SIZE)
                continue;

            splat.Power -= WASH_POWER_PER_HIT;
            if (splat.Power <= 0)
                splats.RemoveAt(i);
        }
    }
}
