/*
 * Compiles each script without running it, then searches its text for calls that name a module or
 * a text key and looks those names up in the built content.
 */
using System.Text;
using System.Text.RegularExpressions;
using KeraLua;
using Velmora.Content.Data;

namespace Velmora.Content.Checking;

/// <summary>Every script compiles, and the modules and texts that it names outright exist.</summary>
public sealed partial class ScriptCheck : ContentCheck
{
    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        using var lua = new Lua(openLibs: false) { Encoding = Encoding.UTF8 };
        foreach (var script in content.Sources.All(ScriptImporter.Pattern))
        {
            if (lua.LoadBuffer(Encoding.UTF8.GetBytes(script.Text), "=line", "t") != LuaStatus.OK)
                yield return new Problem(script.Path, lua.ToString(-1, callMetamethod: false));
            // LoadBuffer leaves one value on the stack, the compiled chunk or the error message,
            // so one pop suits both outcomes.
            lua.Pop(1);

            foreach (Match call in NamingCall().Matches(script.Text))
            {
                var kind = call.Groups["module"].Success ? ScriptImporter.Kind : BuiltContent.TextKey;
                if (call.Groups["name"].Value is var name && !content.Has(kind, name))
                    yield return Problem.Missing(script, kind, name);
            }
        }
    }

    /// <summary>
    /// A comma or bracket must follow the closing quote, so Text.Get("item." .. id) is passed over
    /// as a name known only at run time. Calls after -- on the same line are skipped.
    /// </summary>
    [GeneratedRegex("""(?<!--.*)\b((?<module>require)|Text\.(Get|Fill))\("(?<name>[^"]+)"[,)]""")]
    private static partial Regex NamingCall();
}
