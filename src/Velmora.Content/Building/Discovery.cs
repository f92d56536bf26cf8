namespace Velmora.Content.Building;

/// <summary>Finds this tool's importers and checks, so that adding one takes no edit to a list.</summary>
internal static class Discovery
{
    public static IEnumerable<T> InstancesOf<T>() =>
        typeof(T)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
