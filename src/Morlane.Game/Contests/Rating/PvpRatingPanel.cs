using static Morlane.Game.Contests.PvpRatingProxy;
using static Morlane.Game.Core.GameConfigProxyProxy;

namespace Morlane.Game.Contests;

/// <summary>Shows contest works two at a time, pauses after each vote, and asks for more when it runs out.</summary>
public sealed class PvpRatingPanel : View, IUiParam
{
    public const int CannotRateText = 80018;

    private const float refreshInterval = 2;

    [BindView("Cards/Panel")] private readonly ToggleGroup toggleGroup = null!;
    [BindView("InfoPanel/energy/Text")] private readonly Label _energyText = null!;
    [BindView("InfoPanel/Text stage name")] private readonly Label stageName = null!;

    private List<DiyWorkInfo> diyWorkInfos = [];
    private List<PvpWorkItem> pvpWorkItems = [];
    private bool _clockTicking;
    private float _timeRemained;
    private int worksRated;
    private int maxEnergy;

    // The pictures voted on since the panel opened, and whether the last vote waits for its answer. A list that comes
    // meanwhile, as one asked again after a re-login ahead of the vote asked again, may still hold the pair voted on: it is
    // left out, the pair stays on show, and the answer goes on to the new list's first pair.
    private readonly HashSet<string> votedPictures = [];
    private bool isVoteAwaited;
    private bool isListNew;

    private static UserDataProxy _userDataProxy => Proxies.Get<UserDataProxy>();

    public void Init(object? param)
    {
        diyWorkInfos = [.. (param as List<DiyWorkInfo> ?? []).Where(work => !votedPictures.Contains(work.PicId))];
        (worksRated, _clockTicking) = (0, false);
        maxEnergy = (int)GetConfig(ConfigType.MAX_ENERGY_VALUE);
        UpdateEnergy(UserDataProxy.UserDataType.HP);
        pvpWorkItems = Owner.GetAllBelow<PvpWorkItem>();

        var stages = Proxies.Get<PVPStageProxy>();
        stageName.Text = Texts.Get(stages.GetPVPStageInfo(stages.CurPvpRatingStageData.stageClassId).stageName);
        isListNew = isVoteAwaited;
        if (!isVoteAwaited)
        {
            RefreshPvpWorks();
        }
    }

    /// <summary>
    /// A card's vote on the pair on show has gone out. Its answer moves the rating on: a refresh still to come, as after a
    /// work's details, would show the pair voted on anew and offer a vote on it while the answer is on its way.
    /// </summary>
    public void Voted(DiyWorkInfo work, DiyWorkInfo partner)
    {
        votedPictures.UnionWith([work.PicId, partner.PicId]);
        (isVoteAwaited, _clockTicking) = (true, false);
    }

    [OnClick("GoBackButton")]
    public void GoBack() => PanelMgr.ClosePanel(UIName.PvpRatingPanel);

    public override void OnReturn() => GoBack();

    protected override void RegisterMessage()
    {
        Listen<object>(NotiConst.GotRatingWorks, Init);
        Listen(NotiConst.CompleteRating, OnCompleteRating);
        Listen<bool>(NotiConst.RefreshWorks, Refreshing);
        Listen<UserDataProxy.UserDataType>(NotiConst.RoleValueChange, UpdateEnergy);
    }

    protected override void OnFrame()
    {
        if (!_clockTicking)
        {
            return;
        }

        _timeRemained -= Clock.Delta;
        if (_timeRemained < 0)
        {
            _clockTicking = false;
            RefreshPvpWorks();
        }
    }

    private void RefreshPvpWorks()
    {
        toggleGroup.SwitchAllOff();
        Log.Info($"works count:{diyWorkInfos.Count}");
        if (worksRated + 1 < diyWorkInfos.Count)
        {
            var (left, right) = (diyWorkInfos[worksRated], diyWorkInfos[worksRated + 1]);
            pvpWorkItems[0].Init(left, right);
            pvpWorkItems[1].Init(right, left);
        }
        else
        {
            NetManager.SendMessage(new Client.MSG_SCORE_STAGE_REQ(_userDataProxy.UserId));
            Log.Info("request more works");
        }
    }

    private void OnCompleteRating()
    {
        worksRated += isListNew ? 0 : 2;
        (isVoteAwaited, isListNew) = (false, false);
        Refreshing(true);
        facade.Broadcast(NotiConst.CLEAR_MEMORY);
    }

    private void Refreshing(bool isTicking) => (_clockTicking, _timeRemained) = (isTicking, refreshInterval);

    private void UpdateEnergy(UserDataProxy.UserDataType kind)
    {
        if (kind == UserDataProxy.UserDataType.HP)
        {
            _energyText.Text = $"{_userDataProxy.Energy}/{maxEnergy}";
        }
    }
}
