using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules that say what is recorded of a battle.</summary>
public static partial class BattleLog
{
    public delegate BattleLogEntry? GenerateFn(BattleDefinition? stageDef);

    public static GenerateFn Generate => Hook<GenerateFn>.Required;
}
