using Velmora.Client.Core;
using Velmora.Client.Core.Rendering;
using Velmora.Client.World;
using Velmora.Engine.Animation;

namespace VOSK;

public abstract partial class Fabrik
{
    private int _asyncRequestCount;

    /// <summary>The template itself, not an instance; null when no bundle holds it.</summary>
    public Template? LoadAsset(string? resPath) => Nexus.Instance.LoadAsset<Template>(resPath);

    /// <summary>Applies a lighting preset; false when there is none of that name.</summary>
    public bool LoadLightingContext(string resPath)
    {
        var context = Nexus.Instance.LoadAsset<LightingContext>(resPath);
        if (context is null)
            Log.Info($"<Fabrik.LoadLightingContext> Unable to load asset {resPath}.");
        context?.Apply();
        return context is not null;
    }

    /// <summary>Plays an effect and arranges its end; null when there is no such asset.</summary>
    /// <param name="resPath">The asset.</param>
    /// <param name="anchor">What the effect follows; with one, position and rotation are relative to it.</param>
    /// <param name="fxPos">Where it plays.</param>
    /// <param name="fxRot">How it is turned.</param>
    public FX? CreateFX(string? resPath, Transform? anchor, Vector3 fxPos, Quaternion fxRot)
    {
        if (LoadAsset(resPath)?.Instantiate(FX.Transform) is not { } instance)
            return null;

        var fx = instance.Get<FX>() ?? instance.Add<FX>();
        if (anchor.IsAlive())
            instance.Transform.SetParent(
                anchor.FindChildByRecursion(fx.Link) ?? anchor,
                keepWorldPlacement: false
            );
        else if (anchor is not null)
            instance.Destroy();

        Place(instance, fxPos + (anchor is null ? fxRot.Rotate(fx.Offset) : fx.Offset), fxRot);
        if (instance.Get<VizTrait>() is { } viz)
            instance.Transform.LocalScale = new Vector3(viz.Scale);
        ArrangeEnd(fx, resPath!);
        return fx;
    }

    public void DestroyFX(FX? fx) => fx?.GameObject.Destroy();

    /// <inheritdoc cref="VOSK.FX.PlaybackDuration"/>
    public void SetFXPlaybackDuration(FX fx, float playbackDuration) =>
        fx.PlaybackDuration = playbackDuration;

    /// <summary>Puts a fixed piece into the scene; null when there is no such asset.</summary>
    public GameObject? CreateStatic(string resPath, Vector3 position, Quaternion rotation) =>
        InstantiateStatic(LoadAsset(resPath), resPath, position, rotation);

    /// <summary>As <see cref="CreateStatic"/>, in a later frame; the piece is a root of the host's scene.</summary>
    public void CreateStaticAsync(
        string resPath,
        Vector3 position,
        Quaternion rotation,
        Action<GameObject?>? callback
    )
    {
        OnAsyncStateChanged(++_asyncRequestCount);
        Nexus.Instance.LoadAssetAsync<Template>(
            resPath,
            template =>
            {
                if (!this.IsAlive())
                    return;

                _asyncRequestCount--;
                Runtime.Guard(() =>
                {
                    var instance = InstantiateStatic(template, resPath, position, rotation);
                    instance?.Transform.SetParent(null, keepWorldPlacement: false);
                    callback?.Invoke(instance);
                });
                OnAsyncStateChanged(_asyncRequestCount);
            }
        );
    }

    private static GameObject Place(GameObject target, Vector3 position, Quaternion rotation)
    {
        (target.Transform.LocalPosition, target.Transform.LocalRotation) = (position, rotation);
        return target;
    }

    private GameObject? InstantiateStatic(
        Template? template,
        string resPath,
        Vector3 position,
        Quaternion rotation
    )
    {
        if (template is not null)
            return Place(template.Instantiate(Statics.Transform), position, rotation);

        Log.Info($"Unable to create static specified by path {resPath}");
        return null;
    }

    private void ArrangeEnd(FX fx, string resPath)
    {
        if (fx.GameObject.GetInChildren<Animator>() is { } animator)
        {
            if (!animator.HasState("Idle"))
                After(VOSK.FX.UntilOver(animator), fx.GameObject.Destroy);
        }
        else if (!fx.Loop && fx.Duration > 0)
        {
            fx.ExpirationAction = fx.GameObject.Destroy;
        }
        else if (!fx.Loop)
        {
            Log.Error($"Non-terminable FX {resPath} being instantiated.");
        }
    }
}
