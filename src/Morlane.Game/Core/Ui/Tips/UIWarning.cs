namespace Morlane.Game.Core;

/// <summary>Shows each <see cref="NotiConst.UPDATE_MESSAGE"/> as a toast. Nothing is queued: the newest lies on top.</summary>
public sealed class UIWarning : View
{
    private const float UnfoldSeconds = 0.3f;
    private const float LifeSeconds = 0.8f;

    /// <summary>The inactive template of a toast, with a label somewhere in it.</summary>
    [Authored] public SceneObject Template { get; set; } = null!;

    protected override void RegisterMessage() => Listen<string>(NotiConst.UPDATE_MESSAGE, OnMessage);

    private void OnMessage(string message)
    {
        var toast = Template.Copy(Owner);
        toast.GetBelow<Label>(includeInactive: true)?.Text = message;

        float scale = toast.LocalScale.X;
        toast.LocalScale = new Vector3(scale, 0, scale);
        toast.SetActive(true);
        toast.TweenScale(new Vector3(scale), UnfoldSeconds);
        toast.Destroy(LifeSeconds);
    }
}
