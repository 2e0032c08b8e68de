/*
 * Joins taps to the scene's shared command processor: subclasses supply the commands, and this
 * class decides whether a tap is theirs.
 */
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

    /// <summary>
    /// Undoes the subscription of the first frame, so a destroyed object no longer answers taps.
    /// </summary>
    protected override void OnDestroyed() => Gestures.Tapped.Remove(On_SimpleTap);

    private void On_SimpleTap(Gesture gesture)
    {
        if (gesture.PickedObject == Owner)
        {
            // Even a null list interrupts the running command and empties the queue.
            _studioCommandProcessor?.AddCommand(getCommands(gesture));
        }
    }
}
