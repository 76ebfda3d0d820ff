/*
 * Turns a delegate into a button, calling it again on each read of the state or value, so it
 * should be cheap and bear being called several times a frame.
 */
namespace ZarvoFramework.Input.Bindings;

/// <summary>Pressed while a function says so.</summary>
public sealed class FuncBindingSource(Func<bool> func) : BindingSource
{
    readonly Func<bool> m_func = func ?? throw new ArgumentNullException(nameof(func));

    public override string Name => nameof(FuncBindingSource);

    public override float GetValue() => GetState() ? 1 : 0;
    public override bool GetState() => m_func();
    public override bool Equals(BindingSource? other) => other is FuncBindingSource source && m_func.Equals(source.m_func);
}
