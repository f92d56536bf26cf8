using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Stats;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// One hero's own screen: who they are, how strong, and the ways to raise them. In the gallery it shows a hero
/// definition, without anything that would change it.
/// </summary>
public sealed partial class HeroDetail : Widget
{
    private readonly string[] _skillTags = ["Attack01", "Skill01", "Passive01"];

    private Modes _mode;
    private Unit? _unit;
    private Agent? _heroAgent;

    public enum Modes
    {
        Default,

        /// <summary>A hero definition from the gallery, which nothing here may change.</summary>
        Gallery,
    }

    /// <summary>Raised with 1 by the next button and -1 by the previous one. The opener moves the screen on.</summary>
    public event Action<int>? OnNavigate;

    /// <summary>
    /// The hero shown. Any change to any of their properties redraws the whole screen, once a frame however many
    /// changed, and not while the screen is hidden.
    /// </summary>
    public Unit? Unit
    {
        get => _unit;
        set
        {
            Full3DAnchor.Transform.DestroyChildren();
            if (_unit is not null)
            {
                _unit.OnPropertyChanged -= OnHeroChanged;
                DestroyHeroAgent();
            }

            _unit = value;
            if (value is null)
                return;

            value.OnPropertyChanged += OnHeroChanged;
            RequestRefresh();
        }
    }

    public Modes Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            foreach (var group in UIGroups)
                group.Elements.ForEach(element => element.IsActive = group.Mode == value);
        }
    }

    public bool EnableNavigation
    {
        set => NavigationPanel.IsActive = value;
    }

    /// <summary>The hero at their own level and tier, made afresh at every redraw and owned by the screen.</summary>
    public Agent? HeroAgent => _heroAgent;

    /// <summary>The names of the hero's properties that hold their skills, in the order they are shown.</summary>
    public IReadOnlyList<string> SkillTags => _skillTags;

    /// <summary>Opens a hero's screen, which destroys itself when it is closed.</summary>
    public static HeroDetail Open(Unit hero, Director.CanvasTypes canvas, Modes mode = Modes.Default)
    {
        var detail = Director.InstantiateUI<HeroDetail>(UIFactory.Instance.heroDetail, canvas);
        detail.Mode = mode;
        detail.Unit = hero;
        detail.Require<ModalUI>().DestroyOnClose();
        return detail;
    }

    /// <summary>Shows an object only in one mode, as the panels of the hero's growth do in the default one.</summary>
    public void ShowOnlyIn(Modes mode, GameObject element)
    {
        var group = UIGroups.Find(candidate => candidate.Mode == mode);
        if (group is null)
            UIGroups.Add(group = new UIGroup(mode, []));
        group.Elements.Add(element);
        element.IsActive = mode == _mode;
    }

    public override void Refresh()
    {
        if (_unit is not { } unit)
            return;

        DestroyHeroAgent();
        _heroAgent = Game.Stat.InstantiateAgent(unit, -1, -1);
        foreach (var line in (Statline[])[atkStat, defStat, hpStat])
            line.Agent = _heroAgent;

        ArchetypeIcon.Trait = unit;
        ClanIcon.Trait = unit;
        Localizer.Attach(nameMesh, _heroAgent?.GetString(Game.Unit.Keys.Name) ?? "Unknown");
        Element.Sprite = Nexus.Instance.LoadAsset<Sprite>(
            Game.Unit.Element.Icon(unit.GetString(Game.Unit.Keys.Element))
        );

        rarityBadge.SetRarity(
            _heroAgent?.GetValue(Game.Unit.Keys.Rarity) ?? unit.GetValue(Game.Unit.Keys.Rarity)
        );
        TierBadge.Tier = _heroAgent?.GetValue(Game.Unit.Keys.Tier) ?? unit.GetValue(Game.Unit.Keys.Tier);
        var level = _heroAgent is null ? Game.Stat.GetBaseLevel(unit) : Game.Stat.GetLevel(_heroAgent);
        levelMesh.Text = NumberText.Format(Math.Floor(level), "0.");
        powerMesh.Text = NumberText.Format(Math.Floor(_heroAgent?.GetValue(Game.Unit.Keys.Power) ?? 0), "0.");

        RefreshRelics();
        RefreshCartas();
        RefreshGear();
        RefreshSkills();
        RefreshAscend();

        PortraitBG.Unit = unit;
        PortraitFG.Unit = unit;
    }

    protected override void OnFirstFrame()
    {
        InfoTab.Select();
        NavNextButton.Clicked += () => OnNavigate?.Invoke(1);
        NavPreviousButton.Clicked += () => OnNavigate?.Invoke(-1);
    }

    protected override void OnDestroy()
    {
        _unit?.OnPropertyChanged -= OnHeroChanged;
        DestroyHeroAgent();
    }

    private void OnHeroChanged(Trait hero, string property) => RequestRefresh();

    private void DestroyHeroAgent()
    {
        _heroAgent?.GameObject.Destroy();
        _heroAgent = null;
    }

    /// <summary>
    /// Where a full screen that this one opens goes: over it, also where it lies over a popup, as over the recruit
    /// summary.
    /// </summary>
    private Director.CanvasTypes OwnCanvas =>
        GameObject.Parent?.Name == Director.PopupCanvasName
            ? Director.CanvasTypes.Popup
            : Director.CanvasTypes.Default;

    /// <summary>Hides the screen while a screen that it opened is up, and shows it again when that one closes.</summary>
    private void HideUntilClosed(ModalUI child)
    {
        child.OnClose += () =>
        {
            if (this.IsAlive())
                SetActive(true);
        };
        SetActive(false);
    }

    // Each of these lies beside the screens of the growth that it shows: they redraw their part for the hero.
    partial void RefreshRelics();

    partial void RefreshCartas();

    partial void RefreshGear();

    partial void RefreshSkills();

    partial void RefreshAscend();
}
