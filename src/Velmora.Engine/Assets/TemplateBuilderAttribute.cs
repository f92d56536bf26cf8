namespace Velmora.Engine.Assets;

/// <summary>
/// Offers a static method to the templates in bundles, under a name. The method takes the new root and, if the
/// template has arguments, a record of them (or a <c>JsonObject</c>), which every instance shares and none may change.
/// </summary>
/// <example>
/// <code>
/// [TemplateBuilder("Torch")]
/// private static void Build(GameObject root, TorchArguments arguments) { ... }
/// </code>
/// </example>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateBuilderAttribute(string name) : Attribute
{
    /// <summary>What the "Builder" member of a template says.</summary>
    public string Name => name;

    /// <summary>Whether the root is a UI object rather than a world object.</summary>
    public bool IsUi { get; init; }
}
