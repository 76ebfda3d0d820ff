namespace RevavUvize.RuntimeEditor.ObjectTrees;

/// <summary>The usual icons of the rows: the object's own icon source first, then a group's icon or a deleted object's.</summary>
public class DefaultObjectTreeIconResolver : Behaviour
{
    [Authored] internal Sprite? m_entityGroupIcon;
    [Authored] internal Sprite? m_deletedObjectIcon;

    public virtual void ResolveIcon(ObjectTreeListItem.ResolveIconArgs args)
    {
        if (args.Icon != null)
            return;
        var source = args.Payload as IObjectTreeIconSource
            ?? (args.Payload is Component component && component != null ? component.GetComponent<IObjectTreeIconSource>() : null);
        if (source != null)
        {
            args.Icon = source.GetObjectTreeIcon();
            return;
        }

        if (args.Payload.GetType() == typeof(RuntimeEditableEntity) && args.Payload is RuntimeEditableEntity { IsEntityGroup: true })
            args.Icon = m_entityGroupIcon;
        else if (args.Payload.GetType() == typeof(DeletedObjectLink))
            args.Icon = m_deletedObjectIcon;
    }
}
