using System.Collections;
using System.Collections.Specialized;
using System.Globalization;
using System.Text;
using Tandrel.Engine.Http;
using Tandrel.Game;
using Tandrel.Hud;

namespace Tandrel.Storage;

/// <summary>
/// World archives and their transfer: packing a world into "Upload", unpacking a room's archive in
/// "Downloaded/&lt;id&gt;", the download of a room's archive (progress and completion on the download's
/// own threads) and the upload, a per-frame task on the main thread that sends one 4096-byte piece a frame.
/// </summary>
public sealed partial class FileHelper
{
    public const string UploadStagingName = "game";
    public const int UploadPieceSize = 4096;

    private readonly object _downloadLock = new();
    private HttpDownload? _webClient;
    private int _uploadProgress;

    /// <summary>One archive entry extracted.</summary>
    public event Action? DecompressProgressEvent;
    /// <summary>The downloaded archive; raised on the download's thread.</summary>
    public event Action<FileInfo>? DownloadFileCompleted;
    /// <summary>Download percent 0..100; raised on the download's thread.</summary>
    public event Action<int>? DownloadProgressChanged;
    /// <summary>Why a download failed (never raised for a cancel); raised on the download's thread.</summary>
    public event Action<string>? DownloadFileFailed;
    public event Action? FileUploadOk;
    public event Action? FileUploadFail;
    /// <summary>Every value the upload puts on the loading screen, also without one.</summary>
    public event Action<int>? UploadProgressChanged;

    /// <summary>The running download, or none.</summary>
    public HttpDownload? WebClient { get { lock (_downloadLock) return _webClient; } }

    /// <summary>The running or last upload task.</summary>
    public FrameTask? UploadTask { get; private set; }

    protected override void OnDestroySingleton()
    {
        HttpDownload? running;
        lock (_downloadLock) { running = _webClient; _webClient = null; }
        running?.Dispose();
    }

    // ---- packing ----

    /// <summary>
    /// Packs the world's "level.dat" and "region/r.0.0.mcr" into Upload/game.tar, then game.tar.gz, and
    /// returns the compressed archive. The staging folder Upload/game is made fresh for every packing.
    /// </summary>
    public FileInfo CompressMap(DirectoryInfo mapPath)
    {
        ArgumentNullException.ThrowIfNull(mapPath);
        var staging = new DirectoryInfo(string.Format(CultureInfo.InvariantCulture, Constants.UploadPathMap, PersistentDataPath, UploadStagingName));
        mapPath.CopyTo(staging, "r.0.0.mcr", ".dat");
        string p = staging.FullName.Replace('\\', '/');
        string tar = p + ".tar";
        WorldArchive.WriteTar(staging.FullName, tar);
        var gz = new FileInfo(p + ".tar.gz");
        WorldArchive.Gzip(tar, gz.FullName);
        gz.Refresh();
        return gz;
    }

    /// <summary>
    /// Unpacks an archive &lt;name&gt;.tar.gz into the folder that holds it and returns that folder (none when
    /// it cannot be determined). The world's files replace those of an earlier world there only once both
    /// were extracted and read; the archive and the tar are removed. A refused or damaged archive fails
    /// with an error, is removed too, and leaves the folder's world as it was.
    /// </summary>
    public DirectoryInfo? DecompressMap(FileInfo gzipFile)
    {
        ArgumentNullException.ThrowIfNull(gzipFile);
        var folder = gzipFile.Directory;
        if (folder == null || !folder.Exists)
        {
            EngineLog.Error("Exception: decompressedMapDir doesn't exist!");
            return null;
        }
        string tar = Path.Combine(folder.FullName, Path.GetFileNameWithoutExtension(gzipFile.Name));
        string fresh = Path.Combine(folder.FullName, ".unpack-" + Guid.NewGuid().ToString("N"));
        try
        {
            WorldArchive.Gunzip(gzipFile.FullName, tar);
            WorldArchive.ExtractTar(tar, fresh, () => DecompressProgressEvent?.Invoke());
            WorldArchive.Verify(fresh);
            // Both files are there and read: they take the place of the folder's earlier world.
            string level = Path.Combine(folder.FullName, SavedGame.LevelFileName);
            string region = Path.Combine(folder.FullName, SavedGame.RegionFolderName);
            if (Directory.Exists(region)) Directory.Delete(region, recursive: true);
            File.Move(Path.Combine(fresh, SavedGame.LevelFileName), level, overwrite: true);
            Directory.Move(Path.Combine(fresh, SavedGame.RegionFolderName), region);
        }
        catch
        {
            // A refused archive is not kept for a later attempt: the next download fetches it anew.
            TryDeleteFile(gzipFile.FullName);
            throw;
        }
        finally
        {
            WorldArchive.TryDeleteFolder(fresh);
            TryDeleteFile(tar);
        }
        TryDeleteFile(gzipFile.FullName);
        folder.Refresh();
        return folder;
    }

