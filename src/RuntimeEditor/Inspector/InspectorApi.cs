using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>What the rest of the editor asks of the inspector: whether a member is being edited, and the notices of edits.</summary>
public static class InspectorApi
{
    /// <summary>Raised with the modifications of every commit, inside its undo step.</summary>
    public static event Action<MemberModification[]>? OnCommitChanges
    {
        add => InspectorMemberUtil.OnCommitChanges += value;
        remove => InspectorMemberUtil.OnCommitChanges -= value;
    }

    /// <summary>Raised for every value that a row writes into a target.</summary>
    public static event Action<InspectorMemberControl.ValueSetArgs>? OnValueSetFromInspector
    {
        add => InspectorMemberControl.OnValueSetFromInspector += value;
        remove => InspectorMemberControl.OnValueSetFromInspector -= value;
    }

    /// <summary>Whether the member of the target holds an edit that is not committed yet.</summary>
    public static bool MemberDirty(object target, ValueMemberInfo member)
    {
        Enforce.Argument.IsNotNull(target);
        if (member.IsDefaultInstance)
            return false;
        foreach (var modification in InspectorMemberUtil.ActiveModifications)
        {
            if (ReferenceEquals(modification.target, target) && modification.member == member)
                return true;
        }

        return false;
    }
}
