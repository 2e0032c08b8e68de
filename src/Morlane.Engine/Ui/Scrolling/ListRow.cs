namespace Morlane.Engine.Ui;

/// <summary>A row object of a <see cref="RecyclingList"/>. Its rectangle's size is the row's size, and may be 0.</summary>
public sealed class ListRow : UiComponent
{
    /// <summary>The item that the row shows now.</summary>
    public int Index { get; internal set; }

    public string TemplateName { get; internal set; } = "";

    /// <summary>The space after the row. It is the list's gap each time the row is handed out.</summary>
    public float Gap { get; set; }

    /// <summary>For the list's owner to note that it has done its one-time set-up of this row object.</summary>
    public bool IsPrepared { get; set; }
}
