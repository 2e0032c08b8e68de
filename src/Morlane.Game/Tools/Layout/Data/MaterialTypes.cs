namespace Morlane.Game.Tools;

/// <summary>A kind of material that a model's parts can take.</summary>
public readonly record struct ChildRenderType(int id, string name, string icon);

/// <summary>The material state of one point.</summary>
public readonly record struct PointMaterial(int type, string name, int defaultMaterial = 0, bool isRender = false);
