using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>The download side of the table manager: a table's sheet fetched with the service account's token.</summary>
public partial class TSVManager : ITSVDownloader
{
    public const string EXPORT_PATH = "/spreadsheets/export";

    partial void OnSheetAccessInit()
    {
        AuthManager.Create();
        AuthManager.SetParent(GameObject);
        Requester.Create();
        Requester.SetParent(GameObject);
    }

    partial void OnInfoLogsEnabledChanged()
    {
        var auth = AuthManager.Instance;
        if (auth != null) auth.logLevel = infoLogsEnabled ? AuthManager.LogLevel.All : AuthManager.LogLevel.ErrorsOnly;
    }

    /// <summary>The export address of a sheet; the values are escaped, the path and keys are fixed.</summary>
    public static string GetUrlForTSV(string id, string gid) =>
        AuthoringSettings.Current.exportHost + EXPORT_PATH + "?id=" + Uri.EscapeDataString(id) + "&gid=" + Uri.EscapeDataString(gid) + "&exportFormat=tsv";

    /// <summary>Fetches a registered table into the external table folder. Exactly one of the callbacks is called.</summary>
    public void DownloadTSV(string internalName, Action? onSuccess, Action<string>? onFailure)
    {
        if (!files.TryGetValue(internalName, out var file))
        {
            Log.Warning(TAG + "No file defined by name: " + internalName);
            // Without an answer a waiting queue would never move on.
            onFailure?.Invoke("No file defined by name: " + internalName);
            return;
        }
        var problem = TSVFile.NameProblem(internalName);
        var requester = Requester.Instance;
        if (problem == null && requester == null) problem = "shutting down";
        if (problem != null)
        {
            OnDownloadFailure(file, problem, onFailure);
            return;
        }
        file.status = FileUpdateStatus.Working;
        file.progress = 0;
        var url = GetUrlForTSV(string.IsNullOrEmpty(file.id) ? files.spreadsheetId : file.id, file.gid);
        requester!.StartRequest<AuthorizedRequest>(url,
            text => OnDownloadSuccess(file, text, onSuccess, onFailure),
            reason => OnDownloadFailure(file, reason, onFailure),
            fraction => OnDownloadProgressChange(file, fraction));
    }

    public void OnDownloadProgressChange(TSVFile file, float fraction) => file.progress = fraction;

    /// <summary>A text that is not a readable table never replaces the last good copy.</summary>
    public void OnDownloadSuccess(TSVFile file, string text, Action? onSuccess, Action<string>? onFailure)
    {
        var name = file.internalName;
        var problem = TableProblem(text, file.descriptorRow);
        if (problem == null)
        {
            try
            {
                if (!SaveTSV(name, text)) problem = "the table name is not a plain file name";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = "could not store it: " + e.Message;
            }
        }
        if (problem != null)
        {
            OnDownloadFailure(file, problem, onFailure);
            return;
        }
        file.status = FileUpdateStatus.Ready;
        if (infoLogsEnabled) Log.Info(TAG + "Downloaded " + name + " successfully!");
        onSuccess?.Invoke();
    }

    public void OnDownloadFailure(TSVFile file, string reason, Action<string>? onFailure)
    {
        file.status = FileUpdateStatus.Error;
        Log.Warning(TAG + "Downloading " + file.internalName + " failed: " + reason);
        onFailure?.Invoke(reason);
    }

    static string? TableProblem(string text, int descriptorRow)
    {
        var start = text.AsSpan().TrimStart();
        if (start.StartsWith("<!DOCTYPE html", StringComparison.OrdinalIgnoreCase) || start.StartsWith("<html", StringComparison.OrdinalIgnoreCase))
            return "the service sent a web page, not a table (is the sheet shared with the service account?)";
        int row = descriptorRow == -1 ? TSVData.DefaultDescriptorRowNumber : descriptorRow;
        try
        {
            TSVData.GetDataFromTSVText(text, row);
        }
        catch (TSVFormatException e)
        {
            // The column name is the sheet's own text.
            var place = (e.Line > 0 ? "line " + e.Line : "") + (e.Column.Length > 0 ? ", column " + ServerText.Excerpt(e.Column, 60) : "");
            return "the sheet is not a readable table: " + (place.Length > 0 ? place.TrimStart(',', ' ') + ": " : "") + ServerText.Excerpt(e.Message);
        }
        // The reader takes a text without column names as an empty table; as a download it is a failure.
        var lines = text.Split('\n');
        if (lines.Length < row || lines[row - 1].Split('\t').All(c => c.Trim().Length == 0))
            return "the sheet is not a readable table: no descriptor row (the column names, line " + row + ")";
        return null;
    }
}
