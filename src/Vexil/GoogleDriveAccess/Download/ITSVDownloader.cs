namespace Vexil.GoogleDriveAccess;

/// <summary>What the download queue needs of the table manager; tests put a scripted one in its place.</summary>
public interface ITSVDownloader
{
    TSVFileList Files { get; }
    void DownloadTSV(string internalName, Action? onSuccess, Action<string>? onFailure);
}
