using System.Globalization;
using System.Text.Json;

namespace Morlane.Engine.Device;

/// <summary>Small values kept between launches. Every write reaches the disk, whole or not at all.</summary>
public sealed class StoredSettings
{
    private readonly SortedDictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? path;

    /// <summary>Settings that live in memory only.</summary>
    public StoredSettings()
    {
    }

    /// <summary>Settings in a JSON file, which need not exist yet.</summary>
    /// <exception cref="InvalidDataException">The file is damaged. It is left alone: it identifies the player.</exception>
    public StoredSettings(string path)
    {
        this.path = Path.GetFullPath(path);
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ToString();
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            throw new InvalidDataException(
                $"The stored settings in {this.path} are damaged; repair or remove the file.",
                exception);
        }
    }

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

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string draft = path + ".new";
            Write(draft);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be stored: {exception.Message}");
        }
    }

    private void Write(string file)
    {
        using var stream = File.Create(file);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
    }
}
