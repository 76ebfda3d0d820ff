/*
 * Steps the view in LateUpdate: either the running transition advances or the selected behaviour
 * updates, and the resulting state is copied to the engine camera. Create builds the scene object,
 * gives the director its camera and calls Init, which adds the behaviours and selects the first. A
 * camera animation lies on top: the pre-cull hook displaces the engine camera after Step has
 * placed it, and the next copy overwrites that. Destruction can start from Destroy or from the
 * scene object, and a shared flag keeps the work from being done twice.
 */
using System.Collections;

namespace ZarvoFramework.Cameras;

/// <summary>
/// The director of a scene's one camera: it keeps a list of behaviours with one selected, steps it each frame,
/// runs transitions between them, and copies the result onto the engine camera.
/// </summary>
public partial class Cameras : Behaviour, IEnumerable<Cameras.Behaviour>, ICameraHooks
{
    const string DEFAULT_NAME = "Cameras";
    const string TRANSITION_CAMERA_NAME = "TransitionCamera";

    /// <summary>
    /// The move writes its view into current, on its way from start to end. The last value is null
    /// when the end is a bare pose.
    /// </summary>
    sealed record CameraTransition(Transition transition, State start, Behaviour current, State end, Behaviour? postTransitionBehaviour);

    protected readonly SelectionList<Behaviour> cameraBehaviours = new();
    CameraTransition? currentTransition;
    Behaviour? transitionCamera;
    /// <summary>
    /// Create assigns it only after the component exists, so Step and OnScreenResized test it for
    /// null.
    /// </summary>
    protected Camera camera = null!;
    protected AudioListener audioListener = null!;
    CameraAnimation? currentCameraAnimation;
    float cameraAnimT;
    /// <summary>
    /// Carries word from the pre-cull hook to the post-render hook that an animation displaced the
    /// camera.
    /// </summary>
    bool animationHasRunOnPreRender;
    bool m_directorDestroyed;

    /// <summary>Set by the in-world advert kit, which draws its boards for the selected camera.</summary>
    public static Action<Camera?>? AdvertCameraChanged { get; set; }

    public Camera Camera => camera;
    public AudioListener AudioListener => audioListener;
    public Behaviour Current => cameraBehaviours.Selected;
    public bool IsTransitioning => currentTransition != null;
    public new bool IsDestroyed => m_directorDestroyed || base.IsDestroyed;
    public int Count => cameraBehaviours.Count;

    public Vector3 position => camera.Transform.Position;
    public Quaternion rotation => camera.Transform.Rotation;
    public Vector3 forward => camera.Transform.Forward;
    public Vector3 right => camera.Transform.Right;
    public Vector3 left => -camera.Transform.Right;
    public float aspect => camera.Aspect;
    public float farClipPlane => camera.FarClip;
    public float nearClipPlane => camera.NearClip;
    public float fieldOfView => camera.FieldOfView;

    public static Cameras Create(params Behaviour[]? behaviours) => Create<Cameras>(behaviours, "");

    /// <summary>Makes a director from the built-in template at the path, or a bare one when there is none.</summary>
    public static T Create<T>(Behaviour[]? behaviours, string resourcePath) where T : Cameras
    {
        SceneObject? root = null;
        if (!string.IsNullOrEmpty(resourcePath) && Resources.Load<SceneObject>(resourcePath) is { } template)
        {
            root = EngineObject.Instantiate(template);
            root.Name = DEFAULT_NAME;
        }

        root ??= new SceneObject(DEFAULT_NAME);
        var director = root.GetOrAddComponent<T>();
        // Has to come before Init, which sets options on the camera and copies the first
        // behaviour's view to it.
        director.camera = root.GetOrAddComponent<Camera>();
        director.Init(behaviours ?? []);
        return director;
    }

    /// <summary>Runs the per-frame step now, with a step of a second.</summary>
    public void ForceUpdate() => Step(1);

    public void Add(Behaviour? behaviour)
    {
        // A behaviour already in the list is passed over, so it is not set up twice or held twice.
        if (behaviour == null || cameraBehaviours.Contains(behaviour))
            return;

        SetUpCamera(behaviour);
        cameraBehaviours.Add(behaviour);
    }

    public void Add(Behaviour[]? behaviours)
    {
        if (behaviours == null)
            return;
        foreach (var behaviour in behaviours)
            Add(behaviour);
    }

