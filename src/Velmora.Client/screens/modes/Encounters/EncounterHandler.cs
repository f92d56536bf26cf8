namespace Velmora.Client.Screens.Modes.Encounters;

/// <summary>The base of the popups that a map's node opens. It usually shares its object with a <see cref="StageInfo"/>.</summary>
public abstract class EncounterHandler : Component
{
    /// <summary>The encounter, as the rules describe it.</summary>
    public LuaTable? Definition
    {
        get;
        set
        {
            field = value;
            OnDefinitionChanged();
        }
    }

    protected abstract void OnDefinitionChanged();
}
