using Engine.Animation.Rigging;

namespace Engine.Animation;

/// <summary>Plays a controller's clips on its object and those below. What the current state doesn't drive keeps its value.</summary>
public sealed partial class Animator : Behaviour
{
    [Authored] AnimatorController? m_controller;
    [Authored] AnimatorUpdateMode m_updateMode;
    [Authored] AnimatorCullingMode m_cullingMode;
    [Authored] float m_speed = 1;
    [Authored] bool m_keepStateOnDisable;

    LayerPlayer[]? m_layers;
    IkRig? m_rig;
    Renderer[]? m_renderers;
    bool m_needsRestart = true;
    bool m_needsPose = true;

    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            m_controller = value;
            m_layers = null;
            m_needsRestart = true;
        }
    }

    public AnimatorUpdateMode UpdateMode { get => m_updateMode; set => m_updateMode = value; }
    public AnimatorCullingMode CullingMode { get => m_cullingMode; set => m_cullingMode = value; }
    public float Speed { get => m_speed; set => m_speed = value; }

    /// <summary>Whether states and parameters outlast the object being deactivated. Disabling the component only ever pauses it.</summary>
    public bool KeepStateOnDisable { get => m_keepStateOnDisable; set => m_keepStateOnDisable = value; }

    /// <summary>Where the layer is, with parameter changes already taken into account; empty for a layer that doesn't exist.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0)
    {
        var layers = Prepare();
        if (m_parametersChanged)
            TakeTransitions(layers);
        return (uint)layer < layers.Length ? layers[layer].Info : default;
    }

    public bool IsInTransition(int layer = 0) => GetCurrentState(layer).State != null && m_layers![layer].IsFading;

    /// <summary>Jumps to the state, in the given layer or else the first that has it.</summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0)
    {
        if (!TryPlay(Hash(state), layer, normalizedTime))
            Log.Warning($"The animator on \"{Name}\" has no state \"{state}\".");
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0) => TryPlay(stateHash, layer, normalizedTime);

    /// <summary>Clears the parameters and starts again from the default states.</summary>
    public void Rebind()
    {
        m_parameters.Clear();
        m_needsRestart = m_needsPose = true;
    }

    /// <summary>Moves on by this much time and poses the objects at once, also while disabled.</summary>
    public void Evaluate(float seconds) => Run(seconds, pose: true);

    protected override void OnEnable() => AnimationModule.Animators.Add(this);

    protected override void OnDisable()
    {
        AnimationModule.Animators.Remove(this);
        if (!m_keepStateOnDisable && !SceneObject.ActiveInHierarchy)
            Rebind();
    }

    internal void Advance(float seconds)
    {
        var seen = m_cullingMode == AnimatorCullingMode.AlwaysAnimate || m_needsPose || IsSeen();
        if (seen || m_cullingMode != AnimatorCullingMode.CullCompletely)
            Run(seconds * m_speed, seen);
    }

    /// <summary>Keeps an object that appeared late in the frame from being drawn once in its authored pose.</summary>
    internal void EnsurePosed()
    {
        if (m_needsPose)
            Evaluate(0);
    }

    void Run(float seconds, bool pose)
    {
        var layers = Prepare();
        TakeTransitions(layers);
        foreach (var layer in layers)
            layer.Advance(seconds);
        TakeTransitions(layers);

        if (!pose || this == null)
            return;

        m_needsPose = false;
        var hasRig = m_rig != null;
        if (hasRig)
            m_rig!.Unsolve();

        var wrote = false;
        foreach (var layer in layers)
            wrote |= layer.Apply(wrote);

        if (hasRig)
            m_rig!.Solve();
    }

    bool TryPlay(int stateHash, int layer, float normalizedTime)
    {
        var layers = Prepare();
        m_needsPose = true;
        for (var i = 0; i < layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && layers[i].TryPlay(stateHash, normalizedTime))
                return true;
        }

        return false;
    }

    LayerPlayer[] Prepare()
    {
        var layers = m_layers ??= CreateLayers();
        if (m_needsRestart)
        {
            m_needsRestart = false;
            m_rig = GetComponent<IkRig>();
            foreach (var layer in layers)
                layer.Enter(0);
        }

        return layers;
    }

    LayerPlayer[] CreateLayers() => [.. (m_controller?.Layers ?? []).Select((layer, index) => new LayerPlayer(this, layer, index))];

    void TakeTransitions(LayerPlayer[] layers)
    {
        m_parametersChanged = false;
        foreach (var layer in layers)
            layer.TakeTransitions();
    }

    bool IsSeen()
    {
        m_renderers ??= [.. GetComponentsInChildren<Renderer>(true)];
        foreach (var renderer in m_renderers)
        {
            if (renderer != null && renderer.IsVisible)
                return true;
        }

        return false;
    }
}