    public void Remove(string name)
    {
        // Runs backwards because a removal moves the later entries down; running forwards would
        // skip the one after each match.
        for (var i = cameraBehaviours.Count - 1; i >= 0; i--)
        {
            if (string.Equals(cameraBehaviours[i].Name, name, StringComparison.Ordinal))
                cameraBehaviours.RemoveAt(i);
        }
    }

    public void Remove(Behaviour behaviour) => cameraBehaviours.Remove(behaviour);

    public void Remove<T>() where T : Behaviour
    {
        for (var i = cameraBehaviours.Count - 1; i >= 0; i--)
        {
            if (cameraBehaviours[i] is T)
                cameraBehaviours.RemoveAt(i);
        }
    }

    public T? First<T>() where T : Behaviour => cameraBehaviours.OfType<T>().FirstOrDefault();

    public void Select(int index) => Select(cameraBehaviours[index]);

    public void Select(Behaviour behaviour)
    {
        if (behaviour == null)
            throw new Exception("Cameras.SwitchCamera(): Passed in a null camera");
        if (cameraBehaviours.Count == 0)
            throw new Exception("Cameras object does not have any camera behaviours to select");

        // A direct selection drops a running move, or the next Step would go on showing the move's
        // view.
        currentTransition = null;
        cameraBehaviours.Selected.OnDeselect();
        cameraBehaviours.Selected = behaviour;
        // This full copy brings the far clip, culling and the rest of the lens. Step copies only
        // the pose, field of view and near clip, so a later change to the others waits for the
        // next selection. OnSelect runs after it, and a pose set there reaches the camera with a
        // later Step.
        CopyParameters(camera, behaviour, fullCopy: true);
        WidenForNarrowScreen();
        AdvertCameraChanged?.Invoke(camera);
        behaviour.OnSelect();
    }

    public void SelectCopyFrom(Behaviour behaviour, State from)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentNullException.ThrowIfNull(from);
        if (cameraBehaviours.Count == 0)
            throw new NotSupportedException("Cameras object does not have any camera behaviours to select");

