namespace Morlane.Engine.Cameras;

/// <summary>One way in which the player moves a free look.</summary>
public sealed class OrbitAxis(string inputName, float maxSpeed, float value)
{
    // The inputs are movements, not rates: scaling them by the real frame time would make slow machines turn faster.
    private const float NominalFrame = 1f / 30;

    public float Value { get; set; } = value;

    /// <summary>How far a steady input of 1 moves the value in a second, at 30 frames a second.</summary>
    public float MaxSpeed { get; set; } = maxSpeed;

    public bool Invert { get; set; }

    internal float Moved() =>
        Value + (FreeLookCamera.AxisInput?.Invoke(inputName) ?? 0) * (Invert ? -1 : 1) * MaxSpeed * NominalFrame;
}
