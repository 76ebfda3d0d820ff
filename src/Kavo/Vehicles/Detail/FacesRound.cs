namespace Kavo;

/// <summary>
/// The faces round each corner of a mesh, by their place in its indices, all in one list with each corner's starting where the
/// one before ends: a stand-in of some hundreds of corners holds two arrays rather than one for every corner.
/// </summary>
readonly struct FacesRound
{
    readonly int[] m_starts, m_faces;

    FacesRound(int[] starts, int[] faces) => (m_starts, m_faces) = (starts, faces);

    public static FacesRound None => new([0], []);

    public int CornerCount => m_starts.Length - 1;

    /// <summary>The faces that have <paramref name="corner"/> among their three, in the order they come in the indices.</summary>
    public ReadOnlySpan<int> Of(int corner) => m_faces.AsSpan(m_starts[corner], m_starts[corner + 1] - m_starts[corner]);

    public static FacesRound Of(ReadOnlySpan<int> indices, int cornerCount)
    {
        // Counted first and the counts summed into where each corner's faces start; filled in face by face, each corner's start
        // moving on to the next one's, and at last moved back by one corner.
        var starts = new int[cornerCount + 1];
        var faceCount = indices.Length / 3;
        for (var i = 0; i < faceCount * 3; i++)
            starts[indices[i] + 1]++;
        for (var corner = 0; corner < cornerCount; corner++)
            starts[corner + 1] += starts[corner];
        var faces = new int[faceCount * 3];
        for (var face = 0; face < faceCount; face++)
        {
            for (var k = 0; k < 3; k++)
                faces[starts[indices[face * 3 + k]]++] = face;
        }

        for (var corner = cornerCount; corner > 0; corner--)
            starts[corner] = starts[corner - 1];
        starts[0] = 0;
        return new FacesRound(starts, faces);
    }
}
