namespace Velmora.Content.Checking;

/// <summary>
/// Looks for one sort of fault that converting a single file cannot show. Every subclass in this assembly is run.
/// </summary>
public abstract class ContentCheck
{
    /// <summary>Builds the content and, if that succeeds, runs every check on it.</summary>
    public static IReadOnlyList<Problem> RunAll(Workspace workspace)
    {
        if (new ContentBuild(workspace).Run() is [_, ..] problems)
            return problems;

        try
        {
            var content = new BuiltContent(workspace);
            return
            [
                .. Discovery.InstancesOf<ContentCheck>().SelectMany(check => check.Find(content)).Distinct(),
            ];
        }
        catch (ContentException e)
        {
            return [e.Problem];
        }
    }

    protected abstract IEnumerable<Problem> Find(BuiltContent content);
}
