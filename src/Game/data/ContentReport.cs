namespace CompoundStrike.Game.Data;

/// <summary>Collects the problems one check finds, in the order found.</summary>
public sealed class ContentReport
{
    private readonly List<ContentProblem> _problems = [];

    public IReadOnlyList<ContentProblem> Problems => _problems;

    public void Broken(string file, string path, string text) => _problems.Add(new ContentProblem(file, path, text));

    public void Add(ContentProblem problem) => _problems.Add(problem);
}
