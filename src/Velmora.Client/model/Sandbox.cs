namespace VOSK;

/// <summary>
/// The registry of objects by identifier: the definitions that the scripts register, the signed-in account and the
/// accounts of other players. What those accounts hold is found here too.
/// </summary>
[ScriptVisible]
public sealed class Sandbox
{
    private readonly Dictionary<string, Kernel> _objects = [];
    private readonly List<Account> _accounts = [];

    public static Sandbox Instance => Runtime.Service<Sandbox>();

    /// <summary>Registers an object under its own identifier; false when that is taken.</summary>
    public bool Insert(Kernel kernel) => Insert(kernel.Identifier, kernel);

    /// <summary>Gives an object the identifier and registers it; false, changing nothing, when that is taken.</summary>
    public bool Insert(string identifier, Kernel kernel)
    {
        if (!_objects.TryAdd(identifier, kernel))
            return false;

        kernel.Identifier = identifier;
        if (kernel is Account account)
            _accounts.Add(account);
        return true;
    }

    /// <summary>Removes what is registered under the object's identifier; false when nothing is.</summary>
    public bool Delete(Kernel kernel)
    {
        if (!_objects.Remove(kernel.Identifier, out var registered))
            return false;

        if (registered is Account account)
            _accounts.Remove(account);
        return true;
    }

    /// <summary>The registered object, or else that of the earliest registered account that holds the identifier.</summary>
    public Kernel? Get(string? identifier)
    {
        if (identifier is null)
            return null;
        if (_objects.TryGetValue(identifier, out var registered))
            return registered;

        foreach (var account in _accounts)
        {
            if (account.Get(identifier) is { } member)
                return member;
        }
        return null;
    }

    /// <summary>Calls a script function after some seconds of game time, or at once when there is no delay.</summary>
    public void ScheduleFunction(Action function, float delay)
    {
        if (delay < float.Epsilon)
            function();
        else
            Routine.After(Wait.Seconds(delay), function);
    }
}
