using Velmora.Client.Ui.Progress;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.World.Overlay;

/// <summary>One fighter's bars and status icons, over its head or beside its portrait.</summary>
[ScriptVisible]
public sealed partial class PrecisHUD : Component
{
    private const int Full = 100;

    private readonly Dictionary<Affix, GameObject> _affixUIs = [];
    private Actor? _actor;
    private Affix? _shieldAffix;
    private bool _requireRefresh;

    public enum Relations
    {
        Ally,
        Foe,
        Neutral,
    }

    /// <summary>Who is shown. Only the status effects that it gains from now on get an icon.</summary>
    public Actor? Actor
    {
        get => _actor;
        set
        {
            Unbind();
            _actor = value;
            _actor?.OnAffixCreated += OnAffixCreated;
            _actor?.OnAffixDestroyed += OnAffixDestroyed;
            _actor?.OnPropertyChanged += OnPropertyChanged;
            Refresh();
        }
    }

    public double AllyFaction { get; set; }

    /// <summary>Decides the colour of the health bar.</summary>
    public Relations Relation
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Health.SetSprite(
                ProgressBar.SpriteTypes.Fill,
                value switch
                {
                    Relations.Ally => AllyHPBar,
                    Relations.Foe => FoeHPBar,
                    _ => NeutralHPBar,
                }
            );
        }
    }

    public bool Visible => UIRoot?.IsActive ?? true;

    public Sprite? AllyHPBar { get; set; }

    public Sprite? FoeHPBar { get; set; }

    public Sprite? NeutralHPBar { get; set; }

    public Template AffixIconPrefab { get; set; } = AffixIcon.Template;

    /// <summary>What is hidden while there is nothing to tell. Without one, the bars always show.</summary>
    public GameObject? UIRoot { get; set; }

    public ProgressBar Health { get; set; } = null!;

    public ProgressBar? Guard { get; set; }

    public ProgressBar? Shield { get; set; }

    public ProgressBar? Stamina { get; set; }

    /// <summary>Holds the status icons. Without one, there are none.</summary>
    public GameObject? Affixes { get; set; }

    /// <summary>The top of the fighter's head, for scripts that read it; the overlay keeps the bars under the feet.</summary>
    public Transform? Anchor { get; set; }

    protected override void OnFrame()
    {
        if (_requireRefresh)
            Refresh();
    }

    protected override void OnDestroy() => Unbind();

    private void Refresh()
    {
        _requireRefresh = false;
        if (_actor is not { } actor)
            return;

        var (health, guard, stamina) = (actor.HealthPercent, actor.GuardPercent, actor.StaminaPercent);
        Relation = actor.GetValue(Game.Stat.Keys.Faction) == AllyFaction ? Relations.Ally : Relations.Foe;
        Health.Progress = health;
        Stamina?.Progress = stamina;
        Guard?.Progress = guard;
        Guard?.SetActive(guard < Full && actor.GetValue(Game.Stat.Keys.Guard) > 0);
        Shield?.SetActive(_shieldAffix is not null);
        if (_shieldAffix is { } shield)
            Shield?.Progress = Gauge.Percent(
                shield.GetValue(Game.Stat.Keys.HealthLeft),
                shield.GetValue(Game.Stat.Keys.Health)
            );

        // The player's own fighters keep their bars from the start, so that the party reads at a glance; a foe's show
        // once there is something to tell.
        var hasNews =
            Relation == Relations.Ally
            || health < Full
            || (Stamina is not null && stamina < Full)
            || _affixUIs.Count > 0;
        UIRoot?.IsActive = health >= 1 && hasNews && actor.IsRunning;
    }

    private void Unbind()
    {
        _actor?.OnAffixCreated -= OnAffixCreated;
        _actor?.OnAffixDestroyed -= OnAffixDestroyed;
        _actor?.OnPropertyChanged -= OnPropertyChanged;
        foreach (var icon in _affixUIs.Values)
            icon.Destroy();

        _affixUIs.Clear();
        _shieldAffix = null;
    }

    private void OnPropertyChanged(string key) => _requireRefresh = true;

    private void OnAffixCreated(Affix affix)
    {
        _requireRefresh = true;
        if (affix.Category == "Shield")
            _shieldAffix = affix;
        if (affix.Icon is null || Affixes is null || _affixUIs.ContainsKey(affix))
            return;

        var icon = AffixIconPrefab.Instantiate<AffixIcon>(Affixes.Transform);
        icon.Affix = affix;
        _affixUIs[affix] = icon.GameObject;
    }

    private void OnAffixDestroyed(Affix affix)
    {
        _requireRefresh = true;
        if (_affixUIs.Remove(affix, out var icon))
            icon.Destroy();
        if (affix == _shieldAffix)
            _shieldAffix = null;
    }
}
