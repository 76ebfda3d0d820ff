using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace RevavUvize.Results;

/// <summary>A value, or a failure with an optional exception.</summary>
public readonly struct Response<T>
{
    public Response(T value)
        : this(Response.Successful, value)
    {
    }

    Response(Response response, T value)
    {
        Typeless = response;
        Value = value;
    }

    public static Response<T> Failure => default;

    public Response Typeless { get; }

    /// <summary>The default of <typeparamref name="T"/> after a failure.</summary>
    public T Value { get; }

    public bool Success => Typeless.Success;

    public Exception? Exception => Typeless.Exception;

    public static implicit operator Response(Response<T> response) => response.Typeless;

    public static implicit operator Response<T>(Response response) => new(response, default!);

    public static implicit operator Response<T>(T value) => new(value);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static implicit operator Response<T>(Exception? exception)
    {
        Response.SetExceptionTraceIfUnthrown(exception);
        return new Response<T>(new Response(exception), default!);
    }

    public T GetValueOrThrow()
    {
        Throw();
        return Success ? Value : throw new InvalidOperationException("Unknown failure.");
    }

    public bool TryGetValue([MaybeNullWhen(false)] out T value)
    {
        value = Value;
        return Success;
    }

    public bool LogException(EngineObject? context = null) => Typeless.LogException(context);

    public void Throw() => Typeless.Throw();

    /// <summary>A value of another type becomes null, and is still a success.</summary>
    public Response<TTarget> Cast<TTarget>() where TTarget : class => new(Typeless, (Value as TTarget)!);
}
