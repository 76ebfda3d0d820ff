/*
 * Runs the backend's cloud functions and turns their outcome into responses. CallCloudFunc checks
 * and sends the call through CallCloudFuncInternal, with HandleCancellation around it. An invalid
 * session makes it ask for a new login and try once more. Remaining failures go through
 * ProcessCloudOperationFailure, which handles the dialog and the log and returns a failed
 * response, while exceptions that IsUnsafeException picks out pass through uncaught. The kept
 * answers of earlier calls can be dropped with ClearLocalCache.
 */
using System.Collections;

namespace RevavUvize.Parse;

public static partial class ParseUtil
{
    /// <summary>The result type of calls whose answer is not used.</summary>
    public readonly struct VoidResult;

    /// <summary>Calls a cloud function. Every failure comes back as a failed response, never as an exception.</summary>
    public static async Task<Response<T>> CallCloudFunc<T>(
        string name, IDictionary<string, object?>? parameters, CancellationToken token, CloudFuncOptions options,
        IProgress<float>? uploadProgress = null, IProgress<float>? downloadProgress = null)
    {
        var cacheDuration = options.ShouldUseLocalCache ? 300 : 0;
        Exception failure;
        try
        {
            return await HandleCancellation(CallCloudFuncInternal<T>(name, parameters, token, cacheDuration, uploadProgress, downloadProgress));
        }
        catch (Exception first) when (!first.IsUnsafeException())
        {
            failure = first;
        }

        // The backend error may be wrapped, so the whole chain is searched. There is one retry at
        // most: if it fails, its error replaces the first, and if the login is not completed, the
        // first error is the one reported.
        if (FindParseException(failure) is { Code: ParseException.ErrorCode.InvalidSessionToken })
        {
            Log.Warning("[PARSE] Invalid session or bad request. Force logging out");
            if (await PromptLoginForInvalidSession())
            {
                try
                {
                    return await HandleCancellation(CallCloudFuncInternal<T>(name, parameters, token, cacheDuration, uploadProgress, downloadProgress));
                }
                catch (Exception second) when (!second.IsUnsafeException())
                {
                    failure = second;
                }
            }
        }
        return ProcessCloudOperationFailure(name, failure, options);
    }

    /// <summary>
    /// Uses VoidResult as the type argument, so the answer is discarded and only success or failure
    /// remains.
    /// </summary>
    public static Task<Response> CallCloudFunc(string name, IDictionary<string, object?>? parameters, CancellationToken token, CloudFuncOptions options) =>
        CallCloudFunc<VoidResult>(name, parameters, token, options).ToResponse();

    public static Task<Response> CallCloudFunc(string name, IDictionary<string, object?>? parameters, CloudFuncOptions options) =>
        CallCloudFunc(name, parameters, CancellationToken.None, options);

    /// <summary>Calls a cloud function and fails with the error rather than a response.</summary>
    public static async Task<T> CallCloudFuncInternal<T>(
        string name, IDictionary<string, object?>? parameters, CancellationToken token, int cacheDuration,
        IProgress<float>? uploadProgress = null, IProgress<float>? downloadProgress = null)
    {
        // The shared empty dictionary can stand in for null because validation writes only to keys
        // that are already there.
        parameters ??= _emptyParams;
        // Runs before anything is sent, so a bad parameter fails without a call. The converted
        // values are written into the caller's own dictionary.
        ValidateFunctionParameters(parameters);

        object? converted;
        var type = typeof(T);
        if (type == typeof(VoidResult))
        {
            await ParseClient.CallFunctionAsync<object?>(name, parameters, false, cacheDuration, uploadProgress, downloadProgress, token);
            converted = default(VoidResult);
        }
        else if (type == typeof(DateTime) || type == typeof(DateTimeOffset))
        {
            // The answer is read as whole seconds since the Unix epoch, so 86400 means one day
            // after it. A DateTime result has the Utc kind, and a DateTimeOffset has offset zero.
            var seconds = await ParseClient.CallFunctionAsync<long>(name, parameters, true, cacheDuration, uploadProgress, downloadProgress, token);
            var moment = DateTimeOffset.FromUnixTimeSeconds(seconds);
            converted = type == typeof(DateTime) ? moment.UtcDateTime : moment;
        }
        else if (ListElementType(type) is { } element)
        {
            // A List<object?> cannot be cast to, say, a List<string>, so the items are copied into
            // a list built for the element type at run time.
            var items = await ParseClient.CallFunctionAsync<List<object?>>(name, parameters, true, cacheDuration, uploadProgress, downloadProgress, token);
            var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
            foreach (var item in items)
            {
                // Items are checked but not converted: a boxed long is refused for a List<int>. A
                // null is accepted only when the element type is a reference type.
                if (item != null && !element.IsInstanceOfType(item) || item == null && element.IsValueType)
                    throw new InvalidOperationException($"Tried to cast object of type '{item?.GetType().Name ?? "null"}' to type '{element.Name}'");
                list.Add(item);
            }
            converted = list;
        }
        else
        {
            converted = await ParseClient.CallFunctionAsync<T>(name, parameters, true, cacheDuration, uploadProgress, downloadProgress, token);
        }
        // A null never matches the type pattern, so a null answer ends in this exception instead
        // of being returned as a T.
        return converted is T value ? value : throw new InvalidOperationException("Internal failure");
    }

