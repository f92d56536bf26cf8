using System.Text.Json.Nodes;
using Velmora.Client.Agents;
using Velmora.Client.Core;
using Velmora.Client.Model.Views;

namespace VOSK;

/// <summary>
/// A status effect: a buff, a shield, a stun or a cooldown. One without a parent is a template, from which
/// <see cref="Agent.CreateAffix(Affix, LuaTable, Agent)"/> makes those that are attached. None is ever saved.
/// </summary>
[ScriptVisible]
public sealed class Affix : Trait
{
    /// <summary>The seconds that an effect made from a definition lasts, when it does not last for ever.</summary>
    private const string LifeSpanKey = "TTL";

    private OnAttachDelegate? _onAttachFn;
    private OnDetachDelegate? _onDetachFn;
    private OnUpdateDelegate? _onUpdateFn;
    private GameObject? _vizInst;
    private Agent? _target;
    private bool _new = true;

    public Affix(Affix? parent = null)
    {
        if (parent is null)
            return;

        (Parent, Style) = (parent, parent.Style);
        if (this.GetValue(LifeSpanKey) is > 0 and var ttl)
            LifeSpan = ttl;
    }

    public delegate void OnAttachDelegate(Affix affix, LuaTable? parameters, bool transferred);

    public delegate void OnDetachDelegate(Affix affix, bool transferred);

    public delegate void OnUpdateDelegate(Affix affix, float elapsedTime);

    /// <summary>What happens when an agent is given an effect that it already has.</summary>
    public enum Styles
    {
        /// <summary>The stacks add up, the time starts over, and all stacks end together.</summary>
        CombinedStack,

        /// <summary>The stacks add up, the time starts over, and the stacks end one after another.</summary>
        IncrementalStack,

        /// <summary>The agent has it twice.</summary>
        Standalone,
    }

    public OnAttachDelegate OnAttach
    {
        set => _onAttachFn = ScriptHook.Required(value);
    }

    public OnDetachDelegate OnDetach
    {
        set => _onDetachFn = ScriptHook.Required(value);
    }

    public OnUpdateDelegate OnUpdate
    {
        set => _onUpdateFn = ScriptHook.Required(value);
    }

    public string? Category
    {
        get => this.GetString(nameof(Category));
        set => SetProperty(nameof(Category), value);
    }

    /// <summary>The sprite that the combat overlay shows.</summary>
    public string? Icon
    {
        get => this.GetString(nameof(Icon));
        set => SetProperty(nameof(Icon), value);
    }

    public string? Name
    {
        get => this.GetString(nameof(Name));
        set => SetProperty(nameof(Name), value);
    }

    /// <summary>At least 1.</summary>
    public int Stacks
    {
        get => (int)Math.Max(this.GetValue(nameof(Stacks)), 1);
        set => this.SetValue(nameof(Stacks), value);
    }

    public Styles Style { get; set; } = Styles.Standalone;

    /// <summary>The visual: "Viz" names the asset, and "Link" may name the part of the target that it hangs on.</summary>
    public LuaTable? Viz
    {
        get => field ?? Template?.Viz;
        set;
    }

    /// <summary>Whether the effect changes its target's stats, which are then recalculated as it comes and goes.</summary>
    public bool Volatile { get; set; }

    /// <summary>How the stats change; for the scripts.</summary>
    public LuaTable? StatTransforms { get; set; }

    /// <summary>For the scripts.</summary>
    public int Layer { get; set; }

    /// <summary>For the scripts.</summary>
    public LuaTable Status => field ??= Lua.Instance.NewTable();

    /// <summary>The agent that applied the effect.</summary>
    public new Agent? Owner { get; set; }

    /// <summary>The agent that the effect is on.</summary>
    public Agent? Target
    {
        get => _target;
        set => SetTarget(value, null);
    }

    /// <summary>The seconds left.</summary>
    public double TTL { get; set; } = 1;

    /// <summary>The full duration; setting it starts the time over.</summary>
    public double LifeSpan
    {
        get;
        set => TTL = field = value;
    }

    internal override bool IsTransient => true;

    internal OnAttachDelegate? EffOnAttach => _onAttachFn ?? Template?.EffOnAttach;

    internal OnDetachDelegate? EffOnDetach => _onDetachFn ?? Template?.EffOnDetach;

    internal OnUpdateDelegate? EffOnUpdate => _onUpdateFn ?? Template?.EffOnUpdate;

    private Affix? Template => Parent as Affix;

    /// <summary>Moves the visual and runs the hooks. The effect stays in the list of the agent that created it.</summary>
    public void SetTarget(Agent? newTarget, LuaTable? parameters)
    {
        var transferred = _target is not null && newTarget is not null;
        if (_target is not null)
        {
            _vizInst?.Destroy();
            _vizInst = null;
            EffOnDetach?.Invoke(this, transferred);
        }

        _target = newTarget;
        if (newTarget is null)
            return;

        if (
            TableView.Of<AffixLook>(Viz) is { } look
            && newTarget.IsAlive()
            && Nexus.Instance.LoadAsset<Template>(look.Template) is { } asset
        )
            _vizInst = asset.Instantiate(
                newTarget.Transform.FindChildByRecursion(look.Link) ?? newTarget.Transform
            );
        EffOnAttach?.Invoke(this, parameters, transferred);
    }

    /// <summary>Whether the other is this effect or its template.</summary>
    public bool Matches(Affix other) => other == this || other == Parent;

    /// <summary>Whether the term is the effect's identifier or its category.</summary>
    public bool Matches(string searchTerm) =>
        Identifier == searchTerm || (Category is { } category && category == searchTerm);

    public override void Update(float elapsedTime)
    {
        // The period that has just ended began before the effect did.
        if (_new)
            (elapsedTime, _new) = (0, false);
        if (TTL <= 0)
            return;

        TTL -= elapsedTime;
        EffOnUpdate?.Invoke(this, elapsedTime);
    }

    public override bool Deserialize(JsonObject json) => false;

    public override Kernel OnInstantiate(Kernel? instance) =>
        throw new NotSupportedException("A status effect is made by an agent's CreateAffix.");
}
