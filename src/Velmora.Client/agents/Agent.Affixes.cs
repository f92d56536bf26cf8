namespace VOSK;

public partial class Agent
{
    /// <summary>An effect with this many seconds left counts as permanent and is never trimmed.</summary>
    private const double Permanent = 1_000_000;

    private readonly List<Affix> _affixes = [];
    private readonly List<Affix> _ageing = [];

    /// <summary>Raised when a new status effect joins the list; not when one merely gains stacks.</summary>
    public event Action<Affix>? OnAffixCreated;

    public event Action<Affix>? OnAffixDestroyed;

    /// <summary>Applies the status effect that the registry holds under an identifier.</summary>
    public Affix? CreateAffix(string? identifier, LuaTable? parameters, Agent? owner) =>
        CreateAffix(Sandbox.Instance.Get(identifier) as Affix, parameters, owner);

    /// <summary>Applies a status effect, and answers the new one or the one it has stacked onto.</summary>
    /// <param name="template">What to apply.</param>
    /// <param name="parameters">Handed to the effect's attach hook.</param>
    /// <param name="owner">Who applies it.</param>
    public Affix? CreateAffix(Affix? template, LuaTable? parameters, Agent? owner)
    {
        if (template is null)
            return null;

        var affix = new Affix(template)
        {
            Identifier = template.Identifier,
            Layer = template.Layer,
            StatTransforms = template.StatTransforms,
            Volatile = template.Volatile,
            Owner = owner,
        };
        affix.SetTarget(this, parameters);
        NoteChangeOf(affix);

        if (
            affix.Style != Affix.Styles.Standalone
            && _affixes.Find(other => other.Parent?.Identifier == template.Identifier) is { } existing
        )
        {
            existing.Stacks += affix.Stacks;
            existing.TTL = existing.LifeSpan;
            affix.SetTarget(null, null);
            return existing;
        }

        _affixes.Add(affix);
        OnAffixCreated?.Invoke(affix);
        return affix;
    }

    /// <summary>Ends a status effect; false when the agent does not have it.</summary>
    public bool DestroyAffix(Affix? affix)
    {
        if (affix is null || !_affixes.Remove(affix))
        {
            Log.Info("<Agent.DestroyAffix> Affix not found.");
            return false;
        }

        affix.SetTarget(null, null);
        NoteChangeOf(affix);
        OnAffixDestroyed?.Invoke(affix);
        return true;
    }

    public int GetAffixCount() => _affixes.Count;

    /// <summary>The effect at a position counted from 0, if there is one.</summary>
    public Affix? GetAffix(int index) => _affixes.ElementAtOrDefault(index);

    /// <summary>The first effect with this identifier or category.</summary>
    public Affix? GetAffix(string? identifier) =>
        First(identifier, static (affix, term) => affix.Matches(term));

    public Affix? GetFirstAffixByCategory(string? category) =>
        First(category, static (affix, term) => affix.Category == term);

    /// <summary>A new list of all effects.</summary>
    public LuaTable GetAffixes() => Lua.Instance.NewList(_affixes);

    /// <summary>A new list of the effects whose category is a key of the table.</summary>
    public LuaTable GetAffixes(LuaTable categoryHash) =>
        Lua.Instance.NewList(
            _affixes.Where(affix => affix.Category is { } category && categoryHash.ContainsKey(category))
        );

    /// <summary>The longest time left among the effects with one of the listed identifiers; a skill's cooldown.</summary>
    public double GetAffixTTL(LuaTable? affixTbl)
    {
        var longest = 0.0;
        for (var i = affixTbl?.Length ?? 0; i >= 1; i--)
            longest = Math.Max(
                longest,
                LongestTTL(affixTbl!.Get<string>(i), static (affix, term) => affix.Identifier == term)
            );
        return longest;
    }

    public double GetAffixTTLByCategory(string? category) =>
        LongestTTL(category, static (affix, term) => affix.Category == term);

    /// <summary>Whether an effect has this identifier or category.</summary>
    public bool HasAffix(string? identifier) => GetAffix(identifier) is not null;

    /// <summary>Whether the agent has any of a list of effects, templates, identifiers and categories.</summary>
    public bool HasAnyAffix(LuaTable? affixList) =>
        _affixes.Count > 0
        && affixList is not null
        && affixList
            .Pairs<long, object>()
            .Exists(entry =>
                entry.Value is string term ? HasAffix(term) : MadeFrom(entry.Value as Affix) is not null
            );

    /// <summary>Takes stacks from the first effect made from a template; false when there is none.</summary>
    public bool PruneAffix(Affix? template, int prunedStackCount)
    {
        if (MadeFrom(template) is not { } affix)
            return false;

        if (affix.Stacks <= prunedStackCount)
            return DestroyAffix(affix);

        affix.Stacks -= prunedStackCount;
        NoteChangeOf(affix);
        return true;
    }

    /// <summary>Takes stacks from the matching effects, those that end soonest first, and answers how many are left.</summary>
    public int TrimAffix(string identifier, int maxStackCount)
    {
        var matching = _affixes.Where(affix => affix.Matches(identifier));
        var total = matching.Sum(affix => affix.Stacks);
        while (
            total > maxStackCount
            && matching.Where(affix => affix.TTL < Permanent).MinBy(affix => affix.TTL) is { } soonest
        )
        {
            var trimmed = Math.Min(soonest.Stacks, total - maxStackCount);
            PruneAffix(soonest, trimmed);
            total -= trimmed;
        }
        return total;
    }

    /// <summary>Ages every effect and ends those whose time is up.</summary>
    internal void UpdateAffixes(float elapsedTime)
    {
        // A hook may end any effect, its own included, so walk a copy and check before each move.
        _ageing.Clear();
        _ageing.AddRange(_affixes);
        foreach (var affix in _ageing)
        {
            if (_affixes.Contains(affix))
                affix.Update(elapsedTime);
            if (affix.TTL <= 0 && _affixes.Contains(affix))
                Expire(affix);
        }
    }

    /// <summary>Called when an effect that changes the agent's stats has come, gone or lost stacks.</summary>
    protected virtual void OnVolatileChange() { }

    private void Expire(Affix affix)
    {
        var leaves = true;
        if (affix.Style == Affix.Styles.IncrementalStack)
        {
            leaves = affix.Stacks == 1;
            affix.Stacks--;
            affix.TTL = affix.LifeSpan;
        }

        if (leaves)
            DestroyAffix(affix);
        else
            NoteChangeOf(affix);
    }

    private void NoteChangeOf(Affix affix)
    {
        if (affix.Volatile)
            OnVolatileChange();
    }

    private Affix? MadeFrom(Affix? template) => First(template, static (affix, term) => affix.Matches(term));

    private Affix? First<TTerm>(TTerm? term, Func<Affix, TTerm, bool> matches)
    {
        foreach (var affix in _affixes)
        {
            if (term is not null && matches(affix, term))
                return affix;
        }
        return null;
    }

    private double LongestTTL(string? term, Func<Affix, string, bool> matches)
    {
        var longest = 0.0;
        foreach (var affix in _affixes)
        {
            if (term is not null && matches(affix, term))
                longest = Math.Max(longest, affix.TTL);
        }
        return longest;
    }
}
