/*
 * Stores each step's output files as a zip whose name is a digest of the step's name, inputs and
 * source files, so a change to any of these leads to another file. GetOrMake looks for the zip,
 * and only when it is missing or unreadable takes a lock, looks again and runs the step. Source
 * digests are kept in memory for the life of the cache, so a source edited after its first use is
 * not noticed by this instance.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Morlane.Content;

/// <summary>Keeps the results of steps under a digest of all that went into them. Several bakes can share one folder.</summary>
internal sealed class ArtCache(string folder, string repository)
{
    private const int MaxAttempts = 6000;

    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(100);

    private readonly ConcurrentDictionary<string, byte[]> sourceDigests = new();

    /// <summary>
    /// Sources are checked first because PathOf throws when one is missing; here that simply means
    /// no result.
    /// </summary>
    public bool Has(ArtStep step) =>
        step.Sources.All(source => Path.Exists(Path.Combine(repository, source))) && File.Exists(PathOf(step));

    public IReadOnlyDictionary<string, byte[]> GetOrMake(ArtStep step)
    {
        var path = PathOf(step);
        if (Read(path) is { } cached)
        {
            return cached;
        }

        using var turn = TakeTurn(path + ".lock");
        // Whoever held the lock before may have written this very result while we waited.
        if (Read(path) is { } madeMeanwhile)
        {
            return madeMeanwhile;
        }

        var output = new ArtOutput();
        step.Run(output);
        Folders.Write(path, Zip.Pack(output.Files));
        return output.Files;
    }

    /// <summary>
    /// A damaged zip counts as absent, so GetOrMake makes the result anew and writes over it.
    /// </summary>
    private static Dictionary<string, byte[]>? Read(string path)
    {
        try
        {
            return File.Exists(path) ? Zip.Unpack(path) : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Waits while another bake makes the same result, rather than do the work twice.</summary>
    private FileStream TakeTurn(string path)
    {
        Directory.CreateDirectory(folder);
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // FileShare.None makes the open fail while another holder has the file, and
                // closing it deletes it. After 6,000 waits of 100 ms, about ten minutes, the
                // exception goes through to the caller.
                return new FileStream(
                    path,
                    FileMode.OpenOrCreate,
                    FileAccess.Write,
                    FileShare.None,
                    0,
                    FileOptions.DeleteOnClose);
            }
            catch (IOException) when (attempt < MaxAttempts)
            {
                Thread.Sleep(LockRetry);
            }
        }
    }

    private string PathOf(ArtStep step)
    {
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        // The zero characters keep name and inputs apart: "ab" with "c" must not give the same
        // digest as "a" with "bc".
        digest.AppendData(Encoding.UTF8.GetBytes($"{step.Name}\0{step.Inputs}\0"));
        foreach (var source in step.Sources)
        {
            digest.AppendData(sourceDigests.GetOrAdd(source, DigestOf));
        }

        return Path.Combine(folder, Convert.ToHexStringLower(digest.GetCurrentHash()) + ".zip");
    }

    private byte[] DigestOf(string source)
    {
        var path = Path.Combine(repository, source);
        if (!Path.Exists(path))
        {
            throw new FileNotFoundException($"its source {source} does not exist");
        }

        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in Folders.FilesIn(path))
        {
            // The path counts as well as the bytes, so a renamed file changes the digest; being
            // relative, it does not tie the digest to where the repository lies.
            digest.AppendData(Encoding.UTF8.GetBytes(Folders.Relative(repository, file)));
            digest.AppendData(SHA256.HashData(File.ReadAllBytes(file)));
        }

        return digest.GetCurrentHash();
    }
}
