/*
 * Turns art steps and source files into the list of files that a bake goes on with. The steps run
 * first, in parallel; their files join the given ones, and then every drawing among them, made or
 * given, is replaced by a picture. Both stages go through the same cache. A step that fails is
 * reported to the problems and yields no files, so the rest carry on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Xml;
using Morlane.Art.Svg;

namespace Morlane.Content;

/// <summary>Runs the steps that make content from code, or takes their results from the cache.</summary>
internal sealed class Generators(BakeOptions options, Problems problems)
{
    private static readonly TimeSpan WorthMentioning = TimeSpan.FromSeconds(2);

    private readonly ArtCache cache = new(options.CacheFolder, options.Repository);

    /// <summary>The given files with their drawings turned into pictures, and all that the steps make.</summary>
    public List<SourceFile> Run(IEnumerable<SourceFile> files, IEnumerable<ArtStep> steps) =>
    [
        .. InParallel([.. files, .. InParallel([.. steps], Run)], file => file.Extension == ".svg" ? Rasterize(file) : [file]),
    ];

    public bool IsCached(ArtStep step) => cache.Has(step);

    public IEnumerable<SourceFile> Run(ArtStep step)
    {
        try
        {
            var started = Stopwatch.GetTimestamp();
            var made = cache.GetOrMake(step);
            // The pattern matches whatever the time is and only names it; the comparison decides.
            // A result taken from the cache is normally too quick to be mentioned.
            if (Stopwatch.GetElapsedTime(started) is var taken && taken > WorthMentioning)
            {
                options.Progress($"  {step.Name}: {taken.TotalSeconds:0.0} s");
            }

            // Sorted by path, so that the order does not depend on whether the files were just
            // made or unpacked from the cache.
            return made.OrderBy(file => file.Key, StringComparer.Ordinal)
                .Select(file => new SourceFile(file.Key, file.Value, step.Name));
        }
        catch (Exception error)
        {
            // For a missing source or bad data the message says enough; anything else is reported
            // with its stack trace.
            problems.Add(
                new Origin($"step {step.Name}"), error is IOException or InvalidDataException ? error.Message : error.ToString());
            return [];
        }
    }

    /// <summary>Hands the items out one at a time, since some take a thousand times longer than others.</summary>
    private static IEnumerable<SourceFile> InParallel<T>(List<T> items, Func<T, IEnumerable<SourceFile>> make)
    {
        // Each result goes to the place of its item, so the output keeps the order of the input
        // whichever finishes first. The threads write to different elements and need no lock.
        var results = new IEnumerable<SourceFile>[items.Count];
        var queue = Partitioner.Create(items.Index(), EnumerablePartitionerOptions.NoBuffering);
        var limit = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.ForEach(queue, limit, entry => results[entry.Index] = make(entry.Item));
        return results.SelectMany(result => result);
    }

    private IEnumerable<SourceFile> Rasterize(SourceFile drawing)
    {
        var path = Path.ChangeExtension(drawing.Path, ".png");
        // The drawing's text and the code that draws it both go into the cache key, so a change to
        // either draws the picture again. For sofa.svg the step makes the single file sofa.png.
        var step = new ArtStep(
            path,
            ["src/Morlane.Art/Svg"],
            output => output.AddFile(path, new SvgPicture(drawing.Text).ToPng()))
        {
            Inputs = drawing.Text,
        };
        try
        {
            return [drawing with { Path = path, Bytes = cache.GetOrMake(step)[path] }];
        }
        catch (XmlException error)
        {
            // The line number is that of the drawing's own text, so the problem points into the
            // file to be edited.
            problems.Add(drawing.At(error.LineNumber), error.Message);
            return [];
        }
    }
}
