/*
 * Tests the content library with in-memory kinds whose counters show how often each was loaded or
 * asked for its references. One kind throws on load and the other succeeds, so a single Check
 * shows both paths, and later calls to Get show what the library remembers. Nothing is read from
 * the temporary path given as root, because the fakes ignore the files passed to them.
 */
using CompoundStrike.Game.Data;

namespace CompoundStrike.Game.Tests.Content;

public sealed class ContentLibraryTests
{
    [Fact]
    public void A_kind_that_fails_is_read_once_reported_once_and_its_references_are_not_asked()
    {
        var broken = new BrokenKind("a.json");
        var fine = new FineKind("b.json");
        var library = new ContentLibrary(Path.GetTempPath()).Register(broken).Register(fine);

        var problems = library.Check();

        Assert.Equal(["a.json: cannot be used"], problems.Select(p => p.ToString()));
        Assert.Equal(0, broken.ReferencesAsked);
        Assert.Equal(1, fine.ReferencesAsked);
        // The failure is kept like a result: Get throws the same message again, and the load count
        // below stays at 1.
        var again = Assert.Throws<ContentLoadException>(library.Get<Broken>);
        Assert.Equal("a.json: cannot be used", again.Message);
        Assert.Equal(1, broken.Loads);
        Assert.Same(library.Get<Fine>(), library.Get<Fine>());
        Assert.Equal(1, fine.Loads);
    }

    [Fact]
    public void An_unregistered_kind_and_a_kind_registered_twice_fail_loudly()
    {
        var library = new ContentLibrary(Path.GetTempPath()).Register(new FineKind("b.json"));

        Assert.Throws<InvalidOperationException>(library.Get<Broken>);
        // The file names differ but both kinds produce Fine, and it is the produced type that may
        // be registered only once.
        Assert.Throws<InvalidOperationException>(() => library.Register(new FineKind("c.json")));
        Assert.Throws<InvalidOperationException>(() => ContentLibrary.Of(new Engine.World()));
    }

    [Fact]
    public void A_syntax_fault_is_reported_with_the_file_and_its_line()
    {
        // The colon is missing after "b", on the third line of the text; lines are counted from 1.
        var e = Assert.Throws<ContentLoadException>(() => ContentJson.CheckSyntax("{\n  \"a\": 1,\n  \"b\" 2\n}", "x/y.json"));

        Assert.Equal(3, e.Problem.Line);
        Assert.StartsWith("x/y.json, line 3: not valid JSON", e.Message, StringComparison.Ordinal);
    }

    private sealed class Broken;

    private sealed class Fine;

    private abstract class Kind<T>(string file) : IContentKind<T>, IContentReferences
        where T : class
    {
        public int Loads { get; private set; }

        public int ReferencesAsked { get; private set; }

        public string Files => file;

        public T Load(ContentFiles files)
        {
            // Counted before Make runs, so a load that throws is counted too.
            Loads++;
            return Make();
        }

        public void CheckReferences(ContentLibrary library, ContentReport report) => ReferencesAsked++;

        protected abstract T Make();
    }

    private sealed class BrokenKind(string file) : Kind<Broken>(file)
    {
        protected override Broken Make() => throw new ContentLoadException(Files, "cannot be used");
    }

    private sealed class FineKind(string file) : Kind<Fine>(file)
    {
        protected override Fine Make() => new();
    }
}
