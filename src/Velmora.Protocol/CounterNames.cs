namespace Velmora.Protocol;

/// <summary>The names of the server-wide counters, as <see cref="Paths.UpdateGlobalKeyValue"/> carries them.</summary>
public static class CounterNames
{
    /// <summary>How many accounts have played past their first start.</summary>
    public const string ActivatedPlayers = "ActivatedPlayers";

    /// <summary>The damage that all players have dealt to the world boss.</summary>
    public const string Worldboss = "Worldboss";
}
