using System.Reflection;

namespace ZarvoFramework.Wiring;

/// <summary>Lets a control's event call a static method that its template names.</summary>
public class StaticCallbackInvoker : Behaviour
{
    internal string m_typeName = "";
    internal string m_methodName = "";
    internal FailureProtocol m_failure;

    /// <summary>What to do when the type or the method doesn't exist.</summary>
    public enum FailureProtocol { Silent, Log, Error, Exception }

    public void InvokeCallback() => Call([], []);

    protected void Call(Type[] parameterTypes, object?[] arguments)
    {
        var type = AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => m_typeName == "" ? null : assembly.GetType(m_typeName, throwOnError: false, ignoreCase: true))
            .FirstOrDefault(found => found != null);
        var method = type?.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(m => m.Name == m_methodName && m.GetParameters().Select(p => p.ParameterType).SequenceEqual(parameterTypes));

        if (method != null)
            method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        else
            Fail(type == null ? $"Failed to find type named {m_typeName}." : $"Failed to find method named {m_methodName}.");
    }

    void Fail(string message)
    {
        switch (m_failure)
        {
            case FailureProtocol.Log:
                Log.Info(message);
                break;
            case FailureProtocol.Error:
                Log.Error(message);
                break;
            case FailureProtocol.Exception:
                throw new InvalidOperationException(message);
        }
    }
}

/// <summary>Calls a static method of one parameter.</summary>
public class StaticCallbackInvoker<T0> : StaticCallbackInvoker
{
    public void InvokeCallback(T0 a) => Call([typeof(T0)], [a]);
}

/// <summary>Calls a static method of two parameters.</summary>
public class StaticCallbackInvoker<T0, T1> : StaticCallbackInvoker
{
    public void InvokeCallback(T0 a, T1 b) => Call([typeof(T0), typeof(T1)], [a, b]);
}

/// <summary>Calls a static method of three parameters.</summary>
public class StaticCallbackInvoker<T0, T1, T2> : StaticCallbackInvoker
{
    public void InvokeCallback(T0 a, T1 b, T2 c) => Call([typeof(T0), typeof(T1), typeof(T2)], [a, b, c]);
}

/// <summary>Calls a static method of four parameters.</summary>
public class StaticCallbackInvoker<T0, T1, T2, T3> : StaticCallbackInvoker
{
    public void InvokeCallback(T0 a, T1 b, T2 c, T3 d) => Call([typeof(T0), typeof(T1), typeof(T2), typeof(T3)], [a, b, c, d]);
}