        // Filled before the selection, so that the copy to the engine camera already shows the
        // view taken over.
        behaviour.CopyFrom(from);
        Select(behaviour);
    }

    public void SelectCopyFromCurrent(Behaviour behaviour)
    {
        if (cameraBehaviours.Count == 0)
            throw new NotSupportedException("Cameras object does not have any camera behaviours to select");
        SelectCopyFrom(behaviour, Current);
    }

    public void SelectCopyPrevious(Behaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        SelectCopyFrom(behaviour, Current);
    }

    /// <summary>Puts an engine camera where the state says; the full copy brings the rest of the lens and culling too.</summary>
    public static void CopyParameters(Camera toCamera, State fromState, bool fullCopy)
    {
        // The offset position is used, so world and local offsets reach the engine camera without
        // changing the state's own position.
        toCamera.Transform.SetPositionAndRotation(fromState.OffsetPosition, fromState.Rotation);
        (toCamera.FieldOfView, toCamera.NearClip) = (fromState.FieldOfView, fromState.NearClipPlane);
        if (!fullCopy)
            return;

        toCamera.FarClip = fromState.FarClipPlane;
        toCamera.CullingMask = fromState.CullingMask;
        toCamera.Aspect = fromState.Aspect;
        toCamera.Orthographic = fromState.Orthographic;
        toCamera.OrthographicSize = fromState.OrthographicSize;
        toCamera.LayerCullDistances = fromState.LayerCullDistances;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Destroy() => Destroy(true);

    public IDisposable AsDisposable() => new DisposeSignal(false, Destroy);

    public virtual void Destroy(bool destroyBehaviours)
    {
        if (IsDestroyed)
            return;

        // Set first, so that OnDestroy, when the scene object goes, returns early and does not
        // destroy the behaviours again.
        m_directorDestroyed = true;
        AdvertCameraChanged?.Invoke(null);
        using (var behaviours = cameraBehaviours.GetEnumerator())
        {
            while (behaviours.MoveNext())
            {
                if (behaviours.Current != null)
                    behaviours.Current.Destroy();
            }
        }

        EngineObject.Destroy(SceneObject);
    }

    public Vector3 WorldToScreenPoint(Vector3 point) => camera.WorldToScreenPoint(point);
    public Vector3 ScreenToWorldPoint(Vector3 point) => camera.ScreenToWorldPoint(point);
    public Vector3 ViewportToWorldPoint(Vector3 point) => camera.ViewportToWorldPoint(point);

    public List<Behaviour>.Enumerator GetEnumerator() => cameraBehaviours.GetEnumerator();
    IEnumerator<Behaviour> IEnumerable<Behaviour>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected virtual void Init(Behaviour[] behaviours)
    {
        camera.AllowDynamicResolution = true;
        camera.AllowMsaa = true;
        audioListener = SceneObject.GetOrAddComponent<AudioListener>();
        Add(behaviours);
        Select(0);
    }

    /// <summary>Runs for every behaviour as it joins.</summary>
    protected virtual void SetUpCamera(Behaviour behaviour) { }

    /// <summary>
    /// Resized is a static event, so a director that stayed subscribed would be kept in memory and
    /// called after its end.
    /// </summary>
    protected override void OnEnable() => Screen.Resized += OnScreenResized;
    protected override void OnDisable() => Screen.Resized -= OnScreenResized;

    protected override void LateUpdate() => Step(Time.Delta);

    protected override void OnDestroy()
    {
        // Destroy has then done the work already; the rest covers a scene object destroyed by
        // other means.
        if (m_directorDestroyed)
            return;

        m_directorDestroyed = true;
        foreach (var behaviour in cameraBehaviours)
            behaviour?.Destroy();
    }

    void ICameraHooks.OnPreCull(Camera camera)
    {
        if (currentCameraAnimation == null)
        {
            animationHasRunOnPreRender = false;
            return;
        }

        // Progress is the share of the duration gone by: with 0.5 s and frames of 0.1 s, t grows
        // by 0.2 a frame and reaches 1 on the fifth.
        cameraAnimT = Scalar.Clamp01(cameraAnimT + Time.Delta / currentCameraAnimation.Duration);
        currentCameraAnimation.UpdateAnim(camera, cameraAnimT);
        animationHasRunOnPreRender = true;
        // The clamp yields exactly 1 at the end, so the comparison holds. The animation is dropped
        // only after it has been applied at 1.
        if (cameraAnimT == 1)
            currentCameraAnimation = null;
    }

    void ICameraHooks.OnPostRender(Camera camera)
    {
        // A step of no time lets the behaviour work out its pose again without moving on by the
        // clock.
        if (animationHasRunOnPreRender && cameraBehaviours.Count > 0)
            cameraBehaviours.Selected.Update(0);
    }

    void Step(float deltaTime)
    {
        if (camera == null || cameraBehaviours.Count == 0)
            return;

        var selected = cameraBehaviours.Selected;
        State shown;
        if (currentTransition is { } running)
        {
            // True means that the move has ended. The behaviour selected during it is told first,
            // before Select can change the selection.
            if (running.transition.Step(running.start, running.end, running.current))
            {
                selected.OnTransitionEnd();
                // The target may have been removed from the list while the move ran; the selection
                // then stays as it was.
                if (running.postTransitionBehaviour is { } next && cameraBehaviours.Contains(next))
                    Select(next);
                currentTransition = null;
                DestroyTransitionCamera();
                // Select has already put the target's view on the camera. After a move to a bare
                // pose, the camera keeps its last view until the next Step.
                return;
            }

            shown = running.current;
        }
        else
        {
            selected.Update(deltaTime);
            shown = selected;
        }

        CopyParameters(camera, shown, fullCopy: false);
        // Must follow a copy, which puts back the state's own field of view; widening the widened
        // value would make it grow every frame.
        WidenForNarrowScreen();
    }

    /// <summary>
    /// On a screen narrower than this, the view grows taller rather than losing its sides, so what is framed for a wide screen
    /// (a truck beside a column of menus) stays in view. None keeps the field of view as the behaviours give it.
    /// </summary>
    public float? NarrowestFramedAspect { get; set; }

    void WidenForNarrowScreen()
    {
        if (NarrowestFramedAspect is not { } widest || camera.Orthographic)
            return;
        var aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        if (aspect >= widest || aspect <= 0)
            return;
        // The tangent of half the angle stands for half the view's height; times the wanted aspect
        // it gives the half width to keep, and over the real aspect the new half height. With 60
        // degrees, a wanted 1.6 and a real 0.8, 0.577 doubles to 1.155, which makes about 98
        // degrees.
        var halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * widest / aspect;
        camera.FieldOfView = MathF.Atan(halfHeight) * 360f / MathF.PI;
    }

    // A behaviour's aspect is the screen's, so a resized window must not stretch the picture.
    void OnScreenResized()
    {
        var screenAspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        // Includes the behaviours not selected, since Select copies the stored aspect to the
        // camera and an old one would come back with it.
        foreach (var behaviour in cameraBehaviours)
            behaviour.Aspect = screenAspect;
        if (camera != null)
            camera.Aspect = screenAspect;
    }
}
