namespace Velmora.Content.Building;

/// <summary>Ends the conversion of a faulty source file.</summary>
public sealed class ContentException(Problem problem) : Exception(problem.Message)
{
    public Problem Problem => problem;
}
