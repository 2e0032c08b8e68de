namespace Morlane.Game.Home;

/// <summary>An object of the studio that answers a tap with a list of commands.</summary>
public class StudioItemClick : Component
{
    private StudioCommandProcessor? _studioCommandProcessor;

    protected virtual void InitOther()
    {
    }

    protected virtual List<IStudioCommand?>? getCommands(Gesture gesture) => null;

    protected override void OnFirstFrame()
    {
        _studioCommandProcessor = StudioCommandProcessor.FindOrCreate();
        InitOther();
        Gestures.Tapped.Add(On_SimpleTap);
    }

    protected override void OnDestroyed() => Gestures.Tapped.Remove(On_SimpleTap);

    private void On_SimpleTap(Gesture gesture)
    {
        if (gesture.PickedObject == Owner)
            _studioCommandProcessor?.AddCommand(getCommands(gesture));
    }
}

/// <summary>Names a panel when tapped.</summary>
public sealed class OpenUIItem : StudioItemClick
{
    [Authored] public string TargetPanel { get; set; } = "";

    protected override List<IStudioCommand?> getCommands(Gesture gesture) => [new OpenUiCommand(TargetPanel)];
}

/// <summary>Marks the way into a locked region. A tap only interrupts what is running: the server opens regions by itself.</summary>
public sealed class UnlockSceneItem : StudioItemClick
{
    [Authored] public uint regionId { get; set; } = 1;

    protected override List<IStudioCommand?> getCommands(Gesture gesture) => [null];
}

/// <summary>Plays a dialogue when tapped.</summary>
public sealed class AvgItem : StudioItemClick
{
    [Authored] public int AvgId { get; set; } = 1;

    [Authored] public int textSpeed { get; set; } = 10;

    protected override List<IStudioCommand?> getCommands(Gesture gesture) => [new PlayAvgCommand(AvgId, textSpeed, FinishPlayAvg)];

    private static void FinishPlayAvg()
    {
        Log.Info("finishPlayAvg");
        Managers.Panel.ClosePanel(UIName.AvgPanel);
    }
}
