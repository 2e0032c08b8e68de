namespace Morlane.Game.Core;

// Fetching a bundle from the update server at the moment it is first needed.
public sealed partial class ResourceManager
{
    private readonly Dictionary<string, ServerFileInfo> serverFileList = [];

    // When each file was last written, as of the check that found it current. It spares hashing a bundle at every load.
    private readonly Dictionary<string, DateTime> verified = [];

    /// <summary>Replaces the server's file list by the lines of "files.txt", unless there are none.</summary>
    public void InitServerFileInfo(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        serverFileList.Clear();
        verified.Clear();
        foreach (var file in FileList.Parse(text).OfType<ListedFile>())
        {
            serverFileList[file.Name] = new ServerFileInfo(file.Md5.Trim(), file.Size <= int.MaxValue ? (int)file.Size : 0);
        }
    }

    /// <summary>
    /// Downloads a listed bundle whose local copy is missing or differs. A failed download leaves the old copy, if any.
    /// </summary>
    /// <param name="unreadable">Called when the local copy cannot even be read for comparison.</param>
    public IEnumerator<Wait> FileBuff(string name, Action? unreadable = null)
    {
        if (!Util.NetAvailable || !serverFileList.TryGetValue(name, out var listed))
        {
            yield break;
        }

        var path = ClientFolder.PathOf(name);
        if (File.Exists(path))
        {
            if (verified.GetValueOrDefault(name) == File.GetLastWriteTimeUtc(path))
            {
                yield break;
            }

            var digest = BackgroundWork.Track(Task.Run(() => Util.md5file(path)));
            yield return Wait.For(digest);
            if (digest.Exception?.InnerException is { } failure)
            {
                Log.Error(failure.Message);
                unreadable?.Invoke();
                yield break;
            }

            if (digest.Result.Equals(listed.MD5, StringComparison.OrdinalIgnoreCase))
            {
                verified[name] = File.GetLastWriteTimeUtc(path);
                yield break;
            }
        }

        var download = Download.ToFile(UpdateServer.AddressOf(name), path, listed.MD5);
        yield return Wait.For(download.Follow(ReportFetch));
        if (download.Error is InvalidDataException)
        {
            // The server has put out another file since the list was read at start-up: without the new list every later
            // request, and every login that leads into the same room, would fail the same way until the game restarts.
            Log.Warning($"{name} is not the file that the list names; the list is read again");
            var list = BackgroundWork.Track(Task.Run(() => UpdateServer.FetchList(UpdateServer.OnDemandList)));
            yield return Wait.For(list);
            InitServerFileInfo(list.Exception is null ? list.Result : null);
            if (serverFileList.TryGetValue(name, out var relisted) && relisted.MD5 != listed.MD5)
            {
                download = Download.ToFile(UpdateServer.AddressOf(name), path, relisted.MD5);
                yield return Wait.For(download.Follow(ReportFetch));
            }
        }

        if (download.Error is null)
        {
            verified[name] = File.GetLastWriteTimeUtc(path);
        }
        else
        {
            Log.Warning($"{name} could not be fetched: {download.Error.Message}");
        }
    }

    private static void ReportFetch(Download download) =>
        facade.Broadcast(NotiConst.UPDATE_PROGRESS, new PROGRESSInfo($"{download.Percent}%", download.Percent / 100f));

    public readonly record struct ServerFileInfo(string MD5, int Size);
}
