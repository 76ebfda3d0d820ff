namespace Engine.Input.Actions;

/// <summary>A group of actions, updated every frame from its creation until <see cref="Destroy"/>.</summary>
public partial class ActionSet
{
    static readonly List<ActionSet> s_live = [];
    static readonly List<ActionSet> s_updating = [];

    readonly List<InputAction> m_actions = [];

    // In creation order, which puts each axis after the actions that it is made of.
    readonly List<ActionBase> m_updateOrder = [];
    bool m_destroyed;

    public ActionSet() => s_live.Add(this);

    public IReadOnlyList<InputAction> Actions => m_actions;
    public ListenOptions ListenOptions { get; set; } = new();

    /// <summary>While false, every action reads as released.</summary>
    public bool Enabled { get; set; } = true;

    public InputAction CreateAction(string name) => new(name, this);
    public AxisAction CreateAxis(InputAction negative, InputAction positive) => Track(new AxisAction(negative, positive));

    public VectorAction CreateVector(InputAction left, InputAction right, InputAction down, InputAction up) =>
        Track(new VectorAction(left, right, down, up));

    /// <summary>Makes the two actions and the axis that reads them, for sets whose axes have no bindings in common.</summary>
    public AxisAction CreateAxis(string negative, string positive) => CreateAxis(CreateAction(negative), CreateAction(positive));

    /// <summary>Makes the four actions and the vector that reads them; each direction is bound through the vector.</summary>
    public VectorAction CreateVector(string left, string right, string down, string up) =>
        CreateVector(CreateAction(left), CreateAction(right), CreateAction(down), CreateAction(up));

    public void ClearInputState()
    {
        foreach (var action in m_updateOrder)
            action.ClearInputState();
    }

    public void Destroy()
    {
        m_destroyed = true;
        s_live.Remove(this);
        ClearInputState();
        foreach (var action in m_actions)
            action.StopListeningForBinding();
    }

    internal void Add(InputAction action) => m_actions.Add(Track(action));

    internal static void UpdateAll()
    {
        // Bindings call into the game, which may make or destroy sets.
        s_updating.AddRange(s_live);
        foreach (var set in s_updating)
        {
            for (var i = 0; i < set.m_updateOrder.Count && !set.m_destroyed; i++)
            {
                try
                {
                    set.m_updateOrder[i].Update(set.Enabled);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }
        }

        s_updating.Clear();
    }

    internal static void LatchAllForFixedStep()
    {
        foreach (var set in s_live)
        {
            foreach (var action in set.m_updateOrder)
                action.LatchForFixedStep(set.Enabled);
        }
    }

    internal static void DestroyAll()
    {
        while (s_live.Count > 0)
            s_live[^1].Destroy();
    }

    T Track<T>(T action) where T : ActionBase
    {
        m_updateOrder.Add(action);
        return action;
    }
}
