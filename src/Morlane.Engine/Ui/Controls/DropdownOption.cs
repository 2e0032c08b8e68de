namespace Morlane.Engine.Ui;

/// <summary>One choice of a <see cref="Dropdown"/>. Two options with the same text are still different options.</summary>
public sealed class DropdownOption(string text)
{
    public DropdownOption() : this("")
    {
    }

    [Authored]
    public string Text { get; set; } = text;

    public static DropdownOption Parse(string text) => new(text);
}
