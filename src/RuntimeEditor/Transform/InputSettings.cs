namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// The editor's three switches: props dock onto each other's snap points, the gizmos follow the world's axes instead of the
/// first object's, and they work from the middle of the selection. Every run starts with snapping on, own axes and the middle.
/// </summary>
public sealed class InputSettings : Behaviour
{
    const string ObjectSnappingKey = "RevavUvize.RuntimeEditor.InputSettings.ObjectSnapping";
    const string TransformInWorldSpaceKey = "RevavUvize.RuntimeEditor.InputSettings.TransformInWorldSpace";
    const string TransformFromCenterPointKey = "RevavUvize.RuntimeEditor.InputSettings.TransformFromCenterPoint";

    static bool _objectSnapping = true;
    static bool _transformInWorldSpace;
    static bool _transformFromCenterPoint = true;

    internal bool m_invokeEventsOnStart;
    internal WiredEvent<bool> m_onObjectSnappingChanged = new();
    internal WiredEvent<bool> m_onTransformInWorldSpaceChanged = new();
    internal WiredEvent<bool> m_onTransformFromCenterPointChanged = new();

    public static bool ObjectSnapping => _objectSnapping;
    public static bool TransformInWorldSpace => _transformInWorldSpace;
    public static bool TransformFromCenterPoint => _transformFromCenterPoint;

    public WiredEvent<bool> OnObjectSnappingChanged => m_onObjectSnappingChanged;
    public WiredEvent<bool> OnTransformInWorldSpaceChanged => m_onTransformInWorldSpaceChanged;
    public WiredEvent<bool> OnTransformFromCenterPointChanged => m_onTransformFromCenterPointChanged;

    /// <summary>
    /// The defaults are written over whatever a previous run stored, then read back. Each write goes through to the disk, which
    /// on a first start would hold up the logo: on the real clock they are written on a worker, long before anyone can open the
    /// editor, with the defaults in force meanwhile.
    /// </summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    static async Task LoadDefaults()
    {
        (_objectSnapping, _transformInWorldSpace, _transformFromCenterPoint) = (true, false, true);
        if (Time.Clock is not VirtualClock)
            await Wait.WorkerThread();
        Preferences.SetInt(ObjectSnappingKey, 1);
        Preferences.SetInt(TransformInWorldSpaceKey, 0);
        Preferences.SetInt(TransformFromCenterPointKey, 1);
        _objectSnapping = Preferences.GetInt(ObjectSnappingKey) != 0;
        _transformInWorldSpace = Preferences.GetInt(TransformInWorldSpaceKey) != 0;
        _transformFromCenterPoint = Preferences.GetInt(TransformFromCenterPointKey) != 0;
    }

    protected override void Start()
    {
        if (!m_invokeEventsOnStart)
            return;
        m_onObjectSnappingChanged.Invoke(_objectSnapping);
        m_onTransformInWorldSpaceChanged.Invoke(_transformInWorldSpace);
        m_onTransformFromCenterPointChanged.Invoke(_transformFromCenterPoint);
    }

    public static void EnableObjectSnapping(bool value) => Store(ObjectSnappingKey, ref _objectSnapping, value);

    public static void EnableTransformInWorldSpace(bool value) => Store(TransformInWorldSpaceKey, ref _transformInWorldSpace, value);

    public static void EnableTransformFromCenterPoint(bool value) => Store(TransformFromCenterPointKey, ref _transformFromCenterPoint, value);

    public void SetObjectSnapping(bool value) => Set(ObjectSnappingKey, ref _objectSnapping, value, m_onObjectSnappingChanged);

    public void SetTransformInWorldSpace(bool value) => Set(TransformInWorldSpaceKey, ref _transformInWorldSpace, value, m_onTransformInWorldSpaceChanged);

    public void SetTransformFromCenterPoint(bool value) =>
        Set(TransformFromCenterPointKey, ref _transformFromCenterPoint, value, m_onTransformFromCenterPointChanged);

    public void ToggleObjectSnapping() => Toggle(ObjectSnappingKey, ref _objectSnapping, m_onObjectSnappingChanged);

    public void ToggleTransformInWorldSpace() => Toggle(TransformInWorldSpaceKey, ref _transformInWorldSpace, m_onTransformInWorldSpaceChanged);

    public void ToggleTransformFromCenterPoint() => Toggle(TransformFromCenterPointKey, ref _transformFromCenterPoint, m_onTransformFromCenterPointChanged);

    static void Set(string key, ref bool setting, bool value, WiredEvent<bool> changed)
    {
        var was = setting;
        Store(key, ref setting, value);
        if (was != value)
            changed.Invoke(value);
    }

    static void Toggle(string key, ref bool setting, WiredEvent<bool> changed)
    {
        Store(key, ref setting, !setting);
        changed.Invoke(setting);
    }

    static void Store(string key, ref bool setting, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        setting = value;
    }

    [ResetHook]
    static void Reset() => (_objectSnapping, _transformInWorldSpace, _transformFromCenterPoint) = (true, false, true);
}
