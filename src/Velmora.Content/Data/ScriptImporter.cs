namespace Velmora.Content.Data;

/// <summary>Enciphers each Lua module.</summary>
public sealed class ScriptImporter : EncipheringImporter
{
    public const string Pattern = "scripts/**/*.lua";
    public const string Kind = "lua";

    public override IEnumerable<Conversion> Plan(SourceTree sources) =>
        sources.Take(Pattern).Select(file => Encipher(ModuleName(file), Kind, [file], () => file.Text));

    /// <summary>The path below <c>scripts/</c>, so that a whole folder of modules can be run by its prefix.</summary>
    private static string ModuleName(SourceFile file) => file.Path["scripts/".Length..^".lua".Length];
}
