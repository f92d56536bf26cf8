namespace Velmora.Client.Core.Maths;

/// <summary>Reorders lists by chance.</summary>
public static class ListExtension
{
    /// <summary>Shuffles in place, exchanging each element in turn with one drawn from all places but the last.</summary>
    public static void Permute<T>(this IList<T> list) => list.SwapEachWithOneOfFirst(list.Count - 1);

    internal static void SwapEachWithOneOfFirst<T>(this IList<T> list, int places)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var partner = Chance.Range(0, places);
            (list[i], list[partner]) = (list[partner], list[i]);
        }
    }
}
