namespace Morlane.Content;

/// <summary>
/// Bakes the content: generates art, compiles templates and tables, checks every reference and writes the release.
/// </summary>
internal sealed class Baker(BakeOptions options)
{
    /// <summary>Writes all that can be made even when something is broken, and says what is.</summary>
    public Problems Bake()
    {
        var problems = new Problems();
        var generators = new Generators(options, problems);
        var steps = options.Generators().SelectMany(source => StepsOf(source, problems)).ToList();
        var files = generators.Run(SourceFile.ReadAll(options.ContentFolder), steps.Where(step => step is not StudioStep));
        var studioSteps = steps.OfType<StudioStep>().ToList();
        if (!studioSteps.TrueForAll(generators.IsCached))
        {
            // The studio loads from the release. What points at its pictures is still broken, so this pass reports nothing.
            Write(files, new Problems());
        }

        using (var studio = new BakeStudio(options.OutputFolder))
        {
            files.AddRange(studioSteps.SelectMany(step => generators.Run(step.In(studio))));
        }

        Write(files, problems);
        return problems;
    }

    private List<ArtStep> StepsOf(IArtSource source, Problems problems)
    {
        try
        {
            return [.. source.Steps(options.ContentFolder)];
        }
        catch (Exception error)
        {
            problems.Add(new Origin(source.GetType().Name), error.ToString());
            return [];
        }
    }

    private void Write(List<SourceFile> files, Problems problems)
    {
        var tables = Table.ReadAll(files, problems);
        var texts = new TextTable(tables);
        var bundles = new BundleSet(files, new TemplateCompiler(files, texts, problems), problems);
        texts.Check(problems);
        new TableReferences(tables, bundles, problems).Check();
        BundleLinker.LinkAll(bundles, problems);
        new Release(files, bundles, Database.Build(tables.Values, problems)).WriteTo(options.OutputFolder);
    }
}
