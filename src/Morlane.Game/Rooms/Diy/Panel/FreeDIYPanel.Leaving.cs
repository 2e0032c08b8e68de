namespace Morlane.Game.Rooms;

// The ways out: with a save, with one bought for diamonds, or without.
public sealed partial class FreeDIYPanel
{
    private const int BuySaveText = 70186;
    private const int SaveQuestionText = 70187;
    private const int DropPieceText = 80027;
    private const int SavesLeftText = 6000006;
    private const int LossWarningText = 6000007;
    private const int SaveCostText = 6000008;
    private const int UnpaidNotSavedText = 6000012;
    private const int DoNotSaveText = 6000010;
    private const int SaveText = 6000011;

    [BindView("GoBackButton")] private readonly Button GoBackButton = null!;
    [BindView("ConfirmQuit")] private readonly SceneObject confirmQuit = null!;
    [BindView("PlayerControlPrefs")] private readonly SceneObject playerControlPrefs = null!;

    // From the player's yes to buying a save and leaving until that purchase is over: meanwhile another way out would ask
    // again, and each yes would buy one more save. The way out is greyed meanwhile.
    private bool isBuyingSave;

    private static OfficeProxy officeProxy => Proxies.Get<OfficeProxy>();

    // The saves left once those on their way are made: a save that the player made a moment ago has not been charged yet,
    // and a second one on top of it would be refused for want of a save.
    private long SavesLeft => roomProxy.SavesLeftOnceMade;

    public override void OnReturn()
    {
        if (playerControlPrefs.IsSwitchedOn)
        {
            playerControlPrefs.SetActive(false);
        }
        else if (confirmQuit.IsSwitchedOn)
        {
            confirmQuit.SetActive(false);
        }
        else if (GoBackButton.Get<ReturnToOffice>() is { } wayHome)
        {
            wayHome.OnReturn();
        }
        else
        {
            goBack();
        }
    }

    private void PrepareWayOut()
    {
        Owner.Child("btnEnd").SetActive(roomProxy.SceneType == RoomProxy.StageScene);
        if (roomProxy.SceneType == RoomProxy.HomeScene)
        {
            GoBackButton.Click.Add(goBack);
        }
        else
        {
            GoBackButton.Owner.Add<ReturnToOffice>();
        }
    }

    private void goBack()
    {
        if (isBuyingSave)
        {
            return;
        }

        if (!_diyLogic.TryPutDown())
        {
            Prompt.Tell(DropPieceText, goBackWithPromp);
        }
        else if (officeProxy.IsRegionDefault())
        {
            QuitDiy();
        }
        else if (SavesLeft > 0)
        {
            CheckIfSave();
        }
        else
        {
            CheckIfBuySaveCount();
        }
    }

    private void goBackWithPromp()
    {
        _diyLogic.DeleteCurrent();
        QuitDiy();
    }

    /// <summary>
    /// A save sends only what is paid for, so the box says so when the room holds pieces that are not paid for: the player
    /// would otherwise take them for saved. A save is sent in any case, and the server decides what it costs.
    /// </summary>
    private void CheckIfSave()
    {
        var box = Prompt.Question(Texts.Get(SaveQuestionText), QuitDiy, SaveAndQuit);
        (box.m_strConfirm, box.m_strCancel) = (Texts.Get(DoNotSaveText), Texts.Get(SaveText));
        box.Content1 = Texts.Get(SavesLeftText, SavesLeft);
        box.Content2 = Texts.Get(_diyLogic.HasTempFurnitures ? UnpaidNotSavedText : LossWarningText);
        box.Content3 = Texts.Get(SaveCostText, 1);
        PanelMgr.CreatePanel(UIName.MsgBox1, box);
    }

    private void CheckIfBuySaveCount()
    {
        var price = (int)GameConfigProxyProxy.GetConfig(GameConfigProxyProxy.ConfigType.DIY_SAVE_TIMES);
        Prompt.Ask(Texts.Get(BuySaveText, price), BuySaveAndQuit, QuitDiy);
    }

    /// <summary>
    /// Buys one more save, once a purchase that is under way has been answered, or the connection that it was asked on has
    /// gone, and once a save on its way has been answered, or found made or not after the re-login. The saving and leaving
    /// follow when the count arrives; a purchase that is refused or lost leaves the player in
    /// the room, free to leave again.
    /// </summary>
    private void BuySaveAndQuit()
    {
        if (!isBuyingSave)
        {
            (isBuyingSave, GoBackButton.Interactable) = (true, false);
            StartTask(BuySaveOnTheWayOut());
        }
    }

    private IEnumerator<Wait> BuySaveOnTheWayOut()
    {
        while (roomProxy.IsPurchaseUnderWay || roomProxy.IsFreeSaveInDoubt)
        {
            yield return Wait.Frame;
        }

        roomProxy.BuyDiySaveTimes();
        while (roomProxy.IsPurchaseUnderWay)
        {
            yield return Wait.Frame;
        }

        (isBuyingSave, GoBackButton.Interactable) = (false, true);
    }

    private void ItemCountChangeCB(int itemId)
    {
        if (itemId != RoomProxy.DiySaveItem)
        {
            return;
        }

        if (SavesLeft > 0)
        {
            SaveAndQuit();
        }
        else
        {
            Log.Info("purchase diy count fail");
        }
    }

    private void SaveAndQuit()
    {
        // The player may have taken up a piece while the purchase of the save was under way.
        _diyLogic.PutDownOrBack();

        _diyLogic.SaveDiy();
        Log.Info("send");
        ScreenShotMgr.SendScreenShotInStudio(userDataProxy.UserId, officeProxy.OfficeID, officeProxy.RegionID);
        QuitDiy();
    }

    private void QuitDiy()
    {
        // A piece's details opened while a bought save was on its way go with the furnishing that they stand over. A box that
        // opened as the player left, as the notice of a lost connection, may stand between the room and the question
        // answered: the room closes under it, and the box stays.
        PanelMgr.Withdraw(UIName.FurnInfoPanel);
        PanelMgr.Withdraw(UIName.FreeDIYPanel);
        _diyLogic.SetCurrentFuniture(null);
        facade.Broadcast(NotiConst.EnableDiy, false);
        facade.Broadcast(NotiConst.ExitDiy);
        facade.Broadcast(NotiConst.EnablePlayerMovement, false);
        Analytics.Event("Diy_End", ("region_id", officeProxy.RegionID));
    }
}
