/*
 * Waits out any running blend, swaps the active cameras, then counts down the blend time read at
 * construction.
 */
namespace Morlane.Game.Home;

/// <summary>Blends to another camera, once any running blend is over, and calls back just before it arrives.</summary>
public sealed class SwitchCameraCommand(
    CameraBrain brain,
    VirtualCamera current,
    VirtualCamera next,
    Action? callback) : LastingCommand
{
    private const float AlmostThere = 0.1f;

    private float remaining = brain.BlendTime;
    private bool blending;

    public override void ForceToEnd()
    {
        // Keeps the callback to one call, whether the blend or an interruption ends the command.
        if (isDone)
        {
            return;
        }

        isDone = true;
        callback?.Invoke();
    }

    protected override void Step(bool isFirst)
    {
        if (!brain.IsBlending)
        {
            current.Owner.SetActive(false);
            next.Owner.SetActive(true);
            // From here the countdown goes on although the brain is blending again; a blend of 1
            // second ends after just over 0.9.
            blending = true;
        }

        if (!blending)
        {
            return;
        }

        remaining -= Clock.Delta;
        if (remaining < AlmostThere)
        {
            ForceToEnd();
        }
    }
}
