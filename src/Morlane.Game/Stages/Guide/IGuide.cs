namespace Morlane.Game.Stages;

/// <summary>A target of the tutorial guide that does not hear of taps through its button.</summary>
public interface IGuide
{
    /// <summary>The guide has passed a tap through to it.</summary>
    void OnGuideClick();
}
