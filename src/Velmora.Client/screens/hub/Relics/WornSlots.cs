namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>The names of the slots in which a hero wears a relic and the cartas that its sockets take, as the rules name them.</summary>
public static class WornSlots
{
    public const string Relic = "RL:RELIC";

    /// <summary>One for each socket a relic may have, in socket order.</summary>
    public static readonly string[] Cartas = ["CT:1", "CT:2", "CT:3"];
}
