namespace CompoundStrike.Game.Data;

/// <summary>A content file that is missing, unreadable or holds something the game cannot use.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(ContentProblem problem, Exception? inner = null)
        : base(problem.ToString(), inner)
    {
        Problem = problem;
    }

    public ContentLoadException(string file, string text, int? line = null, string path = "", Exception? inner = null)
        : this(new ContentProblem(file, path, text, line), inner)
    {
    }

    public ContentProblem Problem { get; }
}
