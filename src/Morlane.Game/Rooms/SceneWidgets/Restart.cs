namespace Morlane.Game.Rooms;

/// <summary>A button that plays the stage's closing dialogue and then leaves the stage.</summary>
public sealed class Restart : View
{
    /// <summary>Hidden at the tap.</summary>
    [Authored] public SceneObject? objClose { get; set; }

    /// <summary>
    /// Not while the verdict on the room's end is on its way: the dialogue would lead out of a room that stays.
    /// </summary>
    public void onclick()
    {
        if (RoomExit.IsHeld || Proxies.Get<StoryProxy>().CurrentStoryInfo() is not { } stage)
        {
            return;
        }

        Managers.Avg.PlayAvg(stage.AvgID2, skip: false, OnEndAvg, AvgManager.StorySpeed);
        objClose?.SetActive(false);
    }

    protected override void OnFirstFrame() => Owner.Require<Button>().Click.Add(onclick);

    private static void OnEndAvg() => RoomExit.Leave();
}
