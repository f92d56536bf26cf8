using Velmora.Client.Rules.Views.Encounters;

namespace Game;

/// <summary>The rules of the campaign map.</summary>
public static partial class Campaign
{
    public delegate string? GetDefaultEncounterFn();
    public delegate string? GetMapFn();
    public delegate void SetDifficultyFn(int difficulty);

    public static GetDefaultEncounterFn GetDefaultEncounter => Hook<GetDefaultEncounterFn>.Required;
    public static GetMapFn GetMap => Hook<GetMapFn>.Required;
    public static SetDifficultyFn SetDifficulty => Hook<SetDifficultyFn>.Required;

    /// <summary>The rules of the encounters on the campaign map.</summary>
    public static partial class Encounter
    {
        public delegate bool CompletedFn(string? encounterID);
        public delegate EncounterDefinition? GetDefinitionFn(string? encounterID);
        public delegate string? GetHandlerFn(string? encounterID);
        public delegate string? GetIconFn(string? encounterID);
        public delegate Dictionary<string, EncounterDefinition>? GetTransientListFn();
        public delegate bool VisibleFn(string? encounterID);

        public static CompletedFn Completed => Hook<CompletedFn>.Required;
        public static GetDefinitionFn GetDefinition => Hook<GetDefinitionFn>.Required;
        public static GetHandlerFn GetHandler => Hook<GetHandlerFn>.Required;
        public static GetIconFn GetIcon => Hook<GetIconFn>.Required;
        public static GetTransientListFn GetTransientList => Hook<GetTransientListFn>.Required;
        public static VisibleFn Visible => Hook<VisibleFn>.Required;
    }
}
