using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>Raises the level of a piece of gear for materials, comparing its stats now with those at the level chosen.</summary>
public sealed partial class GearEnhance : Widget
{
    private const string Source = "Gear Enhance";

    private Gear? _gear;
    private Gear? _compareGear;
    private Agent? _gearAgent;
    private Agent? _compareAgent;

    /// <summary>The celebration after a level-up; none for a plain close.</summary>
    public Template? LevelUpDecoPrefab { get; set; } = GearFlourish.Enhanced;

    public Gear? Gear
    {
        get => _gear;
        set
        {
            _gear = value;
            DestroyAgents();
            if (value is null)
                return;

            // A piece that reads as this one but for its own level, which is never put in the account.
            _compareGear = new Gear { Parent = value };
            _gearAgent = Game.Stat.InstantiateAgent(value, -1, -1);
            _compareAgent = Game.Stat.InstantiateAgent(_compareGear, -1, -1);
            RequestRefresh();
        }
    }

    private int BaseLevel => _gearAgent is null ? 0 : (int)Game.Stat.GetBaseLevel(_gearAgent);

    /// <summary>How many levels the selector asks for; below one when no level can be paid.</summary>
    private int Steps => (int)NumberSelector.SelectedNumber - BaseLevel;

    public override void Refresh()
    {
        if (_gear is not { } gear || _compareGear is null || _gearAgent is null || _compareAgent is null)
            return;

        var level = BaseLevel;
        NumberSelector.Minima = level + 1;
        NumberSelector.Maxima = Game.Gear.GetMaxLevel(gear, true);

        // Without the means for one level, the next is shown with what it lacks, and cannot be confirmed.
        var canClimb = Steps >= 1;
        var target = canClimb ? level + Steps : level + 1;
        _compareGear.SetValue(Game.Unit.Keys.Level, target);
        OldLevelTextMesh.Text = NumberText.Format((double)level, "0.");
        NewLevelTextMesh.Text = NumberText.Format((double)target, "0.");

        Game.Stat.Calculate(_gearAgent);
        Game.Stat.Calculate(_compareAgent);
        StatPanel.Agent = _gearAgent;
        StatPanel.Comparison = _compareAgent;

        var recipe = Game.Gear.GetLevelUpRecipe(gear, target - level);
        RecipeView.Recipe = recipe;
        ShortNotice.SetActive(!canClimb);
        ConfirmButton.Interactable = canClimb && Game.Recipe.Validate(recipe, null, Source, false);
    }

    protected override void OnCreate()
    {
        CancelButton.Clicked += () => Require<PopupUI>().Close();
        ConfirmButton.Clicked += LevelUp;
        StatPanel.VizClass = 10;
        NumberSelector.OnNumberChanged += RequestRefresh;
    }

    protected override void OnDestroy() => DestroyAgents();

    private void LevelUp()
    {
        var count = Steps;
        if (_gear is not { } gear || count < 1)
            return;

        var recipe = Game.Gear.GetLevelUpRecipe(gear, count);
        if (!Game.Recipe.Consume(recipe, null, Source))
            return;

        if (!Game.Gear.LevelUp(gear, count))
        {
            MessageBox.Notify("UI/Warning/SystemError");
            RequestRefresh();
            return;
        }

        if (LevelUpDecoPrefab is { } deco)
            Director.InstantiateUI(deco, Director.CanvasTypes.Popup);

        Require<PopupUI>().CloseNow();
    }

    private void DestroyAgents()
    {
        _gearAgent?.GameObject.Destroy();
        _compareAgent?.GameObject.Destroy();
        (_gearAgent, _compareAgent, _compareGear) = (null, null, null);
    }
}
