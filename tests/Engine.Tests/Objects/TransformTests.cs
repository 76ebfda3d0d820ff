namespace Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// A large tree moved again and again, as a truck's body is every frame, with its members edited between the moves: every
    /// member reports the move once, parents before children, and stands where its parent now puts it.
    /// </summary>
    [Fact]
    public void ALargeTreeMovedAgainAndAgainMarksEveryMemberOnceInOrder()
    {
        using var host = new TestHost();
        var (root, members) = Tree(branches: 6, leaves: 4);
        List<Transform> heard = [];
        Action<Transform> listen = heard.Add;
        // Each edit is followed by moves without one, in which the tree's kept walk is made again and taken.
        Action[] edits =
        [
            () => members[1].SetParent(null),
            () => Child(members[7], "added", members),
            () => members[10].SiblingIndex = 0,
            () => EngineObject.DestroyImmediate(members[20].SceneObject),
            () => members[5].Parent = members[12],
        ];
        var moves = edits.SelectMany(edit => new[] { () => { }, () => { }, edit }).Append(() => { }).ToArray();
        for (var move = 0; move < moves.Length; move++)
        {
            moves[move]();
            foreach (var member in members.Where(member => member != null))
            {
                member.Moved -= listen;
                member.Moved += listen;
                _ = member.Position;
            }

            heard.Clear();
            root.Position = new Vector3(move + 1, 0, 0);

            Assert.Equal(Below(root), heard);
            AssertPlaced(root);
        }
    }

    /// <summary>A listener that moves a member to another branch while the tree is being marked: the rest is marked as it now stands.</summary>
    [Fact]
    public void AListenerThatEditsTheTreeWhileItIsMarkedLeavesNothingBehind()
    {
        using var host = new TestHost();
        var (root, members) = Tree(branches: 10, leaves: 1);

        for (var move = 0; move < 4; move++)
        {
            foreach (var member in members)
                _ = member.Position;
            var edited = false;
            void Edit(Transform _)
            {
                if (!edited && move == 3)
                    (edited, members[11].Parent) = (true, members[4]);
            }
            members[0].Moved += Edit;
            root.Position = new Vector3(0, move + 1, 0);
            members[0].Moved -= Edit;
            AssertPlaced(root);
        }
    }

    /// <summary>A root with branches of leaves, each a step further along than the one before it.</summary>
    static (Transform Root, List<Transform> Members) Tree(int branches, int leaves)
    {
        var root = new SceneObject("root").Transform;
        List<Transform> members = [];
        for (var i = 0; i < branches; i++)
        {
            var branch = Child(root, $"branch{i}", members);
            for (var j = 0; j < leaves; j++)
                Child(branch, $"leaf{i}.{j}", members);
        }

        return (root, members);
    }

    static void AssertPlaced(Transform root)
    {
        foreach (var member in Below(root))
            Assert.Equal(member.Parent!.Position + member.LocalPosition, member.Position);
    }

    static Transform Child(Transform parent, string name, List<Transform> members)
    {
        var child = new SceneObject(name, parent).Transform;
        child.LocalPosition = new Vector3(0, 0, members.Count + 1);
        members.Add(child);
        return child;
    }

    static IEnumerable<Transform> Below(Transform transform) => transform.Children.SelectMany(child => Below(child).Prepend(child));
}
