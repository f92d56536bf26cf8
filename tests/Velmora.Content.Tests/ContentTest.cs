/*
 * Gives a test its own temporary folder and a Workspace whose paths lead into it. A test first
 * puts sources there with Write, then calls Build to turn them into bundles, then reads a result
 * with Open, which needs the bundle to be built already.
 */
using System.Text;
using Velmora.Content.Building;
using Velmora.Engine.Assets;

namespace Velmora.Content.Tests;

/// <summary>Gives each test content of its own to build, with an empty cache.</summary>
public abstract class ContentTest : IDisposable
{
    protected const string RedSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10"><rect width="20" height="10" fill="#FF0000"/></svg>
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-content-").FullName;

    /// <summary>
    /// Only the three paths are replaced; the other settings stay as Locate found them.
    /// </summary>
    protected ContentTest() =>
        Workspace = Workspace.Locate() with
        {
            Sources = Path.Combine(_folder, "content"),
            Output = Path.Combine(_folder, "bundles"),
            Cache = Path.Combine(_folder, "cache"),
        };

    protected Workspace Workspace { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    protected void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    protected void Write(string path, byte[] bytes)
    {
        path = Path.Combine(Workspace.Sources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Fails on any reported problem, so a test that expects problems runs ContentBuild itself.
    /// </summary>
    protected void Build() => Assert.Empty(new ContentBuild(Workspace).Run());

    protected string OutputFile(string name) => Path.Combine(Workspace.Output, name);

    protected AssetBundle Open(string bundle) => AssetBundle.Open(OutputFile(bundle));
}
