namespace VOSK;

/// <summary>A component that shows the teams of a player's bio.</summary>
public interface IBioView
{
    LuaTable? Bio { set; }
}
