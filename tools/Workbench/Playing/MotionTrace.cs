using System.Globalization;
using System.Text;

using Kavo;

namespace Workbench.Playing;

/// <summary>
/// A line a frame of how the game moves: the frame, the phase, the driven truck's place, turn and speeds to the last bit, and
/// a digest of every other body's. Two plays of the same input must write the same lines; <see cref="FirstParting"/> names
/// the first frame where two traces differ. With <paramref name="everyBody"/> each body also gets a line of its own a frame,
/// which shows what moved otherwise first.
/// </summary>
sealed class MotionTrace : IDisposable
{
    readonly List<string> m_lines = [];
    readonly bool m_everyBody;

    public MotionTrace(bool everyBody = false)
    {
        m_everyBody = everyBody;
        Listen();
    }

    public IReadOnlyList<string> Lines => m_lines;

    /// <summary>Follows the running engine's frames; an engine started anew needs to be told again.</summary>
    public void Listen()
    {
        GameLoop.Unsubscribe(LoopPoint.Update, Record);
        GameLoop.Subscribe(LoopPoint.Update, Record);
    }

    public void Dispose() => GameLoop.Unsubscribe(LoopPoint.Update, Record);

    public void Save(string file) => System.IO.File.WriteAllLines(file, m_lines);

    /// <summary>The first line where the two differ, with both lines and the frames before it, or null if neither parts from the other.</summary>
    public static string? FirstParting(IReadOnlyList<string> a, IReadOnlyList<string> b, string nameA = "first", string nameB = "second")
    {
        var count = Math.Min(a.Count, b.Count);
        for (var i = 0; i < count; i++)
        {
            if (a[i] == b[i])
                continue;
            var text = new StringBuilder().Append(CultureInfo.InvariantCulture, $"the plays part at line {i + 1} of {count}:\n");
            for (var j = Math.Max(0, i - 2); j < i; j++)
                text.Append(CultureInfo.InvariantCulture, $"  both:   {a[j]}\n");
            text.Append(CultureInfo.InvariantCulture, $"  {nameA}: {a[i]}\n  {nameB}: {b[i]}");
            return text.ToString();
        }
        return a.Count == b.Count ? null : $"one play ends at line {count + 1}: {nameA} has {a.Count} lines, {nameB} {b.Count}";
    }

    void Record()
    {
        var frame = new StringBuilder();
        frame.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount} {Phase.Current?.GetType().Name ?? "-"}");
        if (Player.Vehicle is { } truck && truck.rigidbody is { } body)
            frame.Append(" truck ").Append(Describe(body));

        // The digest doesn't hang on the order in which bodies were made, only on each one's name and motion.
        var bodies = EngineObject.FindAll<RigidBody>();
        ulong digest = 0;
        foreach (var other in bodies)
        {
            var motion = Describe(other);
            digest ^= Fnv(other.SceneObject.Name + " " + motion);
            if (m_everyBody)
                m_lines.Add(string.Create(CultureInfo.InvariantCulture, $"  {Time.FrameCount} {other.SceneObject.Name} {motion}"));
        }
        frame.Append(CultureInfo.InvariantCulture, $" | {bodies.Length} bodies {digest:x16}");
        m_lines.Add(frame.ToString());
    }

    static string Describe(RigidBody body) => string.Create(CultureInfo.InvariantCulture,
        $"at {Bits(body.Position)} turn {Bits(body.Rotation.X)},{Bits(body.Rotation.Y)},{Bits(body.Rotation.Z)},{Bits(body.Rotation.W)} going {Bits(body.Velocity)} spin {Bits(body.AngularVelocity)}");

    static string Bits(Vector3 value) => $"{Bits(value.X)},{Bits(value.Y)},{Bits(value.Z)}";

    // The shortest text that reads back as the same float.
    static string Bits(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var character in text)
            hash = (hash ^ character) * 1099511628211UL;
        return hash;
    }
}
