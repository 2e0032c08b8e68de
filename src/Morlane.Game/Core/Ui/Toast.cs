namespace Morlane.Game.Core;

/// <summary>Shows a short message that vanishes by itself.</summary>
public static class Toast
{
    public static void Show(int textId) => Show(Texts.Get(textId));

    public static void Show(int textId, params object?[] args) => Show(Texts.Get(textId, args));

    public static void Show(string text) => Facade.Instance.Broadcast(NotiConst.UPDATE_MESSAGE, text);
}
