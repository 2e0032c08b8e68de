namespace Morlane.Game.Net;

/// <summary>Makes the button on its object show a fixed text as a toast.</summary>
public sealed class UIUpdateMessage : Component
{
    [Authored]
    public int languageID { get; set; }

    public void sendWarning() => Toast.Show(languageID);

    protected override void OnFirstFrame() => Owner.Require<Button>().Click.Add(sendWarning);
}
