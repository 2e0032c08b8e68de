namespace Morlane.Engine.Ui;

/// <summary>Fades, disables or lets the pointer through everything on and below its object.</summary>
public sealed class UiGroup : Component
{
    [Authored]
    public float Alpha { get; set; } = 1;

    [Authored]
    public bool Interactable { get; set; } = true;

    [Authored]
    public bool Hittable { get; set; } = true;
}
