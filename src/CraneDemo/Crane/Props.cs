/// <summary>The cargo: the hook grabs it inside its trigger, and four slings hang it from the hook.</summary>
public sealed class Props : Behaviour, ITriggerListener
{
    const float SlingWidth = 0.015f;

    internal KeyController keyControllerScript = null!;
    internal Image imageHook = null!;
    /// <summary>
    /// True while the cargo is free.
    /// </summary>
    internal bool cargoCapture_Bool = true;
    /// <summary>
    /// True while the hook is inside the trigger; needed to let go as well as to grab.
    /// </summary>
    internal bool onKey;
    internal RigidBody hookCraneR = null!;
    internal SceneObject pointHook = null!;
    internal Transform pointHookCargo = null!, pointCargo1 = null!, pointCargo2 = null!, pointCargo3 = null!, pointCargo4 = null!;
    internal bool lineHook_Bool = true;
    internal Material matLineRen = null!;

    /// <summary>
    /// Two points for each of the four slings.
    /// </summary>
    [Transient] readonly Vector3[] m_slings = new Vector3[8];
    [Transient] Transform[] m_slingEnds = [];

    public bool IsCaptured => !cargoCapture_Bool;

    protected override void Start() => m_slingEnds = [pointCargo1, pointCargo2, pointCargo3, pointCargo4];

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Hook"))
            return;
        imageHook.Enabled = true;
        onKey = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Hook"))
            return;
        imageHook.Enabled = false;
        onKey = false;
    }

    protected override void Update()
    {
        if (PadMoves.WasPressed(keyControllerScript.cargoCapture) && onKey)
        {
            if (cargoCapture_Bool)
                Capture();
            else
                Release();
        }
        if (!lineHook_Bool)
            DrawSlings();
    }

    void Capture()
    {
        // Left to collide, the hook stays inside the crate's trigger, where letting go needs it.
        SceneObject.AddComponent<FixedJoint>(joint => (joint.ConnectedBody, joint.EnableCollision) = (hookCraneR, true));
        // The picture goes while onKey stays true, so the next press can release the cargo.
        imageHook.Enabled = false;
        cargoCapture_Bool = false;
        lineHook_Bool = false;
    }

    void Release()
    {
        DestroyImmediate(GetComponent<FixedJoint>());
        // Set before Update checks it later in this same frame; otherwise DrawSlings would add the
        // renderer again.
        lineHook_Bool = true;
        DestroyImmediate(pointHook.GetComponent<LineRenderer>());
        cargoCapture_Bool = true;
    }

    void DrawSlings()
    {
        // The renderer is made on the first draw after each capture, since Release destroys it.
        if (!pointHook.TryGetComponent<LineRenderer>(out var slings))
            slings = pointHook.AddComponent<LineRenderer>();
        (slings.StartWidth, slings.EndWidth) = (SlingWidth, SlingWidth);
        // One line runs through all eight points, back to the hook between slings: with i = 2,
        // entry 4 is the hook and entry 5 is pointCargo3. The way back retraces the sling, so no
        // stray line shows.
        for (var i = 0; i < m_slingEnds.Length; i++)
            (m_slings[2 * i], m_slings[2 * i + 1]) = (pointHookCargo.Position, m_slingEnds[i].Position);
        slings.SetPositions(m_slings);
        slings.SharedMaterial = matLineRen;
    }
}
