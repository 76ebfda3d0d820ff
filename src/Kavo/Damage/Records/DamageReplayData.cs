/*
 * Gathers a part's hits as they happen and works out its average damage from the meshes registered
 * as targets. The average is cached: hits and replays only mark it dirty, and the next read, clone
 * or save computes it again. When a part is rebuilt, ResetReplayState rewinds the piece counter,
 * and ShouldCreatePiece and OnCreatePiece then walk through the saved flags. Saving sorts and
 * shortens the live list of hits before it is written as text.
 */
namespace Kavo;

/// <summary>The hits that one part has taken, and which of its loose pieces still hang on.</summary>
public sealed class DamageReplayData : Indexes.Damage, ICloneable, ISerializationCallbackReceiver, IPostSerializeCallbackReceiver
{
    public const int MAX_SERIALIZED_COLLISION_COUNT = 64;

    [Stored] float m_damageAverage;
    /// <summary>
    /// True while m_damageAverage may lag behind the meshes. Assigning DamageAverage clears it, so
    /// the assigned value holds until something marks it dirty again.
    /// </summary>
    bool m_dirtyDamageAverage;
    List<ReplayCollision>? m_collisions;
    List<IDamageWearSource> m_targets = [];
    /// <summary>
    /// Counts the saved flags that replayed pieces have used up. Pieces that break off in play add
    /// a flag but do not move this.
    /// </summary>
    int m_piecesCreated;

    public int AutoId { get; set; }
    public long PartID { get; set; }
    public long PanelID { get; set; } = UniqueLong.Next();

    /// <summary>The collisions as Base64 text; set only while the record is written or read.</summary>
    public string? CollisionByteData { get; set; }
    public List<bool> PiecesAttached { get; set; } = [];

    public List<ReplayCollision> Collisions => m_collisions ??= new(16);

    public bool IsDamageable => m_targets.Count > 0;

    /// <summary>
    /// Rises quickly at first: an average of 0.75 gives 1 - 0.25^1.5 = 0.875. Without the clamp, an
    /// average above 1 would raise a negative number to 1.5 and give NaN.
    /// </summary>
    public float BreakageAmount => 1 - MathF.Pow(1 - Math.Clamp(DamageAverage, 0, 1), 1.5f);

    /// <summary>From 0 to 1, over the nodes of the part's damaged meshes.</summary>
    [NotStored]
    public float DamageAverage
    {
        get
        {
            RefreshDamageAverage();
            return m_damageAverage;
        }
        set => (m_damageAverage, m_dirtyDamageAverage) = (value, false);
    }

    public static int ComparePowerDescending(ReplayCollision x, ReplayCollision y) => y.Power.CompareTo(x.Power);

    public void OnCollision(int layer, Vector3 position, float deformRadiusModifier, Vector3 direction, float power)
    {
        Collisions.Add(new ReplayCollision(layer, position, deformRadiusModifier, direction, power));
        DirtyDamageAverage();
    }

    public void DirtyDamageAverage() => m_dirtyDamageAverage = true;

    public void AddTarget(IDamageWearSource target) => m_targets.Add(target);

    public void RemoveTarget(IDamageWearSource target) => m_targets.Remove(target);

    /// <summary>
    /// Looks at the next saved flag without using it up; OnCreatePiece moves on. Once the flags run
    /// out the last one is repeated, and with no flags the answer is false.
    /// </summary>
    public bool ShouldCreatePiece() => PiecesAttached.Count > 0 && PiecesAttached[Math.Min(m_piecesCreated, PiecesAttached.Count - 1)];

    /// <summary>Gives a new piece its index. Replayed pieces take the saved flags in order.</summary>
    public int OnCreatePiece(bool isReplayed, bool attached)
    {
        if (!isReplayed)
        {
            PiecesAttached.Add(attached);
            return PiecesAttached.Count - 1;
        }

        // When the saved flags have just run out, one more is added so that the returned index has
        // an entry for OnPieceBreak to clear.
        if (PiecesAttached.Count <= m_piecesCreated)
            PiecesAttached.Add(false);
        return m_piecesCreated++;
    }

