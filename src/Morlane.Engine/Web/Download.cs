using System.Security.Cryptography;
using System.Text;

namespace Morlane.Engine.Web;

/// <summary>A file on its way from an HTTP or file address. It runs in the background and is followed from a task.</summary>
public sealed class Download
{
    private const int BufferBytes = 64 << 10;

    private static readonly Lazy<HttpClient> Direct = new(() => new HttpClient(new SocketsHttpHandler { UseProxy = false }));
    private static readonly Lazy<HttpClient> Proxied = new(() => new HttpClient());

    private Task work = Task.CompletedTask;
    private long received;
    private long expected;

    private Download()
    {
    }

    /// <summary>A transfer fails when no data has come for this long.</summary>
    public static TimeSpan IdleLimit { get; set; } = TimeSpan.FromSeconds(10);

    public long BytesReceived => Volatile.Read(ref received);

    /// <summary>Stays at 0 until the end when the server gives no length.</summary>
    public int Percent => work.IsCompletedSuccessfully ? 100 : expected > 0 ? (int)(BytesReceived * 100 / expected) : 0;

    /// <summary>Why it failed; nothing while it runs and after a success.</summary>
    public Exception? Error => work.Exception?.InnerException;

    public bool IsDone => work.IsCompleted;

    /// <summary>What <see cref="ToMemory"/> received, once all of it has.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>Keeps what arrives in memory, for a small file.</summary>
    public static Download ToMemory(string address)
    {
        var download = new Download();
        download.work = BackgroundWork.Track(Task.Run(async () =>
        {
            using var bytes = new MemoryStream();
            await download.ReceiveAsync(address, bytes);
            download.Bytes = bytes.ToArray();
        }));
        return download;
    }

    /// <summary>Replaces the file only when all has arrived and has the given MD5, so a failure leaves the old one.</summary>
    public static Download ToFile(string address, string path, string md5)
    {
        var download = new Download();
        download.work = BackgroundWork.Track(Task.Run(() => download.SaveAsync(address, path, md5)));
        return download;
    }

    /// <summary>Blocks until a UTF-8 text has arrived; nothing when the transfer fails.</summary>
    public static string? Text(string address)
    {
        using var bytes = new MemoryStream();
        try
        {
            Task.Run(() => new Download().ReceiveAsync(address, bytes)).Wait();
            return Encoding.UTF8.GetString(bytes.ToArray()).TrimStart('\uFEFF');
        }
        catch (AggregateException failure)
        {
            Log.Warning($"{address}: {failure.InnerException?.Message}");
            return null;
        }
    }

    /// <summary>What a task yields to wait for the end, which it sees in the next frame at the earliest.</summary>
    public Wait Done => Wait.For(work);

    /// <summary>Waits for the end, reporting in each frame in which more has arrived.</summary>
    public IEnumerator<Wait> Follow(Action<Download> progressed)
    {
        long reported = 0;

        // As with Done: a transfer that has ended by now is still seen to end in the next frame.
        yield return Wait.Frame;
        while (!work.IsCompleted)
        {
            if (BytesReceived > reported)
            {
                reported = BytesReceived;
                progressed(this);
            }

            yield return Wait.Frame;
        }

        if (Error is null)
        {
            progressed(this);
        }
    }

    private async Task SaveAsync(string address, string path, string md5)
    {
        // Opened unshared, so two clients never mix their bytes; the draft of a killed one is simply overwritten.
        var draft = path + ".download";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new FileStream(draft, FileMode.Create, FileAccess.ReadWrite, FileShare.None);
        try
        {
            await using (file)
            {
                await ReceiveAsync(address, file);
                file.Position = 0;
                if (!Convert.ToHexString(MD5.HashData(file)).Equals(md5, StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException($"{Path.GetFileName(path)} does not have the listed MD5.");
                }
            }

            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            File.Delete(draft);
            throw;
        }
    }

    private async Task ReceiveAsync(string address, Stream target)
    {
        using var idle = new CancellationTokenSource(IdleLimit);
        try
        {
            await using var source = await OpenAsync(new Uri(address), idle.Token);
            var buffer = new byte[BufferBytes];
            while (await source.ReadAsync(buffer, idle.Token) is var count and > 0)
            {
                target.Write(buffer, 0, count);
                Interlocked.Add(ref received, count);
                idle.CancelAfter(IdleLimit);
            }
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException($"No data came for {IdleLimit.TotalSeconds} s.");
        }
    }

    private async Task<Stream> OpenAsync(Uri address, CancellationToken token)
    {
        if (address.IsFile)
        {
            return File.OpenRead(address.LocalPath);
        }

        var client = (address.IsLoopback ? Direct : Proxied).Value;
        var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token);
        expected = response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? 0;
        return await response.Content.ReadAsStreamAsync(token);
    }
}
