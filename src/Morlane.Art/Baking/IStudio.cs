namespace Morlane.Art;

/// <summary>What a <see cref="StudioStep"/> works with: the baked content and the renderer.</summary>
public interface IStudio : IPhotographer
{
    /// <summary>The baked configuration database.</summary>
    string DatabasePath { get; }

    /// <summary>An asset of a baked bundle; a template comes as a dormant <see cref="SceneObject"/> to copy.</summary>
    /// <exception cref="InvalidDataException">There is no such asset.</exception>
    T Load<T>(string bundle, string asset) where T : class;

    /// <summary>Replaces what is in the world by a baked scene.</summary>
    Scene LoadScene(string name);
}
