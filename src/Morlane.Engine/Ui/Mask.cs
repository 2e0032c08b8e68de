namespace Morlane.Engine.Ui;

/// <summary>Cuts everything below its object to its rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : UiComponent
{
    [Authored]
    public float Corner { get; set => Set(ref field, value); }

    internal override void Paint(Brush brush) => brush.Clip(Corner);
}
