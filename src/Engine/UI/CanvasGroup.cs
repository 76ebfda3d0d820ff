/*
 * Stores a fade value and two input switches. The static queries walk from a transform up to the
 * root and ask the enabled groups on the way. Changing Interactable on an active group, or
 * switching a restricting group on or off, notifies the UI behaviours on and below its object,
 * while edits that matter to raycasts go through Raycaster.
 */
namespace Engine.UI;

/// <summary>Fades everything on and under its object, and can make it deaf to input.</summary>
[Authored]
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set => field = float.IsNaN(value) ? 0 : Scalar.Clamp01(value); } = 1;

    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (IsActiveAndEnabled)
                Notify(Transform);
        }
    } = true;

    /// <summary>When off, pointers pass through the group's graphics.</summary>
    public bool BlocksRaycasts { get; set => Raycaster.Edit(ref field, value); } = true;

    public bool IgnoreParentGroups { get; set => Raycaster.Edit(ref field, value); }

    public static bool AllowsInteraction(Transform transform) => AllAbove(transform, static group => group.Interactable);

    public static bool AllowsRaycasts(Transform transform) => AllAbove(transform, static group => group.BlocksRaycasts);

    protected override void OnEnable()
    {
        Raycaster.Edits++;
        NotifyIfRestricting();
    }

    protected override void OnDisable()
    {
        Raycaster.Edits++;
        NotifyIfRestricting();
    }

    static bool AllAbove(Transform? transform, Func<CanvasGroup, bool> allows)
    {
        for (; transform != null; transform = transform.Parent)
        {
            foreach (var group in new Enabled<CanvasGroup>(transform.SceneObject))
            {
                // The nearest group decides first: a refusal ends the walk, and so does a group
                // that ignores its parents, whatever it answers. Reaching the root without either
                // means yes.
                if (!allows(group) || group.IgnoreParentGroups)
                    return allows(group);
            }
        }

        return true;
    }

    void NotifyIfRestricting()
    {
        // An interactable group that heeds its parents cannot alter the answer of
        // AllowsInteraction, so walking the subtree is spared.
        if (!Interactable || IgnoreParentGroups)
            Notify(Transform);
    }

    static void Notify(Transform transform)
    {
        foreach (var behaviour in new Enabled<UIBehaviour>(transform.SceneObject))
        {
            if (behaviour.IsActiveAndEnabled)
                behaviour.NotifyCanvasGroupChanged();
        }

        for (var i = 0; i < transform.ChildCount; i++)
            Notify(transform.GetChild(i));
    }
}
