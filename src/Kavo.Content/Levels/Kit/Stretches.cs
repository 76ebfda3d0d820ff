namespace Kavo.Content.Levels.Kit;

/// <summary>
/// Made things set out along a course, drawn a stretch of it at a time: a draw for each stretch on each side, so that a view
/// leaves out what stands behind it or off to one side, and, where given a distance, each drawn from its coarse build beyond
/// it. Joined into one model the length of the course, every view shaded all of it, the most of it behind the camera.
/// </summary>
public static class Stretches
{
    /// <summary>One made thing: what builds it where it stands, so that it can be built coarsely too, and that place.</summary>
    public readonly record struct Piece(Func<Shape> Build, Vector3 At);

    /// <summary>
    /// The pieces under one object of <paramref name="name"/>, in stretches <paramref name="length"/> metres long along z on either
    /// side of the course's middle, each drawn fine within about <paramref name="fineWithin"/> metres as <see cref="FarBuild"/> has
    /// it, or always fine without one.
    /// </summary>
    public static SceneObject Model(string name, IReadOnlyList<Piece> pieces, Material material, float length, float? fineWithin = null)
    {
        var holder = new SceneObject(name);
        var stretches = pieces.GroupBy(piece => (Side: MathF.Sign(piece.At.X), Along: (int)MathF.Floor(piece.At.Z / length)))
            .OrderBy(stretch => stretch.Key.Side).ThenBy(stretch => stretch.Key.Along);
        foreach (var (index, stretch) in stretches.Index())
        {
            Piece[] members = [.. stretch];
            Shape Build() => new(members.Select(member => member.Build()));
            var model = fineWithin is { } distance
                ? FarBuild.Model($"{name} {index + 1}", Build, material, distance)
                : Models.Model($"{name} {index + 1}", Build().ToMesh($"{name} {index + 1}"), material);
            model.Transform.SetParent(holder.Transform, false);
        }
        return holder;
    }
}
