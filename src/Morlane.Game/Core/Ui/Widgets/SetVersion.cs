namespace Morlane.Game.Core;

/// <summary>On a label: shows the application's version, and says so again in a newly chosen language.</summary>
public sealed class SetVersion : View
{
    private const int VersionText = 9040012;

    // The loading screen is up before the texts are read.
    private const string BeforeTexts = "Version number:";

    protected override void RegisterMessage() => Listen(NotiConst.SET_LANGUAGE, Show);

    protected override void OnFirstFrame() => Show();

    private void Show()
    {
        var label = Texts.Get(VersionText);
        Owner.Require<Label>().Text = (label.Length > 0 ? label : BeforeTexts) + Host.AppVersion;
    }
}
