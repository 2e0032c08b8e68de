namespace Morlane.Game.Rooms;

/// <summary>For controls that are anchored at the centre of the screen and float over a piece.</summary>
internal static class PieceOverlay
{
    public static void MoveOver(this UiRect rect, SceneObject piece)
    {
        if (Camera.Main is { } camera)
        {
            rect.At = camera.WorldToScreenPoint(piece.Position).XY() - Screen.Size / 2;
        }
    }
}
