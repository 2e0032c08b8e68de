namespace Morlane.Game.Stages;

/// <summary>The spotlight of the guide overlay: a hole in the mask that shrinks from beyond the screen onto a target.</summary>
public abstract class GuideSystemBase : View
{
    private const float ShareOfDiagonal = 0.5f * 0.65f;
    private const float SmoothingSeconds = 0.3f;
    private const float RestingPixels = 0.05f;

    // The hole's radius: where it is going, where it is, and how fast it moves.
    private float diameter;
    private float current;
    private float yVelocity;

    /// <summary>Null before the first target, and once that is destroyed.</summary>
    protected Image? target { get => field.OrNull(); set; }

    protected Image maskImage { get; private set; } = null!;

    protected override void AwakeOther() => maskImage = Owner.Require<Image>();

    protected sealed override void OnFrame() => OnUpdate();

    /// <summary>Turns the spotlight onto the target, and lets touches through to it.</summary>
    protected void OnExecute()
    {
        if (target is null)
        {
            return;
        }

        Owner.Require<EventPermeate>().target = target.Owner;
        AimAt(target.UiRect.ScreenRect);

        var screen = Owner.UiRect.Rect;
        var toFarthestCorner = Vector2.Abs(maskImage.SpotlightCenter - screen.Center)
            + new Vector2(screen.Width, screen.Height) / 2;
        maskImage.SpotlightRadius = current = Math.Max(current, toFarthestCorner.Length());
    }

    protected virtual void OnUpdate()
    {
        if (Math.Abs(current - diameter) > RestingPixels)
        {
            maskImage.SpotlightRadius = current = Damping.Towards(
                current,
                diameter,
                ref yVelocity,
                SmoothingSeconds,
                Clock.Delta);
        }
    }

    /// <summary>Keeps the spotlight on a target that moves, or is still growing into place.</summary>
    protected virtual void UpdateShader()
    {
        if (target is not null)
        {
            AimAt(target.UiRect.ScreenRect);
        }
    }

    private void AimAt(Rect area)
    {
        diameter = new Vector2(area.Width, area.Height).Length() * ShareOfDiagonal;
        maskImage.SpotlightCenter = WordToCanvasPos(area.Center);
    }

    private Vector2 WordToCanvasPos(Vector2 screenPoint) => Owner.UiRect.ScreenToLocal(screenPoint);
}
