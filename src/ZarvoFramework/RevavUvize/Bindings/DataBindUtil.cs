using System.Diagnostics.CodeAnalysis;

namespace RevavUvize.Bindings;

/// <summary>An object that can hand out a part of itself by type.</summary>
public interface IModuleBindings
{
    bool TryGetModule<TModule>([MaybeNullWhen(false)] out TModule module);
}

/// <summary>Casts a bound value, or one of its modules, to a wanted type.</summary>
public static class DataBindUtil
{
    public static bool TryCast<TValue>(object? o, [MaybeNullWhen(false)] out TValue value)
    {
        if (o is not TValue cast)
            return (o is IModuleBindings modules && modules.TryGetModule(out value)) || TryGetUtil.Fail(out value);

        value = cast;
        return true;
    }

    public static TValue? Cast<TValue>(object? o) => TryCast<TValue>(o, out var value) ? value : default;
}
