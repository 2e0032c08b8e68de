namespace Morlane.Game.Core;

// The hot update: brings every file of the forced list up to date before the game goes on.
public sealed partial class GameManager
{
    private const int ListFailedText = 80009;
    private const int DownloadFailedText = 80010;
    private const long Mebibyte = 1 << 20;

    private long allSize;
    private long updatedSize;
    private double updateTime;

    private static string LocalList => ClientFolder.PathOf(UpdateServer.ForcedList);

    private IEnumerator<Wait> OnUpdateResource()
    {
        yield return Wait.Frame;
        if (!Util.NetAvailable)
        {
            Toast.Show(NoNetworkText);
            yield break;
        }

        updateTime = Clock.RealTime;
        if (UpdateServer.FetchList(UpdateServer.ForcedList) is { } list)
        {
            yield return Wait.For(DownloadAll(QueueChangedFiles(list)));
        }
        else
        {
            OnUpdateFailed("");
        }

        (allSize, updatedSize) = (0, 0);
        OnResourceInited();
    }

    /// <summary>Only the lists are compared, not the files. The local list is left naming just the unchanged ones.</summary>
    private List<DownloadInfo> QueueChangedFiles(string list)
    {
        var local = FileList.Read(LocalList).ToDictionary(file => file.Name, file => file.Md5);
        var remote = FileList.Parse(list);
        List<string> unchanged = [];
        List<DownloadInfo> sizeInfo = [];

        foreach (var (index, file) in remote.Index())
        {
            if (file is null)
            {
                continue;
            }

            if (local.GetValueOrDefault(file.Name) == file.Md5.Trim())
            {
                unchanged.Add(file.Line);
            }
            else
            {
                sizeInfo.Add(DownloadInfo.For(file));
            }

            var fraction = (float)index / remote.Length;
            facade.Broadcast(NotiConst.UPDATE_PROGRESS, new PROGRESSInfo($"{fraction * 100:F1}%", fraction));
        }

        ClientFolder.WriteLines(LocalList, unchanged);
        return sizeInfo;
    }

    /// <summary>A file's line is recorded once the file is in place, so the next start completes an interrupted update.</summary>
    private IEnumerator<Wait> DownloadAll(List<DownloadInfo> sizeInfo)
    {
        allSize = sizeInfo.Sum(info => info.Size);
        foreach (var info in sizeInfo)
        {
            var download = BeginDownload(info);
            yield return Wait.For(download.Follow(ProgressChanged));
            if (!Client_DownloadFileCompleted(download))
            {
                yield break;
            }

            updatedSize += info.Size;
            File.AppendAllText(LocalList, info.WriteItem + "\n");
        }

        yield return Wait.EndOfFrame;
        var size = $"{allSize / Mebibyte:F2}mb";
        Analytics.Event("Update_End", ("Update_Size", size));
        Log.Info($"Update_End, update size: {size}");
    }

    private static Download BeginDownload(DownloadInfo info) => Download.ToFile(info.FileUrl, info.Localfile, info.Md5);

    private void ProgressChanged(Download download)
    {
        var seconds = Clock.RealTime - updateTime;
        if (seconds <= 0)
        {
            return;
        }

        var bytes = updatedSize + download.BytesReceived;
        var text = $"{bytes / 1024.0 / seconds:F1} kb/s,{bytes / Mebibyte:F1}mb/{allSize / Mebibyte:F1}mb";
        facade.Broadcast(NotiConst.UPDATE_PROGRESS, new PROGRESSInfo(text, bytes < allSize ? (float)bytes / allSize : 1));
    }

    /// <summary>Reports a failed download; true when it succeeded.</summary>
    private static bool Client_DownloadFileCompleted(Download download)
    {
        if (download.Error is not { } error)
        {
            return true;
        }

        Toast.Show(DownloadFailedText);
        Log.Error((error.InnerException ?? error).Message);
        return false;
    }

    private static void OnUpdateFailed(string file) => Toast.Show(Texts.Get(ListFailedText) + file);

    /// <param name="WriteItem">The line that enters the local list once the file has arrived.</param>
    private sealed record DownloadInfo(long Size, string FileUrl, string Localfile, string WriteItem, string Md5)
    {
        public static DownloadInfo For(ListedFile file) =>
            new(file.Size, UpdateServer.AddressOf(file.Name), ClientFolder.PathOf(file.Name), file.Line, file.Md5.Trim());
    }
}
