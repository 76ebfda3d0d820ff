/*
 * Turns a game service's answers into this store's results. Describe maps a request status to a
 * task status and a translation key, and the BuildFailed methods put that pair into the result
 * type of their operation, marked as a key so that the message gets translated.
 */
namespace ZarvoFramework.Backups;

public sealed partial class SavedGamesRemoteStorage
{
    static ERemoteTaskStatus SaveRequestCodeToTaskStatus(SavedGameRequestStatus status) => Describe(status).Status;

    static string SaveRequestStatusToLanguageCode(SavedGameRequestStatus status) => Describe(status).MessageKey;

    /// <summary>
    /// InternalError, BadInputError, DiskFullError and UnreadableError share OtherError, so only
    /// the key tells them apart: a full disk gives OtherError with the DiskFull key. A status added
    /// to the enum needs an arm here, or reporting it throws. The enum starts at 1, so a default
    /// value throws as well.
    /// </summary>
    static (ERemoteTaskStatus Status, string MessageKey) Describe(SavedGameRequestStatus status) => status switch
    {
        SavedGameRequestStatus.Success => (ERemoteTaskStatus.Success, RemoteSaveMessages.Success),
        SavedGameRequestStatus.TimeoutError => (ERemoteTaskStatus.TimeoutError, RemoteSaveMessages.Timeout),
        SavedGameRequestStatus.InternalError => (ERemoteTaskStatus.OtherError, RemoteSaveMessages.Internal),
        SavedGameRequestStatus.AuthenticationError => (ERemoteTaskStatus.AuthenticationError, RemoteSaveMessages.Authentication),
        SavedGameRequestStatus.BadInputError => (ERemoteTaskStatus.OtherError, RemoteSaveMessages.BadInput),
        SavedGameRequestStatus.DiskFullError => (ERemoteTaskStatus.OtherError, RemoteSaveMessages.DiskFull),
        SavedGameRequestStatus.UnreadableError => (ERemoteTaskStatus.OtherError, RemoteSaveMessages.NotAFile),
        _ => throw new ArgumentOutOfRangeException(nameof(status), status, "Not a saved-game request status."),
    };

    static GetFilesResult BuildFailedFilesResult(SavedGameRequestStatus status) =>
        new(SaveRequestCodeToTaskStatus(status), SaveRequestStatusToLanguageCode(status), true);

    static LoadResult BuildFailedLoadResult(SavedGameRequestStatus status) =>
        new(SaveRequestCodeToTaskStatus(status), SaveRequestStatusToLanguageCode(status), true);

    static SaveResult BuildFailedSaveResult(SavedGameRequestStatus status) =>
        new(SaveRequestCodeToTaskStatus(status), SaveRequestStatusToLanguageCode(status), true);

    static DeleteResult BuildFailedDeleteResult(SavedGameRequestStatus status) =>
        new(SaveRequestCodeToTaskStatus(status), SaveRequestStatusToLanguageCode(status), true);
}
