namespace Morlane.Engine.Input;

/// <summary>The text that input fields copy and paste.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The clipboard of a game without a window.</summary>
internal sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
