using System.Globalization;
using System.Text.Json;

namespace Morlane.Engine.Device;

/// <summary>
/// Small values kept between launches. Every write reaches the disk, whole or not at all, and leaves a copy of what it wrote
/// beside the file, so that a file damaged later can give way to that last good copy.
/// </summary>
public sealed class StoredSettings
{
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? path;

    /// <summary>The file is damaged and is its damaged bytes' only keeper: writes go to the copy alone.</summary>
    private readonly bool damagedKept;

    /// <summary>Settings that live in memory only.</summary>
    public StoredSettings()
    {
    }

    /// <summary>
    /// Settings in a JSON file, which need not exist yet. A damaged or missing file gives way to its last good copy, which
    /// replaces it; <see cref="Mended"/> then says so. A damaged file is first copied aside; where that fails, it stays as it
    /// was, and the copy alone takes this run's writes.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// The file is damaged and has no good copy. It is left alone: it identifies the player.
    /// </exception>
    public StoredSettings(string path)
    {
        this.path = Path.GetFullPath(path);
        byte[]? stored = File.Exists(this.path) ? File.ReadAllBytes(this.path) : null;
        if (stored is not null && Read(stored))
        {
            // A file from before copies were kept gets one now, not only at its next change.
            if (!File.Exists(CopyPath))
            {
                Store(CopyPath, stored);
            }

            return;
        }

        byte[]? copy = File.Exists(CopyPath) ? File.ReadAllBytes(CopyPath) : null;
        if (copy is null || !Read(copy))
        {
            if (stored is null)
            {
                // A new player; a damaged copy is overwritten by the first write.
                return;
            }

            throw new InvalidDataException(
                $"The stored settings in {this.path} are damaged, and there is no good copy of them. "
                + "Removing the file starts the game as a new player.");
        }

        // The file stays as it was until the copy replaces it in one rename, so a write that fails here (a full disk)
        // leaves the next start the same file and the same copy.
        string aside = Path.ChangeExtension(this.path, ".damaged.json");
        if (stored is not null && !Store(aside, stored))
        {
            // No other file holds the damaged bytes, so the file keeps them, and this run's writes go to the copy alone
            // until a later start can copy the file aside and replace it.
            damagedKept = true;
            Mended = $"The stored settings in {this.path} were damaged and could not be copied to {aside}, so the file is "
                + "left as it was and the next start tries again; the game starts from their last good copy.";
            Log.Warning(Mended);
            return;
        }

        string found = stored is null ? "were missing" : $"were damaged; the damaged file is copied to {aside}";
        string unwritten = Store(this.path, copy) ? "" : " They could not be written back, and the next start tries again.";
        Mended = $"The stored settings in {this.path} {found}, and the game starts from their last good copy.{unwritten}";
        Log.Warning(Mended);
    }

    /// <summary>What was done about a damaged or missing file when these settings were read, or nothing.</summary>
    public string? Mended { get; }

    /// <summary>A copy of what the last write wrote.</summary>
    private string CopyPath => Path.ChangeExtension(path!, ".copy.json");

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, string value)
    {
        if (values.GetValueOrDefault(key) != value)
        {
            values[key] = value;
            Save();
        }
    }

    public void Remove(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>Fills the values from the bytes of a file, if they are whole.</summary>
    private bool Read(byte[] file)
    {
        try
        {
            using var document = JsonDocument.Parse(file);
            Dictionary<string, string> read = [];
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                read[entry.Name] = entry.Value.ToString();
            }

            values.Clear();
            foreach (var (key, value) in read)
            {
                values[key] = value;
            }

            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        byte[] file = Serialize();
        if (damagedKept)
        {
            Store(CopyPath, file);
        }
        else if (Store(path, file))
        {
            Store(CopyPath, file);
        }
    }

    private static bool Store(string file, byte[] content)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            WriteWhole(file, content);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be stored: {exception.Message}");
            return false;
        }
    }

    /// <summary>Replaces a file by a draft that has reached the disk: it is the old file or the new, never a part.</summary>
    private static void WriteWhole(string file, byte[] content)
    {
        string draft = file + ".new";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, file, overwrite: true);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
