namespace Engine.Content;

public sealed partial class ContentSystem
{
    private readonly Dictionary<object, Operation> _lists = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineObject, Operation> _instances = [];
    private readonly Dictionary<SceneInstance, Operation> _scenes = [];

    /// <summary>Null until the system is initialised, unless the application has set its own.</summary>
    public IInstanceProvider? InstanceProvider { get; set; }

    /// <summary>Loads an asset, or a part of one with "key[part]"; a template also as its engine object.</summary>
    public ContentHandle<T> LoadAssetAsync<T>(object key) => Hand<T>(WhenReady(key, () => LoadFirst(key, typeof(T))));

    /// <param name="callback">Receives each asset as it loads.</param>
    /// <param name="releaseOnFailure">If false, a failed handle keeps what did load, with null for the rest.</param>
    public ContentHandle<IList<T>> LoadAssetsAsync<T>(
        IEnumerable<object> keys, Action<T>? callback, MergeMode mode, bool releaseOnFailure = true)
    {
        object[] all = [.. keys];
        Operation loading = WhenReady(NameOf(all), () =>
        {
            object batch = new();
            List<Operation> parts = Require(all, mode, typeof(T)).ConvertAll(location =>
                Attempt(() => Load(location, typeof(T), batch: batch)));
            parts.ForEach(part => part.WhenDone(() => Announce(part)));
            return Operation.All("", parts, releaseOnFailure).Continue(done => Operation.Finished(
                done.Name,
                (done.Result as List<object?>)?.ConvertAll(result => result is T asset ? asset : default!),
                done.Error));
        });
        return Hand<IList<T>>(Track(loading, _lists));

        void Announce(Operation part)
        {
            if (part.Result is T asset && callback is not null)
            {
                callback(asset);
            }
        }
    }

    /// <summary>Gives back a loaded asset, or a loaded list of assets, in place of its handle.</summary>
    public void ReleaseResult(object? result)
    {
        if (result is not null && !_assets.Release(result) && !ReleaseTracked(_lists, result))
        {
            EngineConsole.Warning($"{result} is not held through the content system and was not released.");
        }
    }

    /// <param name="trackHandle">Whether the instance itself can be given back, and not only its handle.</param>
    public ContentHandle<EngineObject> InstantiateAsync(
        object key, InstantiationParameters parameters = default, bool trackHandle = true)
    {
        Operation loading = WhenReady(key, () => LoadFirst(key, typeof(EngineObject)));
        Operation instantiation = loading.Then<EngineObject>(original =>
        {
            if (parameters.Parent is { } parent && !parent.IsAlive())
            {
                throw new ContentException($"The parent of {key} was destroyed during the load.");
            }

            IInstanceProvider provider = InstanceProvider ?? new CopyingInstanceProvider();
            EngineObject instance = provider.Provide(original, parameters);
            return Operation.Holding(instance, () => provider.Release(instance));
        });
        return Hand<EngineObject>(trackHandle ? Track(instantiation, _instances) : instantiation);
    }

    /// <summary>Destroys a tracked instance and gives back its template; false for any other object.</summary>
    public bool ReleaseInstance(EngineObject? instance) => instance is not null && ReleaseTracked(_instances, instance);

    /// <summary>Loads a scene, which stays open until its handle is released or another scene replaces it.</summary>
    /// <param name="priority">Its bundles are downloaded ahead of those with a lower number; assets have 0.</param>
    public ContentHandle<SceneInstance> LoadSceneAsync(
        object key, SceneLoadMode mode = SceneLoadMode.Replace, bool activateOnLoad = true, int priority = 100)
    {
        Operation loading = WhenReady(key, () => LoadFirst(key, typeof(SceneAsset), priority)).Then<SceneAsset>(asset =>
        {
            var instance = new SceneInstance(asset, mode);
            if (activateOnLoad)
            {
                instance.Activate();
            }

            return Operation.Holding(instance, () =>
            {
                if (instance.Scene is { } scene)
                {
                    Scenes.Unload(scene);
                }
            });
        });
        return Hand<SceneInstance>(Track(loading, _scenes));
    }

    public ContentHandle<SceneInstance> UnloadSceneAsync(SceneInstance scene, bool autoReleaseHandle = true) =>
        UnloadSceneAsync(new ContentHandle(_scenes.GetValueOrDefault(scene)), autoReleaseHandle);

    /// <summary>Unloads the scene of a load, once that is done, and gives back the load's handle.</summary>
    public ContentHandle<SceneInstance> UnloadSceneAsync(ContentHandle load, bool autoReleaseHandle = true)
    {
        Operation unloading = load.Operation is { IsHeld: true } loading
            ? loading.Continue(done =>
            {
                Operation outcome = Operation.Finished(done.Name, done.Result, done.Error);
                done.Release();
                return outcome;
            })
            : Operation.Failed(load.LocationName, new ContentException("The scene is not loaded."));
        return Hand<SceneInstance>(unloading, autoReleaseHandle);
    }

    /// <summary>Turns an error at the start of an operation into its failure.</summary>
    private static Operation Attempt(Func<Operation> start) =>
        Operation.Succeeded("", null).Then<object?>(_ => start());

    /// <summary>Lets the operation be found by its result for as long as it is held.</summary>
    private static Operation Track<T>(Operation operation, Dictionary<T, Operation> table)
        where T : notnull
    {
        operation.WhenDone(() =>
        {
            if (operation.Result is T result)
            {
                table[result] = operation;
                operation.Freed += () => table.Remove(result);
            }
        });
        return operation;
    }

    private static bool ReleaseTracked<T>(Dictionary<T, Operation> table, T result)
        where T : notnull
    {
        bool found = table.TryGetValue(result, out Operation? operation);
        operation?.Release();
        return found;
    }

    private Operation LoadFirst(object key, Type type, int priority = 0)
    {
        string? partName = null;
        if (key is string text && Locate(text).Count == 0)
        {
            (key, partName) = AssetSource.SplitKey(text);
        }

        ContentLocation location = Require([key], MergeMode.UseFirst, type).FirstOrDefault()
            ?? throw new ContentException($"No content with the key \"{key}\" is a {type.Name}.");
        return Load(location, type, partName, priority: priority);
    }

    private Operation Load(
        ContentLocation location, Type type, string? partName = null, object? batch = null, int priority = 0) =>
        location switch
        {
            DownloadOnlyLocation => _bundles.Download(location, batch),
            { Dependencies.Count: > 0 } => _assets.Load(location, type, partName, priority),
            _ when Yields(location, type) => _bundles.Open(location, priority),
            _ => throw new ContentException($"{location} is not a {type.Name}."),
        };

    private void ReleaseWhatScenesTookAlong(Scene unloaded)
    {
        Operation[] ended =
        [
            .. _instances.Where(entry => !entry.Key.IsAlive()).Select(entry => entry.Value),
            .. _scenes.Where(entry => entry.Key.Scene == unloaded).Select(entry => entry.Value),
        ];
        Array.ForEach(ended, operation => operation.Release());
    }
}
