/*
 * Bakes small made-up content and checks what comes out: the tables, read back as a SQLite
 * database from guess.txt, the text lists, the bundles and the reported problems. The tests add
 * files to a shared starting set with With, then call Bake for a good result or Problems for a
 * broken one. xUnit makes a new instance per test case, so no case sees another's files.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Morlane.Art;

namespace Morlane.Tests.Content;

public sealed class BakerTests : IDisposable
{
    /// <summary>
    /// The text cell holds a comma, doubled quotes, a backslash followed by n, and a real line
    /// break; both of the last two must come out as line breaks. Language has only row 1, which the
    /// broken references below rely on.
    /// </summary>
    private readonly SampleContent content = new SampleContent()
        .With("tables/Language.sql", "CREATE TABLE Language (id INTEGER PRIMARY KEY, content1 TEXT, content2 TEXT);")
        .With("tables/Language/a.csv", "id,content1,content2\n1,沙发,\"Sofa, \"\"big\"\"\\nand\nsoft\"\n")
        .With("tables/Item.sql", """
            CREATE TABLE Item (
              id INTEGER PRIMARY KEY,
              names TEXT, -- -> Language.id split #
              note TEXT DEFAULT 'none' -- -> bundle notes
            );
            """)
        .With("bundles/notes/a.txt", "a");

    public void Dispose() => content.Dispose();

    [Fact]
    public void Rows_of_several_files_join_in_one_table()
    {
        // Row 1 leaves note empty and gets the column's default, while the quoted empty cell of
        // row 2 stays an empty text; as NULL it would be skipped by group_concat, giving
        // none|A.txt. The second file has its columns in another order and Windows line ends, and
        // A.txt matches a.txt in spite of its case.
        content.With("tables/Item/a.csv", "id,note\n1,\n2,\"\"\n").With("tables/Item/b.csv", "note,id\r\nA.txt,3").Bake();

        Assert.Equal("none||A.txt", Query("SELECT group_concat(note, '|') FROM Item"));
        Assert.Equal("Sofa, \"big\"\nand\nsoft", Query("SELECT content2 FROM Language"));
    }

    [Theory]
    [InlineData("Item", "id,names\n1,1#2", "names is 2, which is not in Language.id")]
    [InlineData("Item", "id,note\n1,b.txt", "note is b.txt, which is not in notes")]
    [InlineData("Item", "id,note\n1", "the row has 1 cells")]
    [InlineData("Item", "id,colour\n1,red", "no column named colour")]
    [InlineData("Language", "id,content1,content2\n2,,Chair", "text 2 needs both languages")]
    [InlineData("Language", "id,content1,content2\n1,椅,Chair", "at content/tables/Language/a.csv:2")]
    public void A_broken_row_is_reported_with_file_and_line(string table, string csv, string complaint)
    {
        // Single also demands that one mistake gives one message, without follow-up complaints.
        string problem = Assert.Single(content.With($"tables/{table}/z.csv", csv).Problems());

        Assert.StartsWith($"content/tables/{table}/z.csv:2: ", problem);
        Assert.Contains(complaint, problem);
    }

    [Fact]
    public void The_lists_describe_the_files_and_force_what_scenes_need()
    {
        content.With("scenes/Room.xml", """<Scene><Probe name="A" notes="notes:a"/></Scene>""")
            .With("patches/List.lua", "")
            .Bake();

        // A line reads path|MD5 in lower-case hex|length, and is computed again here from the file
        // on disk.
        Assert.All(Lines("files.txt"), line => Assert.Equal(line, Describe(line.Split('|')[0])));
        // The scene's own bundle is not in the list, but notes.bundle is, because the scene's
        // Probe refers to it.
        Assert.Equal(
            ["StreamingAssets", "furntureMat.txt", "guess.txt", "lua/List.lua", "notes.bundle"],
            Lines("force.txt").Select(line => line.Split('|')[0]));
        var manifest = Bundle.Open(content.UpdatePath("StreamingAssets"))!.Load<BundleManifest>("AssetBundleManifest")!;
        Assert.Equal(["notes.bundle"], manifest.GetAllDependencies("scenes/room.bundle"));
    }

    [Fact]
    public void Bundles_may_not_need_each_other()
    {
        content.With("bundles/a/A.xml", """<Probe notes="b:B"/>""").With("bundles/b/B.xml", """<Probe notes="a:A"/>""");

        Assert.Contains("content/bundles/a/A.xml:1: a.bundle and b.bundle need each other", content.Problems());
    }

    [Fact]
    public void Furniture_materials_are_split_in_tens_and_references_follow_them()
    {
        // Eleven files, m10 to m20: the first ten fill furniturematerials_0 and m20 is alone in
        // furniturematerials_1. With two digits throughout, order by name and order by number
        // agree.
        for (int i = 10; i <= 20; i++)
        {
            content.With($"bundles/othertopack/FurnitureMaterials/m{i}.mat", "<Material/>");
        }

        // The reference names the folder as written in the sources, and the bake must lead it to
        // the numbered bundle.
        var user = content.With("bundles/user/A.xml", """<Probe notes="othertopack/FurnitureMaterials:m20.mat"/>""").Bake("user");

        Assert.Equal(
            ["m19.mat|othertopack/furniturematerials_0.bundle", "m20.mat|othertopack/furniturematerials_1.bundle"],
            Lines("furntureMat.txt")[^2..]);
        Assert.Equal("m20", user.Load<SceneObject>("A")!.Require<Probe>().Notes!.Name);
    }

    [Fact]
    public void A_step_runs_again_only_when_a_source_changed_and_the_result_is_the_same()
    {
        var generator = new CountingGenerator();
        content.Generators.Add(generator);
        content.Bake();
        string[] first = Lines("files.txt");

        // With the output gone, the second bake must bring back the same files without running the
        // generator, so the count stays at 1. Only the changed note then causes run 2.
        Directory.Delete(content.Output, recursive: true);
        content.Bake();
        Assert.Equal(first, Lines("files.txt"));
        Assert.Equal(1, generator.Runs);

        Assert.Equal("run 2", content.With("bundles/notes/a.txt", "b").Bake("made").Load<TextResource>("count")!.Text);
    }

    private string[] Lines(string list) => File.ReadAllLines(content.UpdatePath(list));

    private string Describe(string file)
    {
        byte[] bytes = File.ReadAllBytes(content.UpdatePath(file));
        return $"{file}|{Convert.ToHexStringLower(MD5.HashData(bytes))}|{bytes.Length}";
    }

    /// <summary>
    /// Pooling is off so that closing the connection lets go of the file, which is then free to be
    /// deleted or baked again.
    /// </summary>
    private object? Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={content.UpdatePath("guess.txt")};Pooling=false");
        connection.Open();
        return new SqliteCommand(sql, connection).ExecuteScalar();
    }

    private sealed class CountingGenerator : IArtSource
    {
        public int Runs { get; private set; }

        /// <summary>
        /// The count rises when the step's action runs, not when Steps is called, and it is part of
        /// the text, so a needless run would also change the output.
        /// </summary>
        public IEnumerable<ArtStep> Steps(string contentFolder) =>
            [new("count", ["content/bundles/notes"], output => output.Add("made", "count.txt", $"run {++Runs}"))];
    }
}
