namespace Morlane.Tests.Support;

/// <summary>What a player does on the way through a story stage.</summary>
public static class Story
{
    public const string Page = "pvepanel/Bg";
    public const string EndButton = "fixdiypanel/btnEnd";

    private static RoomProxy Room => Proxies.Get<RoomProxy>();

    public static Journey OnChapterPage(PlayerSeed? seed = null) => Journey.Start(seed).OpenChapterPage();

    /// <summary>The chapter page, with the game server's traffic going through a proxy that can slow or cut it.</summary>
    public static Journey OnChapterPageBehindProxy(PlayerSeed seed, out FaultProxy proxy) =>
        Journey.StartBehindProxy(seed, out proxy).OpenChapterPage();

    /// <summary>Opens the chapter page from the main screen.</summary>
    public static Journey OpenChapterPage(this Journey game)
    {
        game.WaitForPanel(UIName.MainPanel);
        Managers.Panel.CreatePanel(UIName.PVEPanel);
        game.WaitForPanel(UIName.PVEPanel);
        return game;
    }

    public static void OpenStage(this Journey game, int stageId)
    {
        game.Tap($"{Page}/PVEStagePanel/{stageId}");
        game.WaitForPanel(UIName.PVEStageInfoPanel);
    }

    public static void BeginStage(this Journey game, int stageId)
    {
        game.OpenStage(stageId);
        game.Tap("pvestageinfopanel//BeginBtn");
        game.ReadDialogueUntil(UIName.FixDIYPanel);
        game.Rest();
    }

    /// <summary>Tries the cheapest piece of the stage's style in every slot that must be filled.</summary>
    public static void FurnishNeededSlots(this Journey game)
    {
        var stage = Proxies.Get<StoryProxy>().CurrentStoryInfo()!.Value;
        foreach (var slot in Room.GetHolders().Values.Where(slot => slot.IsNeed && slot.GetItemInfo().id <= 0).ToList())
        {
            var cheapest = FurnitureProxy.GetFurnitureItems(slot.FType, stage.styleId, inCludeChild: true)
                .Where(item => item.ctype == FurnitureProxy.FurnitureItem.PaidInGold).MinBy(item => item.price);
            game.Furnish(slot.PosID, with: cheapest.id);
        }
    }

    /// <summary>Presses End, buys whatever is offered, and waits for the settlement.</summary>
    public static void HandIn(this Journey game)
    {
        game.PressEnd();
        game.WaitForPanel(UIName.SettleAccountsPanel);
    }

    /// <summary>Presses End and buys whatever is offered; the room is then photographed and the end panel follows.</summary>
    public static void PressEnd(this Journey game)
    {
        game.Tap(EndButton);
        for (game.Rest(); game.IsOpen(UIName.FurnInfoPanel); game.Rest())
        {
            game.Tap("furninfopanel/Bg/Facts/Buy");
        }
    }

    public static void LeaveSettlement(this Journey game)
    {
        game.Tap("settleaccountspanel/BackBtn");
        game.ReadDialogueUntil(UIName.PVEPanel);
    }

    /// <summary>Clicks through the dialogue, taking the first of any choice.</summary>
    public static void ReadDialogueUntil(this Journey game, UIName.UIData panel)
    {
        game.ReadDialogueUntil(() => game.IsOpen(panel), $"{panel.Name} after the dialogue");
        game.WaitForPanel(panel);
    }

    /// <inheritdoc cref="ReadDialogueUntil(Journey, UIName.UIData)"/>
    public static void ReadDialogueUntil(this Journey game, Func<bool> done, string what)
    {
        const string box = "avg/Panel/content", firstChoice = "avg/Panel/BranchItemGrid/Option1";
        game.WaitForPanel(UIName.AvgPanel);
        game.WaitUntil(ClickOn, seconds: 60, what);

        bool ClickOn()
        {
            if ((game.TryFind(firstChoice) ?? game.TryFind(box)) is { } target)
            {
                game.TapAt(target.UiRect.ScreenRect.Center);
            }

            return done();
        }
    }
}
