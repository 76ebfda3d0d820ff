namespace Kavo;

/// <summary>The one headline number that the shop shows for a part.</summary>
public abstract class PartStat
{
    public static PartStat None => SingletonsUtil.GetInstance<NoneStat>();

    public float Value { get; private set; }

    public void SetValue(float value) => Value = value;

    public virtual PartStat Duplicate() => (PartStat)MemberwiseClone();

    /// <summary>The size of the difference from another part's stat, or this stat's own value when there is none to compare with.</summary>
    public virtual LanguageKey GetDeltaValueKey(PartStat? otherPart) => "none";

    public virtual LanguageKey ValueKey() => "none";

    public virtual LanguageKey UnitKey() => "none";

    LanguageKey CompareWith(PartStat? otherPart, string kindName, Func<float, object> format)
    {
        if (otherPart is null or NoneStat)
            return ValueKey();

        if (otherPart.GetType() != GetType())
            throw new ArgumentException($"Attempting to get comparison key for a {kindName} part with other part {otherPart.GetType().Name}");

        return new LanguageKey("number", format(MathF.Abs(Value - otherPart.Value)));
    }

    /// <summary>The stat of a part that has none.</summary>
    public sealed class NoneStat : PartStat;

    /// <summary>Power in kilowatts, shown in the player's unit.</summary>
    public sealed class Power : PartStat
    {
        public Power(float power) => Value = power;

        public override LanguageKey GetDeltaValueKey(PartStat? otherPart) => CompareWith(otherPart, "Power", InPlayerUnit);

        public override LanguageKey ValueKey() => new("number", InPlayerUnit((int)Value));

        public override LanguageKey UnitKey() => new("number", Units.Power.FromKilowatts(Value).MedianName.shortName);

        static string InPlayerUnit(float kilowatts) => Units.Power.FromKilowatts(kilowatts).Median.ToString("N0");
    }

    /// <summary>Traction points.</summary>
    public sealed class Grip : PartStat
    {
        public Grip(float grip) => Value = grip;

        public override LanguageKey GetDeltaValueKey(PartStat? otherPart) => CompareWith(otherPart, "Grip", delta => delta);

        public override LanguageKey ValueKey() => new("number", Value);

        public override LanguageKey UnitKey() => "stat_traction_short";
    }

    /// <summary>The number of forward gears.</summary>
    public sealed class Gears : PartStat
    {
        public Gears(int gears) => Value = gears;

        public override LanguageKey GetDeltaValueKey(PartStat? otherPart) => CompareWith(otherPart, "Gear", delta => delta);

        public override LanguageKey ValueKey() => new("number", Value);
    }
}
