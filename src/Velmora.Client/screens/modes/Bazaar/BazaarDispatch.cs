using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Timers;
using VOSK;

namespace Velmora.Client.Screens.Modes;

/// <summary>The popup that sends heroes on one job: its reward and duration, and a slot a hero to fill.</summary>
public sealed partial class BazaarDispatch : Widget
{
    private LuaTable? _jobDefinition;
    private int _jobIndex;

    /// <summary>Raised after the rules have taken the heroes, once the popup is on its way out.</summary>
    public event Action? OnJobDispatched;

    public BazaarBoard? BazaarState { private get; set; }

    public LuaTable? JobDefinition
    {
        set => Change(ref _jobDefinition, value);
    }

    public int JobIndex
    {
        set => _jobIndex = value;
    }

    public Label NameLabel { get; private set; } = null!;

    public Label TimeLabel { get; private set; } = null!;

    public RectTransform PayloadPanel { get; private set; } = null!;

    public RecipeView RecipeView { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    public Button DispatchButton { get; private set; } = null!;

    /// <summary>Whether the rules let a hero go on a job now.</summary>
    public bool IngredientFilter(Kernel candidate) => Game.Bazaar.IngredientFilter(BazaarState, candidate);

    protected override void OnFirstFrame()
    {
        RecipeView.OnRecipeChanged += OnRecipeChanged;
        CancelButton.Clicked += GameObject.Destroy;
        DispatchButton.Clicked += Dispatch;
    }

    public override void Refresh()
    {
        if (TableView.Of<DispatchJob>(_jobDefinition) is not { } job)
            return;

        BazaarJob.DrawHeading(job, NameLabel, PayloadPanel);
        TimeLabel.Text = Countdown.Format(job.Duration);
        RecipeView.IngredientFilter = IngredientFilter;
        RecipeView.Recipe = job.Recipe;
    }

    private void OnRecipeChanged() => DispatchButton.Interactable = RecipeView.Satisfied;

    private void Dispatch()
    {
        if (
            !RecipeView.Satisfied
            || !Game.Bazaar.Dispatch(BazaarState, _jobIndex, new RecipeInput(RecipeView.Input))
        )
            return;

        Audio.Play("bazaar-dispatch");
        GameObject.Destroy();
        OnJobDispatched?.Invoke();
    }
}
