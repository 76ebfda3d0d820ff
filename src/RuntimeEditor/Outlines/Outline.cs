using RevavUvize.DataValidation;

namespace RevavUvize.ObjectOutlines;

/// <summary>
/// Marks an object to be drawn with an outline along its silhouette in up to three colours, or as an eraser that cuts its
/// shape out of the outlines of others. The camera's <see cref="OutlineEffect"/> draws every active outline.
/// </summary>
public sealed class Outline : Behaviour
{
    [Flags]
    public enum OutlineChannelFlags
    {
        None = 0,
        Erase = 1,
        Channel0 = 2,
        Channel1 = 4,
        Channel2 = 8,
    }

    [Authored] internal OutlineChannelFlags m_flags;

    Renderer[]? m_renderers;

    /// <summary>Lets other code keep renderers out of outlines: a handler invalidates the arguments to refuse one.</summary>
    public static event Action<Renderer, ValidationArgs>? ValidateOutlineRenderer;

    public OutlineChannelFlags Flags => m_flags;

    public bool EraseRenderer => (m_flags & OutlineChannelFlags.Erase) != 0;

    /// <summary>The renderers outlined, gathered when the outline starts being drawn.</summary>
    public Renderer[] Renderers => m_renderers ??= GetRenderers();

    /// <summary>Switches one colour of an object's outline, adding the outline only when switching a colour on.</summary>
    public static void SetOutlineChannelEnabled(SceneObject? obj, int channel, bool enabled)
    {
        if (obj == null)
            return;
        var outline = obj.GetComponent<Outline>();
        if (outline == null)
        {
            if (!enabled)
                return;
            outline = obj.AddComponent<Outline>();
        }

        outline.SetEnabledForColorChannel(channel, enabled);
    }

    public void SetEnabledForColorChannel(int index, bool enabled)
    {
        if (index is < 0 or > 2)
        {
            Log.Error("Outline channel index must be in range [0..2].", this);
            return;
        }

        if (EraseRenderer)
        {
            Log.Error("Outline is set to erase and cannot be enabled for any other channel.", this);
            return;
        }

        var flag = ChannelFlag(index);
        m_flags = enabled ? m_flags | flag : m_flags & ~flag;
        RefreshActiveState();
    }

    public bool EnabledForColorChannel(int index) => index is >= 0 and <= 2 && (m_flags & ChannelFlag(index)) != 0;

    /// <summary>Every renderer on the object and below it, inactive ones too, that no validator refuses.</summary>
    public Renderer[] GetRenderers()
    {
        var found = GetComponentsInChildren<Renderer>(includeInactive: true);
        if (ValidateOutlineRenderer == null || found.Length == 0)
            return found;
        var kept = new List<Renderer>(found.Length);
        var args = ValidationArgs.Get();
        try
        {
            foreach (var renderer in found)
            {
                ValidateOutlineRenderer.Invoke(renderer, args);
                if (!args.IsInvalid)
                {
                    kept.Add(renderer);
                    continue;
                }

                ValidationArgs.Return(ref args!);
                args = ValidationArgs.Get();
            }
        }
        finally
        {
            ValidationArgs.Return(ref args!);
        }

        return [.. kept];
    }

    protected override void OnEnable() => RefreshActiveState();

    protected override void OnDisable() => RefreshActiveState();

    /// <summary>Drawn exactly while active, enabled and flagged.</summary>
    void RefreshActiveState()
    {
        if (IsActiveAndEnabled && m_flags != OutlineChannelFlags.None)
        {
            // A group may have gained or lost props since it was last outlined.
            if (OutlineEffect.AddOutline(this))
                m_renderers = null;
        }
        else
        {
            OutlineEffect.RemoveOutline(this);
        }
    }

    static OutlineChannelFlags ChannelFlag(int index) => (OutlineChannelFlags)(2 << index);

    [ResetHook]
    static void Reset() => ValidateOutlineRenderer = null;
}
