/*
 * Offers two commands, each of which locates the workspace, does its work and passes the problems
 * found to Report, whose result becomes the exit code.
 */
using System.CommandLine;
using Velmora.Content;
using Velmora.Content.Checking;

var build = new Command("build", "Converts content/ into the bundles under artifacts/bundles/.");
build.SetAction(_ => Report(new ContentBuild(Workspace.Locate()).Run()));

var check = new Command(
    "check",
    "Builds, then looks for faulty scripts, missing texts and names that lead nowhere."
);
check.SetAction(_ => Report(ContentCheck.RunAll(Workspace.Locate())));

return new RootCommand("Builds and checks the game's content.") { build, check }
    .Parse(args)
    .Invoke();

// Written in the form that MSBuild and editors recognise as errors.
static int Report(IReadOnlyList<Problem> problems)
{
    foreach (var problem in problems)
        Console.Error.WriteLine($"content/{problem.Where}: error CONTENT: {problem.Message}");
    // A single problem makes the exit code 1, so a calling script or build step can stop on it.
    return problems.Count == 0 ? 0 : 1;
}
