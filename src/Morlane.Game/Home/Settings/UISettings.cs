/*
 * Fills the settings panel once, on its first frame, and passes each change straight on to the
 * manager that owns the value. OnInit reads the cache size, the two switches and the languages
 * into the controls before it subscribes any handler, so filling them cannot be taken for a change
 * made by the player. Changing the language or clearing the cache reads the shown value again,
 * because the class keeps no copy of its own.
 */
namespace Morlane.Game.Home;

/// <summary>Notifications, sound, language and the picture cache. The managers keep the values; this only shows them.</summary>
public sealed class UISettings : View
{
    private const int ClearCacheText = 70169;

    [BindView("Bg/Settings/Cache/CacheIcon/CacheValue")] private Label cacheValue = null!;
    [BindView("Bg/Settings/Notice/NoticeIcon/NoticeButton")] private CustomButton noticeButton = null!;
    [BindView("Bg/Settings/Sound/SoundIcon/SoundButton")] private CustomButton soundButton = null!;
    [BindView("Bg/Settings/Cache")] private Button cacheClearButton = null!;
    [BindView("Bg/Settings/TelIcon/TelValueText")] private Label telText = null!;
    [BindView("Bg/Settings/EmaiIcon/EmailValueText")] private Label emailText = null!;
    [BindView("Bg/Settings/GameId/GameIdValue")] private Label gameIdText = null!;
    [BindView("Bg/Settings/VersionText")] private Label versionText = null!;
    [BindView("Bg/Settings/LanguageDropdown")] private Dropdown languageDropdown = null!;
    [BindView("Bg/CloseBtn")] private Button closeBtn = null!;

    public override void OnReturn() => onClose();

    protected override void OnFirstFrame() => OnInit();

    private void OnInit()
    {
        InitCacheData();
        InitSettingData();
        InitLanguageDropdown();
        InitUIEvent();
    }

    private void InitCacheData() => UpdateCacheData();

    private void InitSettingData() => UpdateSettingData();

    private void UpdateCacheData() => cacheValue.Text = SettingsHelper.GetCacheSize();

    private void UpdateSettingData()
    {
        telText.Text = emailText.Text = versionText.Text = gameIdText.Text = "";
        noticeButton.SetData(NotificationManager.NotifyEnable);
        // One button stands for two settings: it shows the background state, while
        // onSoundButtonChanged sets background and effects together.
        soundButton.SetData(SoundManager.IsBackgroundEnalbe());
    }

    private void InitLanguageDropdown()
    {
        // The names come through Texts.Get, so the list must be filled again whenever the language
        // changes.
        var names = LocalizationStringProxy.GetLangages()
            .Select(language => Texts.Get(LocalizationStringProxy.LanguageString[language]));
        languageDropdown.SetOptions(names);
        // Has to be silent: onLanguageValueChanged calls this method, so a raised Changed would
        // lead back into it and set the language again.
        languageDropdown.SetSilently(LocalizationStringProxy.GetLanguageIndex(LocalizationMgr.Current));
    }

    private void InitUIEvent()
    {
        noticeButton.AddEvent(onNoticeButtonChanged);
        soundButton.AddEvent(onSoundButtonChanged);
        languageDropdown.Changed.Add(onLanguageValueChanged);
        cacheClearButton.Click.Add(onCacheClear);
        closeBtn.Click.Add(onClose);
    }

    private void onNoticeButtonChanged(bool on) => NotificationManager.SetNotificationEnable(on);

    private void onSoundButtonChanged(bool on)
    {
        SoundManager.SetBackgroundEnable(on);
        SoundManager.SetEffectEnable(on);
    }

    private void onLanguageValueChanged(int index)
    {
        LocalizationMgr.SetLocalization(LocalizationStringProxy.GetLanguageByIndex(index));
        InitLanguageDropdown();
    }

    /// <summary>
    /// The click clears nothing itself; the clearing is handed to the prompt as its callback.
    /// </summary>
    private void onCacheClear() => Prompt.Ask(ClearCacheText, onCleanCache);

    private void onCleanCache()
    {
        SettingsHelper.CacheClear();
        // Measures again instead of writing zero, so the label shows what is really left.
        UpdateCacheData();
    }

    private void onClose() => PanelMgr.ClosePanel(UIName.SettingPanel);
}
