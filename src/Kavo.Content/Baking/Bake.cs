using System.Collections.Concurrent;
using System.IO;
using System.Runtime.InteropServices;

namespace Kavo.Content.Baking;

/// <summary>
/// Makes each mesh, texture and sound once per process, on whichever thread asks first, and keeps slow ones on disk between runs.
/// The key must name everything that the builder depends on, and the result is shared, so nobody may change it.
/// </summary>
public static class Bake
{
    static readonly ConcurrentDictionary<(Type, string), Lazy<object>> s_made = [];

    // When each passing thing was made, by its key.
    static readonly ConcurrentDictionary<(Type, string), long> s_passingMadeAt = [];

    /// <summary>
    /// Remembers anything, such as a material, for this process only. A passing one, cheap to make again from the disk cache, is
    /// forgotten as the stretch of play that first asked for it ends (see <see cref="PassingAssets"/>), such as the body of a
    /// rival that only an event showed.
    /// </summary>
    public static T Once<T>(string key, Func<T> builder, bool passing = false) where T : class
    {
        var made = s_made.GetOrAdd((typeof(T), key), static (id, state) => new Lazy<object>(() =>
        {
            var built = state.builder();
            if (state.passing)
                s_passingMadeAt[id] = PassingAssets.Stamp();
            return built;
        }), (builder, passing)).Value;
        if (EngineObject.IsAlive(made))
            return (T)made;
        s_made.TryRemove((typeof(T), key), out _);
        return Once(key, builder, passing);
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    static void ForgetPassingAsStretchesEnd() => PassingAssets.Ending += mark =>
    {
        foreach (var (id, madeAt) in s_passingMadeAt)
        {
            if (madeAt > mark && s_passingMadeAt.TryRemove(id, out _))
                s_made.TryRemove(id, out _);
        }
    };

    public static Mesh Mesh(string key, Func<Shape> builder) => Mesh(key, () => new[] { builder() });

    /// <summary>A sub-mesh for each shape.</summary>
    public static Mesh Mesh(string key, Func<Shape[]> builder) => Once(key, () => Shape.ToMesh(key, Shapes(key, builder)));

    /// <summary>Shapes from the disk cache; unlike meshes they are the caller's own, and not kept in memory.</summary>
    public static Shape[] Shapes(string key, Func<Shape[]> builder) => BakeCache.Get(
        "shapes/" + key,
        builder,
        (writer, shapes) =>
        {
            writer.Write(shapes.Length);
            foreach (var shape in shapes)
            {
                Write<Vertex>(writer, CollectionsMarshal.AsSpan(shape.Vertices));
                Write<int>(writer, CollectionsMarshal.AsSpan(shape.Indices));
            }
        },
        reader => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => ReadShape(reader))]);

    public static Texture2D Texture(string key, Func<Picture> builder, TextureWrap wrap = TextureWrap.Repeat) =>
        Once(key, () => BakeCache.Get("picture/" + key, builder, WritePicture, ReadPicture).ToTexture(key, wrap));

    /// <summary>
    /// A texture whose picture takes frames to make, such as one drawn of a model that is put together part by part. Until the
    /// picture is made the texture is clear, so that whoever shows it need not wait; a picture from an earlier run is there at once.
    /// A picture drawn by the renderer passes <paramref name="drawn"/>: a host that draws nothing would only take it blank, so it
    /// leaves the texture clear without putting together what the picture shows, and keeps nothing for the runs that draw.
    /// </summary>
    public static Texture2D TextureLater(string key, int width, int height, Func<Task<Picture>> builder, TextureWrap wrap = TextureWrap.Repeat, bool drawn = false) =>
        Once(key, () =>
        {
            if (BakeCache.TryGet("picture/" + key, ReadPicture, out var stored))
                return stored.ToTexture(key, wrap);

            var texture = new Picture(width, height, new Color32[width * height]).ToTexture(key, wrap);
            if (!drawn || Graphics.IsAvailable)
                Fill().Forget();
            return texture;

            async Task Fill()
            {
                var picture = await builder();
                if (picture.Width != width || picture.Height != height)
                    throw new InvalidOperationException($"The picture of '{key}' came out {picture.Width} x {picture.Height}, not {width} x {height}.");
                BakeCache.Put("picture/" + key, picture, WritePicture);
                if (texture == null)
                    return;
                texture.SetPixels32(picture.Pixels);
                texture.Apply();
            }
        });

    static void WritePicture(BinaryWriter writer, Picture picture)
    {
        writer.Write(picture.Width);
        writer.Write(picture.Height);
        Write<Color32>(writer, picture.Pixels);
    }

    static Picture ReadPicture(BinaryReader reader) => new(reader.ReadInt32(), reader.ReadInt32(), Read<Color32>(reader));

    /// <summary>
    /// Samples, heights or other plain values from the disk cache; not kept in memory. Read from the cache, they go into the
    /// <paramref name="room"/> asked of for their count, where one is given, with whatever lies past them cleared.
    /// </summary>
    public static T[] Values<T>(string key, Func<T[]> builder, Func<int, T[]>? room = null) where T : unmanaged =>
        BakeCache.Get(ValuesKey<T>(key), builder, (writer, values) => Write<T>(writer, values),
            reader => room == null ? Read<T>(reader) : ReadIntoRoom(reader, room));

    /// <summary>Whether the disk cache holds the values of <see cref="Values"/> under the key, so that asking for them reads them.</summary>
    public static bool HoldsValues<T>(string key) where T : unmanaged => BakeCache.Holds(ValuesKey<T>(key));

    static string ValuesKey<T>(string key) => $"{typeof(T).Name}/{key}";

    static Shape ReadShape(BinaryReader reader)
    {
        var shape = new Shape();
        ReadInto(reader, shape.Vertices);
        ReadInto(reader, shape.Indices);
        return shape;
    }

    /// <summary>Straight into the list's own room, with no array of its own on the way.</summary>
    static void ReadInto<T>(BinaryReader reader, List<T> list) where T : unmanaged
    {
        var count = reader.ReadInt32();
        CollectionsMarshal.SetCount(list, count);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list)));
    }

    static void Write<T>(BinaryWriter writer, ReadOnlySpan<T> values) where T : unmanaged
    {
        writer.Write(values.Length);
        writer.Write(MemoryMarshal.AsBytes(values));
    }

    static T[] ReadIntoRoom<T>(BinaryReader reader, Func<int, T[]> room) where T : unmanaged
    {
        var count = reader.ReadInt32();
        var values = room(count);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan(0, count)));
        values.AsSpan(count).Clear();
        return values;
    }

    static T[] Read<T>(BinaryReader reader) where T : unmanaged
    {
        var values = new T[reader.ReadInt32()];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }
}
