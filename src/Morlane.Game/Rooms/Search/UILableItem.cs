using StyleInfo = Morlane.Game.Rooms.StyleProxy.StyleInfo;

namespace Morlane.Game.Rooms;

/// <summary>A group of labels, or a label, to choose in the search panel.</summary>
public sealed class UILableItem : View
{
    private StyleInfo styleInfo;
    private Action<StyleInfo>? selectAction;

    private Toggle itemToggle => Owner.Require<Toggle>();

    /// <param name="selectCallback">Runs whenever the entry is switched on, and never when it is switched off.</param>
    public void Init(StyleInfo info, Action<StyleInfo> selectCallback)
    {
        (styleInfo, selectAction) = (info, selectCallback);
        Owner.Child<Label>("Label").Text = Texts.Get(info.LanguageID);
        itemToggle.Changed.Add(OnClickItemToggle);
    }

    public int GetStyleInfoID() => styleInfo.id;

    public void SetToggleAction(bool isOn) => itemToggle.IsOn = isOn;

    private void OnClickItemToggle(bool isOn)
    {
        if (isOn)
        {
            selectAction?.Invoke(styleInfo);
        }
    }
}
