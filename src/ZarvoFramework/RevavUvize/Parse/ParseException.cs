namespace RevavUvize.Parse;

/// <summary>A failure that the backend reported, or that the client gave the backend's own code.</summary>
public sealed class ParseException(ParseException.ErrorCode code, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The backend's error codes that the game tells apart.</summary>
    public enum ErrorCode
    {
        OtherCause = -1,
        InternalServerError = 1,
        ConnectionFailed = 100,
        ObjectNotFound = 101,
        InvalidQuery = 102,
        InvalidJSON = 107,
        CommandUnavailable = 108,
        NotInitialized = 109,
        ScriptFailed = 141,
        Timeout = 124,
        InvalidEmailAddress = 125,
        ValidationFailed = 142,
        UsernameMissing = 200,
        PasswordMissing = 201,
        UsernameTaken = 202,
        EmailTaken = 203,
        EmailMissing = 204,
        EmailNotFound = 205,
        SessionMissing = 206,
        InvalidSessionToken = 209,
    }

    public ErrorCode Code { get; } = code;
}
