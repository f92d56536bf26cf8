namespace VOSK;

/// <summary>Announces the end of its object.</summary>
[ScriptVisible]
public sealed class OnDestroyDispatch : Component
{
    public event Action<GameObject>? Destroyed;

    protected override void OnDestroy() => Destroyed?.Invoke(GameObject);
}
