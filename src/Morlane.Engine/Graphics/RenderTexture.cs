namespace Morlane.Engine.Graphics;

/// <summary>
/// A texture that a camera draws into, with smooth edges. Its pixels follow the camera's picture whenever that
/// changes, so it is shown and encoded like any other texture.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height);
