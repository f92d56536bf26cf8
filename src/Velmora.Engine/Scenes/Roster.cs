namespace Velmora.Engine.Scenes;

/// <summary>The running components of one kind, in the order in which they were enabled; they sign in and out.</summary>
internal sealed class Roster<T>
    where T : Component
{
    private readonly List<T> _members = [];

    public static List<T> Members => Runtime.Service<Roster<T>>()._members;
}