    public void OnPieceBreak(int index)
    {
        if (index >= 0 && index < PiecesAttached.Count)
            PiecesAttached[index] = false;
        else
            ZarvoLog.TraceError($"Invalid index '{index}'; Count is {PiecesAttached.Count}");
    }

    public bool CanBeRepaired() => m_piecesCreated > 0 || DamageAverage > 0 || Collisions.Count > 0 || PiecesAttached.Count > 0;

    public void Repair()
    {
        Collisions.Clear();
        PiecesAttached.Clear();
        m_piecesCreated = 0;
        // The setter also clears the dirty flag, so the next read gives 0 without asking the
        // meshes.
        DamageAverage = 0;
    }

    public void ResetReplayState()
    {
        // The hits and flags stay; only the position goes back, so that the next replayed piece
        // takes flag 0 again.
        m_piecesCreated = 0;
        DirtyDamageAverage();
    }

    public DamageReplayData Clone(bool clearDamageTargetReferences = true)
    {
        // A copy without the meshes could not work the average out any more.
        if (clearDamageTargetReferences)
            RefreshDamageAverage();

        // This copies references, so each list has to be replaced below or both replays would
        // change together. The ids are kept, and the copy therefore equals its source.
        var clone = (DamageReplayData)MemberwiseClone();
        clone.m_collisions = Collisions.ConvertAll(collision => collision.Clone());
        clone.m_targets = clearDamageTargetReferences ? [] : [.. m_targets];
        clone.PiecesAttached = [.. PiecesAttached];
        clone.CollisionByteData = null;
        return clone;
    }

    object ICloneable.Clone() => Clone();

    public void OnBeforeSerialize()
    {
        // The stored field is written as it stands, so a dirty average must be worked out first.
        RefreshDamageAverage();
        // Sorts and cuts the live list itself, strongest first as Truncate requires; hits past the
        // limit are gone from memory too.
        Collisions.Sort(ComparePowerDescending);
        ReplayCollision.Truncate(Collisions, MAX_SERIALIZED_COLLISION_COUNT);
        CollisionByteData = Convert.ToBase64String(RecordStream.Write(Collisions, ReplayCollision.Serialize));
    }

    public void OnAfterSerialized() => CollisionByteData = null;

    public void OnAfterDeserialize()
    {
        PiecesAttached ??= [];
        if (CollisionByteData is not { } text)
            return;

        CollisionByteData = null;
        try
        {
            // Text that is not valid Base64 is logged and leaves the list as it was, so one bad
            // replay does not stop the load.
            m_collisions = RecordStream.Read<ReplayCollision>(Convert.FromBase64String(text), ReplayCollision.Deserialize);
        }
        catch (FormatException exception)
        {
            Log.Exception(exception);
        }
    }

    public override bool Equals(object? obj) =>
        obj is DamageReplayData other && AutoId == other.AutoId && PanelID == other.PanelID && PartID == other.PartID;

    /// <summary>
    /// PanelID is part of Equals, so equal replays share a hash. Changing it while the replay is a
    /// key in a hash table would make the entry unfindable.
    /// </summary>
    public override int GetHashCode() => PanelID.GetHashCode();

    void RefreshDamageAverage()
    {
        if (!m_dirtyDamageAverage)
            return;

        var (total, totalWeight) = (0.0, 0);
        foreach (var target in m_targets)
        {
            // Undamaged meshes stay out, so that a part's many whole meshes don't hide its one wrecked one.
            var wear = target.GetTotalWear(out var weight);
            if (float.IsNormal(wear))
                (total, totalWeight) = (total + wear * weight, totalWeight + weight);
        }

        // A mean weighted by nodes: 0.6 over 10 nodes and 0.2 over 30 give 12 / 40 = 0.3. Without
        // any worn target it is 0, which also replaces a loaded average.
        DamageAverage = totalWeight < 1 ? 0 : (float)(total / totalWeight);
    }
}
