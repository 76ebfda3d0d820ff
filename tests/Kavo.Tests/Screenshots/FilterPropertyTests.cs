/*
 * Checks what filter properties share, by way of a small subclass of FilterValueProperty: writes
 * pass through the overridable SetValue, equality looks at the getter and the value, and activity
 * follows Dependee. Getters come from a Holder's method, because two delegates made from the same
 * method and object compare equal.
 */
namespace Kavo.Tests.Screenshots;

public sealed class FilterPropertyTests
{
    sealed class Doubled(Func<int> getter, Action<int> setter) : FilterValueProperty<int>(getter, setter)
    {
        protected override void SetValue(int value) => base.SetValue(value * 2);
    }

    sealed class Holder
    {
        public int Strength = 3;

        public int Get() => Strength;

        public void Set(int value) => Strength = value;
    }

    [Fact]
    public void WritingTheValueRunsTheOverrideAndEqualityFollowsGetterAndValue()
    {
        var holder = new Holder();
        var first = new Doubled(holder.Get, holder.Set);
        // Its setter differs from the first one's and the two must still be equal, so setters play
        // no part.
        var second = new Doubled(holder.Get, _ => { });
        var hash = first.GetHashCode();
        Assert.Equal(first, second);

        first.Value = 4;
        Assert.Equal(8, holder.Strength);
        Assert.Equal(first, second);
        // The hash has to survive a change of value, or a property used as a key would be lost
        // once edited.
        Assert.Equal(hash, first.GetHashCode());
        Assert.NotEqual(first, new Doubled(new Holder().Get, _ => { }));
    }

    [Fact]
    public void FilterSettingsAreActiveWhileTheirFilterIsOnAndHiddenOtherwise()
    {
        var on = true;
        // Dependee is asked on each read of IsActive, so flipping the captured variable is enough.
        var property = new Doubled(() => 0, _ => { }) { Dependee = () => on };
        Assert.True(property.IsActive);
        on = false;
        Assert.False(property.IsActive);
        Assert.False(property.ShowWhenInactive);
        Assert.Equal("getter", Assert.Throws<ArgumentNullException>(() => new Doubled(null!, _ => { })).ParamName);
        Assert.Equal("setter", Assert.Throws<ArgumentNullException>(() => new Doubled(() => 0, null!)).ParamName);
    }
}
