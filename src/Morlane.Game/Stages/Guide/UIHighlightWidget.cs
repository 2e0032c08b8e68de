namespace Morlane.Game.Stages;

/// <summary>What happened to a highlighted widget.</summary>
public enum UIHighlightType
{
    HType_UpdateGeometry = 0,
    HType_Invalidate = 1,
}

/// <summary>A change to a highlighted widget: which one, where its corners are on the screen, and when.</summary>
public sealed record UIHighlightWidget(string name, Vector3[] screenPos, float timeChanged, UIHighlightType type);
