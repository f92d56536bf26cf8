namespace Velmora.Client.Ui.Currencies;

/// <summary>A widget that shows one currency, and redraws only when it is given one.</summary>
public abstract class CurrencyWidget : Widget
{
    public string? Currency
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public sealed override void Refresh()
    {
        if (Currency is not null)
            Draw(Currency);
    }

    protected abstract void Draw(string currency);
}