    /// <summary>A cancelled call becomes the backend's time-out error; anything else passes through.</summary>
    public static async Task<T> HandleCancellation<T>(Task<T> task)
    {
        // TaskCanceledException derives from the caught type, so it is covered too. A cancellation
        // through the caller's own token also ends up as Timeout.
        try
        {
            return await task;
        }
        catch (OperationCanceledException)
        {
            throw TimedOut();
        }
    }

    /// <summary>
    /// The same translation for tasks without a result.
    /// </summary>
    public static async Task HandleCancellation(Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            throw TimedOut();
        }
    }

    /// <summary>The first backend error in the exception and its inner ones.</summary>
    public static ParseException? FindParseException(Exception? exception)
    {
        // Goes from the outermost exception inwards. For an AggregateException, InnerException is
        // only its first one, so the others are not searched.
        for (var current = exception; current != null; current = current.InnerException)
        {
            if (current is ParseException found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Lost connections, time-outs and invalid sessions are not logged as errors, but they still
    /// reach the dialog options and still come back as a failure.
    /// </summary>
    public static Response ProcessCloudOperationFailure(string name, Exception exception, CloudFuncOptions options)
    {
        var backend = FindParseException(exception);
        var quiet = backend is { Code: ParseException.ErrorCode.ConnectionFailed or ParseException.ErrorCode.Timeout or ParseException.ErrorCode.InvalidSessionToken };
        options.ErrorOptions.ShowErrorDialogIfPermitted(exception);
        if (!quiet)
        {
            var line = backend == null
                ? $"[PARSE] Parse operation {name} produced error of type {exception.GetType().Name}, but no ParseException was found."
                : ReferenceEquals(backend, exception)
                    ? $"[PARSE] Parse operation {name} produced error with code {backend.Code}."
                    : $"[PARSE] Parse operation {name} produced error of type {exception.GetType().Name}. Inner parse exception was found with code {backend.Code}.";
            // The dialog decision has already been made above, so this scope spans just the two
            // log calls.
            using (DialogUtil.BeginDisableAutoDisplayScope)
            {
                Log.Error(line);
                Log.Exception(exception);
            }
        }
        // The exception converts implicitly into a failed response that carries the outcome to the
        // caller.
        return exception;
    }

    /// <summary>Tells the player the session has expired and opens the login menu; true when they end up signed in.</summary>
    public static Task<bool> PromptLoginForInvalidSession()
    {
        // Continuations run asynchronously so that the code awaiting the login does not run inside
        // the menu's callback.
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        DialogUtil.ShowInfoDialog(LanguageKey.Raw("Your Zarvo Games session has expired, please login again"), () =>
        {
            // Read before the user is invalidated, so that the login menu can still be given the
            // address of the expired session.
            var email = ParseAccountAPI.UserEmail;
            ParseAccountAPI.ForceInvalidateCurrentUser();
            // When the menu does not open, the result is set here, as otherwise the caller could
            // wait forever. TrySetResult tolerates both paths finishing the task.
            if (!ParseAccountAPI.OpenLoginMenu(email, () => done.TrySetResult(ParseAccountAPI.IsUserSessionValidated)))
                done.TrySetResult(false);
        });
        return done.Task;
    }

    /// <summary>Rewrites the parameters for the wire in place, or throws without changing anything.</summary>
    public static void ValidateFunctionParameters(IDictionary<string, object?> parameters)
    {
        // Errors and replacements are collected first and applied last, so one bad value leaves
        // every other parameter as it was and all the bad ones are reported together.
        using var errorsScope = ListPool.GetScoped<Exception>(out var errors);
        using var replacementsScope = ListPool.GetScoped<KeyValuePair<string, object?>>(out var replacements);
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case null:
                    break;
                // JavaScript numbers are doubles, exact only up to 2^53: 9007199254740993 would
                // arrive as 9007199254740992.
                case long or ulong:
                    errors.Add(new ArgumentException("Cannot use 64 bit numeric values due to Javascript precision. Pass value as ParseNumber64 instead.", key));
                    break;
                case ParseNumber64 number:
                    if (number.NumString.Length == 0)
                        errors.Add(new ArgumentException("Uninitialized ParseNumber64 instance.", key));
                    // Also reached after the error above, which does no harm because errors are
                    // thrown before any replacement is applied.
                    replacements.Add(new(key, number.NumString));
                    break;
                case DateTimeOffset moment:
                    replacements.Add(new(key, moment.ToUnixTimeSeconds()));
                    break;
                case DateTime date:
                    // A DateTime that is not marked Utc counts as local time, even with an
                    // Unspecified kind: 12:00 on a computer at UTC+2 is sent as 10:00 UTC.
                    // Fractions of a second are dropped.
                    replacements.Add(new(key, (date.Kind == DateTimeKind.Utc ? new DateTimeOffset(date, TimeSpan.Zero) : new DateTimeOffset(date)).ToUnixTimeSeconds()));
                    break;
            }
        }

        // A single error is thrown as itself; only several are wrapped in an AggregateException.
        if (errors.Count == 1)
            throw errors[0];
        if (errors.Count > 1)
            throw new AggregateException(errors);
        foreach (var (key, value) in replacements)
            parameters[key] = value;
    }

    /// <summary>Drops kept answers: all of them, or those of the commands that the predicate picks.</summary>
    public static void ClearLocalCache(Func<CachedParseCommand, bool>? predicate)
    {
        if (predicate == null)
        {
            GetHttpClient()?.ClearCache();
            return;
        }

        var cached = GetCachedHttpRequests();
        if (cached == null)
            return;
        // Goes backwards because RemoveAt shifts the later entries down; going forwards would skip
        // the one after each removal.
        for (var i = cached.Count - 1; i >= 0; i--)
        {
            // Requests that are not backend commands are never offered to the predicate and stay
            // in the cache.
            if (cached[i].request is ParseCommand command && predicate(new CachedParseCommand(command.Uri, command.Method, command.DataObject)))
                cached.RemoveAt(i);
        }
    }

    public static HttpClient? GetHttpClient() => ParseClient.Http;

    /// <summary>
    /// Null until the client has an HTTP client. ClearLocalCache removes entries from this list
    /// directly.
    /// </summary>
    public static List<HttpClient.CachedHttpRequest>? GetCachedHttpRequests() => ParseClient.Http == null ? null : HttpClient.CachedRequests;

    static ParseException TimedOut() => new(ParseException.ErrorCode.Timeout, "Server is busy, please try again in a few seconds.");

    /// <summary>
    /// Only List&lt;T&gt; and IList&lt;T&gt; themselves match, so List&lt;int&gt; gives int, while
    /// arrays and other collections give null and take the direct path.
    /// </summary>
    static Type? ListElementType(Type type) =>
        type.IsGenericType && (type.GetGenericTypeDefinition() == typeof(List<>) || type.GetGenericTypeDefinition() == typeof(IList<>))
            ? type.GetGenericArguments()[0]
            : null;
}
