namespace Morlane.Game.Core;

/// <summary>On a button: a click reveals another object.</summary>
public sealed class ShowResetConfirm : Component
{
    [Authored] public SceneObject objShow { get; set; } = null!;

    protected override void OnFirstFrame() => Owner.Require<Button>().Click.Add(() => objShow.SetActive(true));
}
