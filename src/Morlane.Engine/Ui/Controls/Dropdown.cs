namespace Morlane.Engine.Ui;

/// <summary>Shows the chosen one of several options, and a list of them all when clicked.</summary>
public sealed class Dropdown : Selectable, IClickHandler
{
    private int chosen;
    private DropdownList? list;

    /// <summary>May be changed in place; the caption follows. No change of the options raises <see cref="Changed"/>.</summary>
    [Authored]
    public List<DropdownOption> Options { get; set; } = [];

    /// <summary>Shows the chosen option. Unless it is given, the first label below.</summary>
    [Authored]
    public Label? Caption { get; set; }

    /// <summary>Shown while there are no options. Unless it is given, the label below named "Empty".</summary>
    [Authored]
    public Label? EmptyNote { get; set; }

    /// <summary>The chosen option's index. Setting it raises <see cref="Changed"/> if it changes.</summary>
    [Authored]
    public int Value
    {
        get => Math.Clamp(chosen, 0, Math.Max(0, Options.Count - 1));
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before && IsCreated)
            {
                Changed.Raise(Value);
            }
        }
    }

    [Authored]
    public Signal<int> Changed { get; } = new();

    public DropdownOption? Current => Options.Count > 0 ? Options[Value] : null;

    public bool IsOpen => list is not null;

    public void SetSilently(int index)
    {
        chosen = index;
        ShowCaption();
    }

    /// <summary>Replaces the options and keeps the index where it can.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        Options = [.. texts.Select(DropdownOption.Parse)];
        SetSilently(Value);
    }

    public void OnClick(PointerEvent pointer)
    {
        if (IsInteractable && !IsOpen && Options.Count > 0)
        {
            list = new DropdownList(this);
        }
    }

    public void Close()
    {
        list?.Close();
        list = null;
    }

    protected override void OnCreate()
    {
        Caption ??= Owner.GetBelow<Label>(includeInactive: true);
        EmptyNote ??= Owner.FindBelow("Empty")?.Get<Label>();
        ShowCaption();
    }

    protected override void OnLateFrame() => ShowCaption();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }

    private void ShowCaption()
    {
        if (IsCreated)
        {
            Caption?.Text = Current?.Text ?? "";
            EmptyNote?.Enabled = Options.Count == 0;
        }
    }
}
