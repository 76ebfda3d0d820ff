namespace RevavUvize.Results;

/// <summary>Turns results into completed tasks, and drops the value of an awaited one.</summary>
public static class ResponseEx
{
    extension(Response)
    {
        public static Response<T> Failure<T>() => Response<T>.Failure;
    }

    public static Task<Response> ToTask(this Response response) => Task.FromResult(response);

    public static Task<Response<T>> ToTask<T>(this Response response) => Task.FromResult<Response<T>>(response);

    public static Task<Response<T>> ToTask<T>(this Response<T> response) => Task.FromResult(response);

    public static Task<Response<T>> ToLoopTask<T>(this Response response) => response.ToTask<T>();

    public static Task<Response<T>> ToLoopTask<T>(this Response<T> response) => response.ToTask();

    public static async Task<Response> ToResponse<T>(this Task<Response<T>> task) => (await task.ConfigureAwait(false)).Typeless;
}
