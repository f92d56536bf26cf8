namespace Velmora.Client.Ui.Windows;

/// <summary>Marks a full screen. It only announces the wish to close: the screen or its opener decides what follows.</summary>
[ScriptVisible]
public sealed class ModalUI : Component
{
    public event Action? OnClose;

    public void Close() => OnClose?.Invoke();

    /// <summary>Makes closing destroy the screen, as most screens want.</summary>
    public void DestroyOnClose() => OnClose += GameObject.Destroy;
}
