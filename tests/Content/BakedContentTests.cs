/*
 * Opens the bundles in the launcher's default content folder and loads the files in them that have
 * a SceneObject format, so it needs a finished bake.
 */
using Morlane.Launcher;

namespace Morlane.Tests.Content;

/// <summary>The game's own content, as the last bake left it.</summary>
public sealed class BakedContentTests : WorldTest
{
    [Fact]
    public void Every_template_and_scene_builds_with_all_its_assets()
    {
        string[] paths = Directory.GetFiles(
            new LaunchOptions().ContentFolder,
            "*" + Bundle.Extension,
            SearchOption.AllDirectories);
        // With no bundles the loop below would check nothing and pass.
        Assert.NotEmpty(paths);

        foreach (var bundle in paths.Select(path => Bundle.Open(path)!))
        {
            var templates = bundle.FileNames.Where(file => AssetFormats.Find(file, typeof(SceneObject)) is not null);
            Assert.All(templates, file => Assert.NotNull(bundle.Load<SceneObject>(file)));
        }
    }
}
