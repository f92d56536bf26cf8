namespace Game;

/// <summary>The rules of skills.</summary>
public static partial class Skill
{
    /// <summary>The rules that say how a skill is described.</summary>
    public static partial class Dossier
    {
        public delegate string? GetDescriptionFn(object? invoker, VOSK.Skill? skill, double skillLv);
        public delegate Dictionary<string, string>? ResolveParametersFn(
            object? invoker,
            VOSK.Skill? skill,
            double skillLv
        );

        public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;
        public static ResolveParametersFn ResolveParameters => Hook<ResolveParametersFn>.Required;
    }
}
