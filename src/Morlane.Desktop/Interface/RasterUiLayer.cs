namespace Morlane.Desktop;

/// <summary>Paints in main memory and uploads the result.</summary>
internal sealed class RasterUiLayer(GpuDevice device) : UiLayer
{
    private Texture picture = new(1, 1);
    private GpuTexture? copy;

    public override void Draw() => device.Copy(copy?.Id ?? 0, topRowFirst: true);

    public override void Dispose()
    {
        copy?.Dispose();
        base.Dispose();
    }

    protected override void Resize(int width, int height)
    {
        copy?.Dispose();
        picture = new Texture(width, height);
        copy = new GpuTexture(picture);
    }

    protected override void Repaint(float scale) => picture.Draw(canvas =>
    {
        var painted = Painter.Repaint(canvas, scale);
        copy?.UploadRows(painted.Top, painted.Height);
    });
}
