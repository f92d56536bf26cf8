/*
 * Lets the player pick a number with four buttons: lowest, one less, one more and highest. Each
 * change ends in the setter of SelectedNumber, which keeps the number within the bounds and
 * rewrites the label. Build must therefore create the label before a bound or the number is set.
 * Setting them from code raises no event; OnNumberChanged comes from taps alone.
 */
namespace Velmora.Client.Ui.Recipes;

/// <summary>Picks a quantity between two bounds. Where the bounds cross, the maximum wins.</summary>
public sealed class NumberSelector : Component
{
    public static readonly Template Template = new(
        "NumberSelector",
        root => root.Add<NumberSelector>().Build()
    );

    /// <summary>Raised by every tap on a button, also when the number stays as it is.</summary>
    public event Action? OnNumberChanged;

    /// <summary>
    /// The initial 10 goes straight into the backing field, not through the setter, which would
    /// need the label.
    /// </summary>
    public double Maxima
    {
        get;
        set
        {
            field = value;
            Clamp();
        }
    } = 10;

    public double Minima
    {
        get;
        set
        {
            field = value;
            Clamp();
        }
    } = 1;

    public double SelectedNumber
    {
        get;
        set
        {
            // With bounds 1 and 10, 0 becomes 1 and 12 becomes 10. With a minimum of 1 and a
            // maximum of 0, the outer Min has the last word and gives 0.
            field = Math.Min(Maxima, Math.Max(Minima, value));
            VOSK.Localizer.Attach(NumberTextMesh, "{0:0.} / {1:0.}", field, Maxima);
        }
    }

    public Button MinButton { get; private set; } = null!;

    public Button DecButton { get; private set; } = null!;

    public Button IncButton { get; private set; } = null!;

    public Button MaxButton { get; private set; } = null!;

    public Label NumberTextMesh { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        MinButton.Clicked += () => Pick(Minima);
        // Needs no test for the bound, as the setter pulls a step too far back.
        DecButton.Clicked += () => Pick(SelectedNumber - 1);
        IncButton.Clicked += () => Pick(SelectedNumber + 1);
        MaxButton.Clicked += () => Pick(Maxima);
    }

    /// <summary>
    /// Sends the present number through its setter again. If Minima rises to 5 while the number is
    /// 3, the setter lifts it to 5; if the number still fits, the label is rewritten all the same
    /// and shows a new maximum.
    /// </summary>
    private void Clamp() => SelectedNumber = Math.Min(SelectedNumber, Maxima);

    private void Pick(double number)
    {
        SelectedNumber = number;
        OnNumberChanged?.Invoke();
    }

    private void Build()
    {
        var row = GameObject.AsRow(Metrics.RowGap).Tall(Metrics.SmallButtonHeight).FitWidth();
        MinButton = row.SmallButton("UI/Number/Min").Wide(132);
        DecButton = row.SmallButton(null, icon: "sign-minus").Named("Less").Wide(96);
        NumberTextMesh = row.Well()
            .Sized(240, Metrics.SmallButtonHeight)
            .Label(Styles.Value)
            .Stretch(new Insets(14, 0));
        IncButton = row.SmallButton(null, icon: "sign-plus").Named("More").Wide(96);
        MaxButton = row.SmallButton("UI/Number/Max").Wide(132);
        // Stays last, because it writes the label for the first time. It also replaces the 0 that
        // the number starts with.
        SelectedNumber = Minima;
    }
}
