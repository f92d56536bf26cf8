/*
 * Turns stored template bytes into a Template whose build action calls a method marked with
 * TemplateBuilderAttribute. Decode takes the builder's name out of the JSON, FindBuilder looks it
 * up in the loaded assemblies, and Bind converts the remaining members into the method's second
 * argument. That conversion happens once, while decoding, so faulty arguments surface there and
 * not when an instance is built.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Assets;

/// <summary>Binds a stored template, a JSON object of a builder's name and its arguments, to that builder.</summary>
internal static class TemplateDecoder
{
    private const string BuilderMember = "Builder";

    /// <summary>
    /// Filled per assembly on lookup, so one loaded later is still searched without reflecting over
    /// the others again.
    /// </summary>
    private static readonly ConcurrentDictionary<Assembly, Dictionary<string, Builder>> Builders = new();

    public static Template Decode(string name, byte[] data)
    {
        var arguments = JsonText.Parse(Encoding.UTF8.GetString(data)) as JsonObject ?? [];
        // Taken out because Options refuses unmapped members: left in, it would fail the
        // conversion to a record without such a member.
        arguments.Remove(BuilderMember, out var builderName);
        var builder =
            FindBuilder(builderName.AsText())
            ?? throw new InvalidDataException(
                $"The template \"{name}\" names the unknown builder \"{builderName}\"."
            );

        try
        {
            var build = Bind(builder.Method, arguments);
            return builder.Attribute.IsUi ? new Template(name, build) : Template.World(name, build);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            throw new InvalidDataException($"The template \"{name}\" has faulty arguments: {e.Message}", e);
        }
    }

    private static Action<GameObject> Bind(MethodInfo method, JsonObject arguments)
    {
        if (method.GetParameters() is not [_, { ParameterType: var type }])
            return method.CreateDelegate<Action<GameObject>>();

        // A JsonObject parameter receives the arguments unconverted, so their members are not
        // checked here.
        var value = type.IsInstanceOfType(arguments)
            ? arguments
            : arguments.Deserialize(type, AssetJson.Options);
        var invoker = MethodInvoker.Create(method);
        return root => invoker.Invoke(null, root, value);
    }

    private static Builder? FindBuilder(string name) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(assembly => Builders.GetOrAdd(assembly, BuildersIn).GetValueOrDefault(name))
            .FirstOrDefault(builder => builder is not null);

    /// <summary>
    /// Using the attribute takes a reference to the engine, so assemblies without one are skipped
    /// before their types are loaded.
    /// </summary>
    private static Dictionary<string, Builder> BuildersIn(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

        var engine = typeof(Template).Assembly;
        if (
            assembly != engine
            && assembly.GetReferencedAssemblies().All(other => other.Name != engine.GetName().Name)
        )
            return [];

        var builders =
            from type in assembly.GetTypes()
            from method in type.GetMethods(statics)
            from attribute in method.GetCustomAttributes<TemplateBuilderAttribute>()
            select new Builder(attribute, method);
        // Two builders of one name within an assembly throw here; across assemblies, FindBuilder
        // takes the first match.
        return builders.ToDictionary(builder => builder.Attribute.Name);
    }

    private sealed record Builder(TemplateBuilderAttribute Attribute, MethodInfo Method);
}
