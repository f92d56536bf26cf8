namespace Velmora.Client.Core.Maths;

/// <summary>Gives every sequence the <c>ForEach</c> that lists have.</summary>
public static class IEnumerableExtension
{
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var element in sequence)
            action(element);
    }
}
