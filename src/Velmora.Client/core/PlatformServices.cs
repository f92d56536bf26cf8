namespace VOSK;

/// <summary>
/// The device's services (a store, sign-in providers, adverts, analytics, a web view), looked up by the interface that
/// the game sees them through: the one that the runtime was provided with, or else the stand-in that the game's way
/// in offered for this build, made on first use. The stand-ins sit above the layers that use them, so this is how
/// those layers reach them.
/// </summary>
public sealed class PlatformServices
{
    private readonly Dictionary<Type, Func<object>> _standIns = [];

    /// <summary>Offers what is made when the runtime has no service of this kind of its own.</summary>
    public void Offer<T>(Func<T> standIn)
        where T : class => _standIns[typeof(T)] = standIn;

    /// <summary>The runtime's service of this kind, the stand-in if it was provided with none.</summary>
    public static T Of<T>()
        where T : class
    {
        var runtime = Runtime.Current;
        if (runtime.Find<T>() is { } service)
            return service;

        var standIns = Runtime.Service<PlatformServices>()._standIns;
        return standIns.TryGetValue(typeof(T), out var make)
            ? runtime.Provide((T)make())
            : throw new InvalidOperationException($"No {typeof(T).Name} was provided or offered.");
    }
}
