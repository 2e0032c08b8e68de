using System.Xml.Linq;

namespace Morlane.Engine.Scenes;

/// <summary>What surrounds a template that is being read: a bundle in the game, the whole content in the baker's check.</summary>
public interface ITemplateContext
{
    /// <summary>The asset that an <see cref="AssetReference"/> names; null leaves the member as it is.</summary>
    object? FindAsset(string reference, Type type, XObject where);

    /// <summary>Takes a fault of the template. Reading goes on unless this throws.</summary>
    void Report(XObject where, string message);
}
