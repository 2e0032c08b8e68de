/*
 * Init binds the chip to a label, its text and a delete callback; a click passes that label to the
 * callback and then discards the chip.
 */
using StyleInfo = Morlane.Game.Rooms.StyleProxy.StyleInfo;

namespace Morlane.Game.Rooms;

/// <summary>The chip of a chosen label. A tap removes it.</summary>
public sealed class UISelectLableItem : View
{
    private const float Padding = 44;

    private Action<StyleInfo>? deleteAction;
    private float width;

    public StyleInfo styleInfo { get; private set; }

    public void Init(StyleInfo info, Action<StyleInfo> deleteCallback)
    {
        (styleInfo, deleteAction) = (info, deleteCallback);
        var itemNameText = Owner.Child<Label>("Text");
        itemNameText.Text = Texts.Get(info.LanguageID);
        Log.Info($"{itemNameText.PreferredWidth}");
        // Measured after the text is set: a preferred width of 100 gives 144, which GetWidth
        // returns; before Init it returns 0.
        Owner.UiRect.Width = width = itemNameText.PreferredWidth + Padding;
        Owner.Require<Button>().Click.Add(OnClose);
    }

    public int GetStyleInfoID() => styleInfo.id;

    public bool IsSameItem(int id) => id == styleInfo.id;

    public float GetWidth() => width;

    private void OnClose()
    {
        deleteAction?.Invoke(styleInfo);
        Owner.Discard();
    }
}
