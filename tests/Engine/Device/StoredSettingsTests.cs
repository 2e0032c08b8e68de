namespace Morlane.Tests.Engine;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    private string File => Path.Combine(folder.FullName, "settings.json");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Every_write_is_there_for_the_next_launch()
    {
        var settings = new StoredSettings(File);
        settings.Set("name", "小满 \"M\"");
        settings.Set("level", -3);
        settings.Set("gone", 1);
        settings.Remove("gone");

        var next = new StoredSettings(File);
        Assert.Equal(("小满 \"M\"", -3, 9), (next.GetString("name"), next.GetInt("level"), next.GetInt("gone", 9)));
    }

    [Theory]
    [InlineData("{\"name\": \"M")]
    [InlineData("[1]")]
    public void A_damaged_file_is_reported_and_left_alone(string text)
    {
        System.IO.File.WriteAllText(File, text);
        Assert.Throws<InvalidDataException>(() => new StoredSettings(File));
        Assert.Equal(text, System.IO.File.ReadAllText(File));
    }
}
