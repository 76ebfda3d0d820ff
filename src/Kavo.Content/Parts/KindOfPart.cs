using Kavo.Content.Catalogue.Parts;

namespace Kavo.Content.Parts;

/// <summary>The content's description of a kind of part: what the game reads (<see cref="PartKind"/>), the pose of its shop cards and,
/// for a kind with one model to each row of the catalogue, that model and the models of other kinds whose keys follow the row.</summary>
sealed record KindOfPart(Type Data) : PartKind(Data)
{
    /// <summary>How its cards in the shop turn the part.</summary>
    public Quaternion Pose { get; init; } = PartRow.ShopPose;

    /// <summary>The model of the row with the given id, registered under the row's source; none where a pack of its own builds them.</summary>
    public Func<int, SceneObject>? Model { get; init; }

    /// <summary>The models of other kinds whose keys carry the id of a row of this kind: a hose that leads to it, the pipes to it.</summary>
    public Func<int, IEnumerable<(string Key, Func<SceneObject> Build)>>? Coupled { get; init; }
}
