using Velmora.Engine.Rendering;

namespace VOSK;

/// <summary>Stamps the moment of its object's appearance into its materials, which fade in from then.</summary>
public sealed class SpawnTimeAgent : Component, ISpawnable
{
    public void SetSpawnTime()
    {
        foreach (var renderer in GameObject.GetAllInChildren<Renderer>())
            renderer.Material.SetFloat(Material.SpawnTime, (float)Time.Scaled);
    }

    public void OnStart() => SetSpawnTime();

    public void OnSpawned() => SetSpawnTime();

    protected override void OnEnable() => SetSpawnTime();
}
