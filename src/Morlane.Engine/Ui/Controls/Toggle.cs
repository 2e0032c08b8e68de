namespace Morlane.Engine.Ui;

/// <summary>A control that is on or off: a tick box, a switch or a tab.</summary>
public class Toggle : Selectable, IClickHandler
{
    private bool isOn;

    /// <summary>Setting it raises <see cref="Changed"/> if it changes.</summary>
    [Authored]
    public bool IsOn { get => isOn; set => Switch(value, notify: true); }

    /// <summary>Unless one is given, the nearest group above the toggle when it is enabled.</summary>
    [Authored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            JoinGroup();
        }
    }

    /// <summary>The objects that are active while the toggle is on.</summary>
    [Authored]
    public List<SceneObject> WhenOn { get; set; } = [];

    /// <summary>The objects that are active while the toggle is off.</summary>
    [Authored]
    public List<SceneObject> WhenOff { get; set; } = [];

    [Authored]
    public Signal<bool> Changed { get; } = new();

    /// <summary>Sets the state without raising this toggle's event or that of another in its group.</summary>
    public void SetSilently(bool on) => Switch(on, notify: false);

    public void OnClick(PointerEvent pointer)
    {
        if (IsInteractable && (!isOn || Group is not { IsRunning: true, AllowAllOff: false }))
        {
            IsOn = !isOn;
        }
    }

    internal void Switch(bool on, bool notify)
    {
        if (on == isOn)
        {
            return;
        }

        isOn = on;
        if (Owner is null || Owner.Scene is null)
        {
            return;
        }

        if (on)
        {
            Group?.SwitchOffAllBut(this, notify);
        }

        ShowState();
        if (notify)
        {
            Changed.Raise(on);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        FindGroup();
        ShowState();
    }

    protected internal override void OnParentChanged()
    {
        if (IsRunning)
        {
            FindGroup();
        }
    }

    protected override void OnDestroyed() => Group?.Leave(this);

    private void FindGroup()
    {
        Group ??= Owner.Parent?.GetAbove<ToggleGroup>() is { AdoptsToggles: true } above ? above : null;
        JoinGroup();
    }

    private void JoinGroup()
    {
        if (Owner?.Scene is not null)
        {
            Group?.Join(this);
        }
    }

    private void ShowState()
    {
        foreach (var shown in WhenOn)
        {
            shown.SetActive(isOn);
        }

        foreach (var shown in WhenOff)
        {
            shown.SetActive(!isOn);
        }
    }
}
