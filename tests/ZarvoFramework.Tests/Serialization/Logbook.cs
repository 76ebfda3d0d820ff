/*
 * Defines a record that gives the serializer one field for each kind of value, along with the
 * enums and structs it needs. The initial values are themselves the test data:
 * DatabaseSerializerTests writes a Logbook holding another one in Previous and hashes the bytes.
 * Changing a value here therefore changes that digest.
 */
namespace ZarvoFramework.Tests.Serialization;

/// <summary>
/// Reverse is negative, so the underlying byte has to be treated as signed.
/// </summary>
public enum Gear : sbyte { Reverse = -1, Neutral, First }

/// <summary>
/// On is above 127; taken as a signed byte, 200 would turn into -56.
/// </summary>
public enum Lamp : byte { Off, On = 200 }

public enum Odometer : long { Rolled = long.MaxValue }

/// <summary>
/// Rear uses the top bit, which would make the value negative if it passed through a long.
/// </summary>
[Flags]
public enum Axles : ulong { Front = 1, Rear = 1UL << 63 }

public struct Reading
{
    public float Value;
    public Gear Gear;
    public Vector3 At;
    public int? Lap;
}

/// <summary>A value that changes itself when it is told it is about to be written.</summary>
public struct Tally : ISerializationCallbackReceiver
{
    public int Count;

    /// <summary>
    /// On a struct this changes only the copy it is called on, so a Tally of 41 is written as 42
    /// only if the writer goes on with that same copy.
    /// </summary>
    public void OnBeforeSerialize() => Count++;

    public void OnAfterDeserialize() { }
}

/// <summary>A record with a member of every kind the writer handles by type: scalars, enums of each width, nullables, structs and collections of them.</summary>
public sealed class Logbook
{
    public bool Started = true;
    public byte Fuel = 201;
    public sbyte Trim = -5;
    public short Tilt = -300;
    public ushort Rpm = 6500;
    public int Laps = -12;
    /// <summary>
    /// Above int.MaxValue, so it does not fit a signed 32-bit path.
    /// </summary>
    public uint Odometer = 4_000_000_000;
    public long Serial = long.MinValue + 3;
    public ulong Mask = ulong.MaxValue - 1;
    public float Speed = 88.5f;
    public double Distance = 1e300;
    /// <summary>
    /// The trailing zero is part of a decimal's scale, so 12.50 and 12.5 are equal but have
    /// different bits.
    /// </summary>
    public decimal Cash = 12.50m;
    public char Grade = 'Ж';
    public Guid Id = new("6f9619ff-8b86-d011-b42d-00c04fc964ff");
    public DateTime Opened = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    public TimeSpan Best = TimeSpan.FromSeconds(17.56);
    public DateTimeOffset Signed = new(2024, 5, 6, 7, 8, 9, TimeSpan.FromHours(2));
    public System.Version? Build = new(1, 2, 3);
    public string? Driver = "Ана";
    public Gear Gear = Gear.Reverse;
    public Lamp Lamp = Lamp.On;
    /// <summary>
    /// The enum needs its namespace here, because within the class the plain name Odometer means
    /// the uint field.
    /// </summary>
    public Odometer Rolled = Serialization.Odometer.Rolled;
    public Axles Axles = Axles.Front | Axles.Rear;
    /// <summary>
    /// Stays null, to stand beside Bonus and LastGear, which have values.
    /// </summary>
    public int? NoLap;
    public float? Bonus = 2.5f;
    public Gear? LastGear = Gear.First;
    public Reading? Pending = new() { Value = 1, Lap = 3 };
    public Reading? Missing;
    public Reading Last = new() { Value = -2, Gear = Gear.First, At = new Vector3(1, 2, 3) };
    public Tally Tally = new() { Count = 41 };
    public Color Paint = new(0.1f, 0.2f, 0.3f);
    public Quaternion Turn = Quaternion.Identity;
    public Reading[] Readings = [new() { Value = 4 }, new() { Lap = 9 }];
    public List<Color> Colours = [Color.Red, Color.Blue];
    public List<int?> Maybe = [1, null, 3];
    public int[] Numbers = [3, 1, 4];
    public Dictionary<int, Reading> ByLap = new() { [2] = new() { Value = 5 }, [7] = new() { Gear = Gear.Reverse } };
    public HashSet<Gear> Gears = [Gear.First, Gear.Neutral];
    public Queue<float> Recent = new([1f, 2f]);
    /// <summary>
    /// A stack enumerates from the top, so On comes first; pushing the elements back in that order
    /// would turn the stack over.
    /// </summary>
    public Stack<Lamp> Lamps = new([Lamp.Off, Lamp.On]);
    public KeyValuePair<string, Reading> Pair = new("best", new Reading { Value = 6 });
    public (int, Reading) Twin = (8, new Reading { Value = 7 });
    /// <summary>
    /// The declared type says nothing about the content, so the value's own type has to be stored
    /// with it. The same goes for BoxedReading and Face.
    /// </summary>
    public object? Boxed = 5;
    public object? BoxedReading = new Reading { Value = 8 };
    public IComparable? Face = 2.5;
    public Logbook? Previous;
    public Tally[] Tallies = [new() { Count = 1 }];

    public int AutoId { get; set; } = 11;
    /// <summary>
    /// The setter is private, and the attribute marks the property as stored.
    /// </summary>
    [Stored] public long Hidden { get; private set; } = 13;
}