    // ---- downloading ----

    /// <summary>
    /// Starts the download of a room's archive into Downloaded/&lt;id&gt;/game.tar.gz, after wiping the whole
    /// "Downloaded" folder. isAccessError is set, and nothing starts, when the folder cannot be prepared
    /// for lack of access.
    /// </summary>
    public void DownLoadMapFile(int id, out bool isAccessError)
    {
        isAccessError = false;
        string name = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", id, WorldArchive.FileName);
        var file = new FileInfo(string.Format(CultureInfo.InvariantCulture, Constants.DownloadPathMap, PersistentDataPath, name));
        try
        {
            var root = new DirectoryInfo(PersistentDataPath);
            var downloaded = new DirectoryInfo(Path.Combine(root.FullName, Constants.DownloadDirName));
            CheckInside(root, downloaded);
            CheckInside(root, file);
            if (IsLink(downloaded)) downloaded.Delete();
            else if (downloaded.Exists) downloaded.Delete(recursive: true);
            Directory.CreateDirectory(file.DirectoryName!);
            _downloadFolder = file.Directory;
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Exception(e);
            isAccessError = true;
            return;
        }
        catch (IOException e)
        {
            EngineLog.Exception(e);
        }
        StartDownload(new Uri(Constants.WorldDownloadURL + name), file, completedFirst: false);
    }

    /// <summary>Downloads any address into the file, with the same progress, completion and failure events.</summary>
    public void DownloadFile(string address, FileInfo tempFile) => StartDownload(new Uri(address), tempFile, completedFirst: true);

    private DirectoryInfo? _downloadFolder;

