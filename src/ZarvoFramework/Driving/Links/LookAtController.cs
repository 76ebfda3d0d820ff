/*
 * Wires up a part's moving pieces from a table of keys. Setup collects the keyed points of the
 * given managers into a dictionary, then takes each table entry in turn, aims the piece through a
 * LookAt and, if asked, ties it to a parent through a constraint. A faulty entry is logged and
 * skipped, and the rest still get their links.
 */
using Engine.Animation.Rigging;

namespace ZarvoFramework.Driving.Links;

/// <summary>Ties a part's pieces, by key, to the points on other parts that they aim at or ride on.</summary>
public sealed class LookAtController : Component
{
    /// <summary>The key of a piece that aims at nothing.</summary>
    public const string NoTarget = "NONE";

    internal LookAtData[] keyPairs = [];

    /// <summary>Signs are 1 for front and left, -1 for rear and right, and 0 where the keys already say it.</summary>
    public void Setup(IEnumerable<LookAtKeyManager> managers, int frontBack = 0, int leftRight = 0)
    {
        if (keyPairs.Length == 0)
            return;

        var targets = GatherTargets(managers);
        foreach (var (index, (piece, lookedAtKey, reparent, reparentKey)) in keyPairs.Index())
        {
            if (piece == null || string.IsNullOrEmpty(lookedAtKey))
            {
                ReportEntry(piece == null ? "Empty object" : "Null string", index);
                continue;
            }

            // A piece with NoTarget skips the aiming but can still ride on a parent. One whose
            // target is missing gets neither.
            if (lookedAtKey != NoTarget)
            {
                if (Find(piece, lookedAtKey, "looking") is not { } target)
                    continue;
                piece.GetOrAddComponent<LookAt>().Target = target;
            }

            if (reparent && string.IsNullOrEmpty(reparentKey))
                ReportEntry("Null parent object string", index);
            else if (reparent && Find(piece, reparentKey, "parent") is { } parent)
                RideOn(piece, parent);
        }

        Transform? Find(SceneObject piece, string key, string role)
        {
            // The signs complete the key before the lookup, so the warning shows the completed key
            // and not the one in the table.
            key = LookAtTarget.Complete(key, frontBack, leftRight);
            if (!targets.TryGetValue(key, out var found))
                ZarvoLog.LogWarning($"Object \"{piece.Name}\" exists, but its {role} target \"{key}\" doesn't.", piece);
            return found;
        }
    }

    static Dictionary<string, Transform> GatherTargets(IEnumerable<LookAtKeyManager> managers)
    {
        var targets = new Dictionary<string, Transform>();
        // A holder listed by several managers is handled once, so a missing key is reported once.
        // If different holders share a key, the first one found wins.
        foreach (var target in managers.SelectMany(manager => manager.Keys).Where(target => target != null).Distinct())
        {
            if (string.IsNullOrEmpty(target.Key))
                Log.Error($"LookAtKeyHolder on object \"{target.Name}\" has no key set", target);
            else
                targets.TryAdd(target.Key, target.Transform);
        }

        return targets;
    }

    static void RideOn(SceneObject piece, Transform parent)
    {
        var constraint = piece.GetOrAddComponent<ParentConstraint>();
        // Replaces whatever sources there were with a single one, so running Setup again doesn't
        // add a second parent. The last source's offset is carried over, or zero if there was
        // none.
        var offset = constraint.Sources.LastOrDefault()?.TranslationOffset ?? Vector3.Zero;
        constraint.Sources = [new ConstraintSource { Transform = parent, TranslationOffset = offset }];
        (constraint.Weight, constraint.Active) = (1, true);
    }

    void ReportEntry(string fault, int index) => ZarvoLog.LogError($"{fault} in KeyPairs array on line {index + 1} on object {Name}", this);

    /// <summary>One piece, what it aims at, and what it rides on.</summary>
    public record struct LookAtData(SceneObject? lookingObject, string lookedAtKey, bool reparent = false, string reparentKey = "");
}
