using System.Xml.Linq;

namespace Morlane.Engine.Scenes;

/// <summary>The baked XML of a template or scene, with the assets it names at hand.</summary>
public sealed class Template : Asset, ITemplateContext
{
    public const string Extension = ".prefab";
    public const string SceneExtension = ".scene";

    internal const string Extensions = $"{Extension} {SceneExtension}";

    private readonly Bundle bundle;
    private readonly XElement xml;
    private readonly object?[] preloaded;
    private SceneObject? root;
    private bool isBuilding;

    // A build that goes on over several frames: its reader and the tree so far, which nothing sees until it is whole.
    private (TemplateReader Reader, SceneObject Tree)? partial;

    internal Template(AssetSource source)
    {
        bundle = source.Bundle;
        xml = XElement.Parse(source.Text);
        var words = xml.DescendantsAndSelf().Attributes().SelectMany(attribute => attribute.Value.Split(' ', ';'));
        string[] files = [.. words.Select(word => word.Split('#')[0]).Where(file => SlowType(file) is not null).Distinct()];
        preloaded = new object?[files.Length];
        Parallel.For(0, files.Length, i => preloaded[i] = Preload(files[i]));
    }

    /// <summary>The dormant tree that callers copy. A build under way is finished at once.</summary>
    internal SceneObject Root
    {
        get
        {
            if (!root.Exists() && partial is not null)
            {
                BuildSome(static () => true);
            }

            return root.Exists() ? root : root = Build();
        }
    }

    object? ITemplateContext.FindAsset(string reference, Type type, XObject where)
    {
        // A missing picture is no reason to lose the whole panel.
        return Bundle.Attempt($"{reference} for {Name}", () => bundle.Resolve(reference, type) switch
        {
            Template template when type == typeof(SceneObject) => template.Root,
            var asset => asset ?? throw new InvalidDataException("There is no such asset."),
        });
    }

    void ITemplateContext.Report(XObject where, string message) => throw new InvalidDataException(message);

    /// <summary>Makes a new dormant tree. That of a scene has the scene's objects as its children.</summary>
    internal SceneObject Build()
    {
        if (isBuilding)
        {
            throw new InvalidDataException($"{Name} refers to itself.");
        }

        try
        {
            isBuilding = true;
            return new TemplateReader(this).Read(xml);
        }
        finally
        {
            isBuilding = false;
            GC.KeepAlive(preloaded);
        }
    }

    /// <summary>
    /// Builds <see cref="Root"/> on, while <paramref name="hasTime"/> says so, and at least one component further; true once
    /// it is whole. A failure is thrown, and the next attempt starts again.
    /// </summary>
    internal bool BuildSome(Func<bool> hasTime)
    {
        if (root.Exists())
        {
            return true;
        }

        if (isBuilding)
        {
            throw new InvalidDataException($"{Name} refers to itself.");
        }

        try
        {
            isBuilding = true;
            if (partial is null)
            {
                var reader = new TemplateReader(this);
                partial = (reader, reader.ReadShape(xml));
            }

            var (building, tree) = partial.Value;
            while (building.FillNext())
            {
                if (!hasTime())
                {
                    return false;
                }
            }

            (root, partial) = (tree, null);
            return true;
        }
        catch (Exception)
        {
            partial?.Tree.DestroyNow();
            partial = null;
            throw;
        }
        finally
        {
            isBuilding = false;
            GC.KeepAlive(preloaded);
        }
    }

    internal void Destroy()
    {
        root?.DestroyNow();
        partial?.Tree.DestroyNow();
        partial = null;
    }

    private static Type? SlowType(string reference) => Path.GetExtension(reference) switch
    {
        ".png" or ".jpg" => typeof(Texture),
        ".glb" => typeof(Model),
        ".mat" => typeof(Material),
        _ => null,
    };

    /// <summary>Decodes here, off the main thread, what building will ask for. Building also reports what fails.</summary>
    private object? Preload(string reference)
    {
        try
        {
            return bundle.Resolve(reference, SlowType(reference)!);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
