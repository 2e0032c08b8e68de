namespace Morlane.Game.Sdk;

/// <summary>The SDK's texts and numbers in the device's stored settings.</summary>
public sealed class LocalStorage
{
    public string ReadString(string key) => Host.Settings.GetString(key);

    public void WriteString(string key, string text) => Host.Settings.Set(key, text);

    /// <summary>0 when the value is absent or unreadable.</summary>
    public long ReadLong(string key) => long.TryParse(ReadString(key), out long value) ? value : 0;

    public void WriteLong(string key, long value) => WriteString(key, value.ToString());
}
