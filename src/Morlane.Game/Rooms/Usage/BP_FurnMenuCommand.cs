namespace Morlane.Game.Rooms;

/// <summary>Counts how the furnishing menus are used. Times are seconds since the game started.</summary>
public sealed class BP_FurnMenuCommand : UsageCounter
{
    public float switchFurnTypeTimePoint { get; private set; }

    public int hidePanelCount { get; private set; }

    public int chooseFurnShopCount { get; private set; }

    public int openFurnDetailPanelCount { get; private set; }

    public int furnPanelSlideCount { get; private set; }

    public override void Regist()
    {
        Listen(NotiConst.SWITCH_FURN_TYPE, SwitchFurnType);
        Listen(NotiConst.HIDE_FURN_MENU, HideFurnMenu);
        Listen<int>(NotiConst.CHOOSE_FURN_SHOP, ChooseFurnShop);
        Listen(NotiConst.OPEN_FURN_DETAIL_PANEL, OpenFurnDetailPanel);
        Listen<int>(NotiConst.FURN_MENU_SLIDE, FurnMenuSlide);
        Listen(NotiConst.PUT_DOWN_FURN, PutDownFurn);
    }

    private void SwitchFurnType() => switchFurnTypeTimePoint = Now;

    private void HideFurnMenu() => hidePanelCount++;

    private void ChooseFurnShop(int furnitureType) => chooseFurnShopCount++;

    private void OpenFurnDetailPanel() => openFurnDetailPanelCount++;

    private void FurnMenuSlide(int furnitureType) => furnPanelSlideCount++;

    // A piece put down is heard, but nothing about it is counted yet.
    private static void PutDownFurn()
    {
    }
}
