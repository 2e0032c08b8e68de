/*
 * Offers one build step for each XML score, named after its folder and file. The step's action
 * runs Synthesise, which reads the score, has Score render it and hands back the WAV bytes for the
 * bundle.
 */
using System.Xml;

namespace Morlane.Art.Sound;

/// <summary>Bakes each score of <c>content/sounds/&lt;kind&gt;</c> into a clip of the bundle <c>sound/&lt;kind&gt;</c>.</summary>
public sealed class SoundClips : IArtSource
{
    public IEnumerable<ArtStep> Steps(string contentFolder) =>
        from folder in Directory.GetDirectories(Path.Combine(contentFolder, "sounds"))
        from file in Directory.GetFiles(folder, "*.xml")
        let bundle = $"sound/{Path.GetFileName(folder)}"
        let clip = $"{Path.GetFileNameWithoutExtension(file)}.wav"
        select new ArtStep($"{bundle}/{clip}", ["src/Morlane.Art/Sound"], output => output.Add(bundle, clip, Synthesise(file)))
        {
            Inputs = File.ReadAllText(file),
        };

    private static byte[] Synthesise(string file)
    {
        try
        {
            return Score.ToWave(File.ReadAllText(file));
        }
        catch (XmlException error)
        {
            // Malformed XML and faulty notation both arrive as XmlException, so this one handler
            // gives either the file and line.
            throw new InvalidDataException($"{file}:{error.LineNumber}: {error.Message}", error);
        }
    }
}