    /// <summary>
    /// A join given up: the running download stops and the room's folder under "Downloaded" goes, with
    /// whatever of the archive or the world came down (or a given folder of it that was unpacked after).
    /// </summary>
    public void DiscardDownload(DirectoryInfo? folder = null)
    {
        if (folder == null)
        {
            StopDownloadMapFile();
            folder = _downloadFolder;
            _downloadFolder = null;
        }
        if (folder == null) return;
        try
        {
            var root = new DirectoryInfo(PersistentDataPath);
            var downloaded = new DirectoryInfo(Path.Combine(root.FullName, Constants.DownloadDirName));
            CheckInside(downloaded, folder);
            folder.Refresh();
            if (IsLink(folder)) folder.Delete();
            else if (folder.Exists) folder.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, "The given-up download's folder stays: " + e.Message);
        }
    }

    /// <summary>The clock in milliseconds a download's stall watch reads (null: the system's; tests drive their own).</summary>
    public Func<long>? DownloadStallClock { get; set; }

    /// <summary>Cancels the running download, if any; nothing is raised for it.</summary>
    public void StopDownloadMapFile()
    {
        HttpDownload? running;
        lock (_downloadLock) { running = _webClient; _webClient = null; }
        running?.Cancel();
    }

    private void StartDownload(Uri address, FileInfo file, bool completedFirst)
    {
        StopDownloadMapFile();
        var progress = (Action<int>)(p => DownloadProgressChanged?.Invoke(p));
        lock (_downloadLock)
        {
            _webClient = HttpDownload.Start(address, file.FullName, Constants.MaxWorldDownloadBytes, progress,
                (client, result) => OnDownloadEnded(client, result, completedFirst), DownloadStallClock);
        }
    }

    private void OnDownloadEnded(HttpDownload client, HttpDownloadResult result, bool completedFirst)
    {
        bool current;
        lock (_downloadLock)
        {
            current = _webClient == client;
            if (current && !completedFirst) _webClient = null;
        }
        if (current && !result.Cancelled && !client.IsCancelled)
        {
            if (result.Succeeded) DownloadFileCompleted?.Invoke(new FileInfo(result.File));
            else
            {
                QLogger.LogWarning(QLogger.LogComponents.IO, "Download failed: " + result.Error);
                DownloadFileFailed?.Invoke(result.Error!);
            }
        }
        if (current && completedFirst) lock (_downloadLock) if (_webClient == client) _webClient = null;
        client.Dispose();
    }

    // ---- uploading ----

    /// <summary>Starts the upload of an archive with the room's upload token (a per-frame task).</summary>
    public FrameTask UploadMapfile(FileInfo file, string token)
    {
        ArgumentNullException.ThrowIfNull(file);
        var fields = new NameValueCollection { { "uploadToken", token } };
        return UploadTask = StartTask(HttpUploadFile(Constants.WorldUploadURL, file.FullName, "file", "gzip", fields));
    }

    /// <summary>
    /// The multipart upload, one step a frame: the form fields, the file part's head, one piece of the
    /// file a frame, the closing boundary, then the answer ("OK" exactly is success). The body's length
    /// is known before it starts and goes out as its Content-Length. The file part is named
    /// "game.tar.gz" (never its local path); no credentials go with it and the token is never logged.
    /// </summary>
    public IEnumerator HttpUploadFile(string url, string file, string paramName, string contentType, NameValueCollection nvc)
    {
        string boundary = "---------------------------" + DateTime.Now.Ticks.ToString("x", CultureInfo.InvariantCulture);
        byte[] boundaryLine = Encoding.ASCII.GetBytes("\r\n--" + boundary + "\r\n");
        var fieldParts = new List<byte[]>();
        foreach (string? key in nvc.AllKeys)
        {
            if (key == null) continue;
            fieldParts.Add(Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture,
                "Content-Disposition: form-data; name=\"{0}\"\r\n\r\n{1}", key, nvc[key])));
        }
        byte[] fileHead = Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture,
            "Content-Disposition: form-data; name=\"{0}\"; filename=\"{1}\"\r\nContent-Type: {2}\r\n\r\n", paramName, WorldArchive.FileName, contentType));
        byte[] trailer = Encoding.ASCII.GetBytes("\r\n--" + boundary + "--\r\n");

        FileStream? input = null;
        HttpStreamingRequest? request = null;
        string? failure = null;
        try
        {
            input = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, UploadPieceSize);
            long length = boundaryLine.Length * (fieldParts.Count + 1L) + fieldParts.Sum(p => (long)p.Length)
                + fileHead.Length + input.Length + trailer.Length;
            request = new HttpStreamingRequest(HttpMethod.Post, new Uri(url), "multipart/form-data; boundary=" + boundary, length);
            foreach (var part in fieldParts)
            {
                request.Write(boundaryLine);
                request.Write(part);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UriFormatException or ArgumentException)
        {
            failure = e.Message;
        }
        if (failure != null) { input?.Dispose(); request?.Dispose(); UploadFailed(failure); yield break; }
        SetUploadProgress(10);
        yield return Wait.EndOfFrame;

        request!.Write(boundaryLine);
        SetUploadProgress(12);
        yield return Wait.EndOfFrame;

        request.Write(fileHead);
        SetUploadProgress(15);
        yield return Wait.EndOfFrame;

        var buffer = new byte[UploadPieceSize];
        int start = (ProgressBar.Instance?.Progress ?? _uploadProgress) + 1;
        long pieces = Math.Max(1, (input!.Length + UploadPieceSize - 1) / UploadPieceSize);
        long i = 1;
        while (true)
        {
            int n;
            try
            {
                n = input.Read(buffer, 0, buffer.Length);
                if (n > 0) request.Write(buffer.AsSpan(0, n));
                else
                {
                    input.Dispose();
                    request.Write(trailer);
                    request.CloseBody();
                }
            }
            catch (Exception e) when (e is IOException or InvalidOperationException)
            {
                input.Dispose();
                request.Dispose();
                UploadFailed(e.Message);
                yield break;
            }
            if (n == 0) { SetUploadProgress(20); yield return Wait.EndOfFrame; break; }
            SetUploadProgress((int)(start + i * (20 - start) / pieces));
            i++;
            yield return Wait.EndOfFrame;
        }

        // The answer: the frame loop goes on while the server reads the body and answers.
        var response = request.Response;
        yield return Wait.Until(() => response.IsCompleted);
        request.Dispose();
        if (response.IsCompletedSuccessfully)
        {
            string text = response.Result.Text;
            QLogger.Log(QLogger.LogComponents.Messages, string.Format(CultureInfo.InvariantCulture, "File uploaded, server response is: {0}", text));
            // "OK" exactly, and only with a success status: an error page saying OK is no success.
            if (text == "OK" && (int)response.Result.Status is >= 200 and < 300) FileUploadOk?.Invoke();
            else FileUploadFail?.Invoke();
        }
        else
        {
            var error = response.Exception?.GetBaseException();
            UploadFailed(error?.Message ?? "cancelled");
        }
    }

    private void UploadFailed(string why)
    {
        QLogger.LogError(QLogger.LogComponents.Network, "Upload failed: " + why);
        FileUploadFail?.Invoke();
    }

    private void SetUploadProgress(int value)
    {
        _uploadProgress = value;
        ProgressBar.Instance?.SetProgress(value, "");
        UploadProgressChanged?.Invoke(value);
    }

    private static void TryDeleteFile(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            QLogger.LogWarning(QLogger.LogComponents.IO, $"Could not delete {file}: {e.Message}");
        }
    }
}
