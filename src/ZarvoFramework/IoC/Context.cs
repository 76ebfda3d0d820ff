using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.IoC;

/// <summary>The process-wide service container. A service is found only under the exact type it was bound under.</summary>
public sealed class Context
{
    const float PollSeconds = 0.1f;

    readonly ConcurrentDictionary<Type, Binding> m_bindings = new();

    public static Context Current { get; private set; } = new();

    public void Bind<T>(T singleton)
    {
        ArgumentNullException.ThrowIfNull(singleton);
        m_bindings[typeof(T)] = new Binding(singleton, null);
    }

    /// <summary>Binds a factory, which runs again on every lookup.</summary>
    public void Bind<T>(Func<T> activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        m_bindings[typeof(T)] = new Binding(null, () => activator());
    }

    public void Bind<T>(Func<Context, T> activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        Bind<T>(() => activator(this));
    }

    public bool TryGet(Type type, [NotNullWhen(true)] out object? service)
    {
        var isBound = m_bindings.TryGetValue(type, out var binding);
        service = isBound ? binding.Resolve() : null;
        return isBound;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? service)
    {
        var isBound = TryGet(typeof(T), out var found);
        service = isBound ? (T)found! : default;
        return isBound;
    }

    public object Get(Type type) => TryGet(type, out var service) ? service : throw new IoCExceptionTypeNotBound(type);

    public T Get<T>() => (T)Get(typeof(T));

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public T? GetOrDefault<T>(T? defaultValue = default) => TryGet<T>(out var service) ? service : defaultValue;

    public bool IsBound(Type type) => m_bindings.ContainsKey(type);

    public bool IsBound<T>() => IsBound(typeof(T));

    /// <summary>Completes once the service is bound. It polls in game time, so it stands still while the game is paused.</summary>
    public async Task<T> WaitFor<T>()
    {
        while (!IsBound<T>())
        {
            await Wait.MainThread();
            await Wait.Seconds(PollSeconds);
        }
        return Get<T>();
    }

    [ResetHook]
    static void Reset() => Current = new Context();

    readonly record struct Binding(object? Singleton, Func<object?>? Activator)
    {
        public object? Resolve()
        {
            try
            {
                return Activator == null ? Singleton : Activator();
            }
            catch (Exception e)
            {
                throw new IoCBindingActivationException("Failed to create binding instance.", e);
            }
        }
    }
}
