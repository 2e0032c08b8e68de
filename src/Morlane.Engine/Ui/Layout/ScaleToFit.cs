namespace Morlane.Engine.Ui;

/// <summary>Shrinks each active child evenly until it fits inside the rectangle; a child that fits keeps its own size.</summary>
public sealed class ScaleToFit : UiComponent
{
    private protected override bool Arranges => true;

    internal override void Arrange()
    {
        var room = UiRect.Current.Size;
        foreach (var child in Owner.Children)
        {
            if (child is { IsSwitchedOn: true, AttachedRect: { IgnoreLayout: false } rect })
            {
                var size = rect.Current.Size;
                var scale = Math.Min(1, Math.Min(size.X > 0 ? room.X / size.X : 1, size.Y > 0 ? room.Y / size.Y : 1));
                child.LocalScale = new Vector3(scale, scale, 1);
            }
        }
    }

    protected internal override void OnChildrenChanged() => Invalidate();
}
