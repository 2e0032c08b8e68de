namespace Morlane.Game.Core;

/// <summary>Keeps a rectangle clear of the notch and the rounded corners of an extra-wide screen.</summary>
public sealed class Adaptive : UiComponent
{
    // The panel manager stretches a new panel over the screen, which would undo an earlier inset.
    private const int SettlingFrames = 12;

    protected override void OnFirstFrame() => StartTask(Inset());

    private IEnumerator<Wait> Inset()
    {
        for (int i = 0; i < SettlingFrames; i++)
        {
            yield return Wait.Frame;
        }

        if (!CommonMethod.IsFullScreen())
        {
            yield break;
        }

        UiRect.OffsetMin = new Vector2(CommonMethod.offset, 0);
        UiRect.OffsetMax = new Vector2(-CommonMethod.offset, 0);
    }
}
