namespace Morlane.Engine.Assets;

/// <summary>The resources that ship inside the application, there before anything was downloaded.</summary>
public static class BuiltIn
{
    public const string BundleName = "builtin";

    /// <summary>The folder of the packaged bundles, inside <see cref="Host.PackageFolder"/>.</summary>
    public const string BundleFolder = "StreamingAssets";

    private static (string Package, Bundle? Bundle) opened;

    internal static Bundle? Bundle
    {
        get
        {
            if (opened.Package != Host.PackageFolder)
            {
                string path = Path.Combine(Host.PackageFolder, BundleFolder, Bundle.FileNameOf(BundleName));
                opened = (Host.PackageFolder, Bundle.Open(path));
            }

            return opened.Bundle;
        }
    }

    /// <summary>The resource at a path such as "MaskPanel/MaskPanel", if there is one.</summary>
    public static T? Load<T>(string path) where T : class => Bundle?.Load<T>(path);

    public static string? Text(string path) => Load<TextResource>(path)?.Text;
}
