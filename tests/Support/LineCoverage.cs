namespace Morlane.Tests.Support;

/// <summary>
/// Gathers what the faulty line hit over the seeds of one test run, each played in a process of its own, in a folder of the
/// test results: the seed that finishes last tells whether every kind of request met every fault.
/// </summary>
public static class LineCoverage
{
    private static readonly string Folder = Path.Combine(
        BakedContent.Folder, "..", "test-results",
        $"faulty-line-{Environment.GetEnvironmentVariable(IsolatedProcess.RunVariable) ?? $"{Environment.ProcessId}"}");

    /// <summary>
    /// The one kind that no screen asks for: an upload of a kind that is neither a stage's, a contest's nor a room's picture.
    /// A contest's photo sent again asks as a contest's, and the server's request for it is not taken at all.
    /// </summary>
    private const MsgDefine NotSentInPlay = MsgDefine.Client_MSG_REQ_UPLOAD_IMG_SVR_ID;

    /// <summary>Keeps what the seed's line sent and hit.</summary>
    public static void Keep(int seed, FaultyLine line)
    {
        Directory.CreateDirectory(Folder);
        var lines = line.RequestsSent.SelectMany(pair => Enum.GetValues<LineFault>()
            .Select(fault => $"{pair.Key} {fault} {line.Hits(pair.Key, fault)}"))
            .Concat(FaultyLine.LeadingIntoRooms.SelectMany(kind => Enum.GetValues<LineFault>()
                .Select(fault => $"{kind}:room {fault} {line.RoomHits(kind, fault)}")));
        var file = Path.Combine(Folder, $"seed-{seed}.txt");
        File.WriteAllLines($"{file}.part", lines);
        File.Move($"{file}.part", file, overwrite: true);
    }

    /// <summary>
    /// Keeps the fingerprint of a run of the seed, and once every run of it that the seeds name has ended, tells whether they
    /// all played the same, as <c>Seed S played the same run N times: yes</c>, or <c>no (</c> with their fingerprints and
    /// <c>)</c>. Nothing for a seed named once, until its last run has ended, and in every process but the first to ask then.
    /// </summary>
    public static IEnumerable<string> SameRuns(int seed, string fingerprint, IEnumerable<int> seeds)
    {
        Directory.CreateDirectory(Folder);
        var file = Path.Combine(Folder, $"fingerprint-{seed}-{Environment.ProcessId}.txt");
        File.WriteAllText($"{file}.part", fingerprint);
        File.Move($"{file}.part", file, overwrite: true);
        var runs = seeds.Count(named => named == seed);
        var prints = Directory.GetFiles(Folder, $"fingerprint-{seed}-*.txt").Select(File.ReadAllText).Order().ToList();
        if (runs < 2 || prints.Count < runs || !IsFirstToTell($"same-{seed}"))
        {
            yield break;
        }

        yield return prints.Distinct().Count() == 1
            ? $"Seed {seed} played the same run {runs} times: yes"
            : $"Seed {seed} played the same run {runs} times: no ({string.Join(", ", prints)})";
    }

    /// <summary>
    /// Over all the seeds, once every one of them has been kept: which kinds and faults never met, and on a line of its own the
    /// kind left out, which no screen sends. Null until then, and in every process but the first to ask once all are there.
    /// </summary>
    public static string? Summary(IEnumerable<int> seeds)
    {
        var files = seeds.Select(seed => Path.Combine(Folder, $"seed-{seed}.txt")).ToList();
        if (!files.All(File.Exists))
        {
            return null;
        }

        if (!IsFirstToTell("told"))
        {
            return null;
        }

        var missing = files.SelectMany(File.ReadAllLines).Select(text => text.Split(' '))
            .Where(parts => parts[0] != $"{NotSentInPlay}")
            .GroupBy(parts => $"{parts[0]} {parts[1]}", parts => int.Parse(parts[2]))
            .Where(pair => pair.Sum() == 0).Select(pair => pair.Key).ToList();
        var verdict = missing.Count == 0 ? "yes" : $"no ({string.Join(", ", missing)})";
        return $"Every kind of request met every fault: {verdict}\nLeft out: {NotSentInPlay}, which no screen sends";
    }

    private static bool IsFirstToTell(string what)
    {
        try
        {
            using var told = new FileStream(Path.Combine(Folder, what), FileMode.CreateNew);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
