namespace ChosungTiles.Engine;

/// <summary>A loaded scene: a named root node under the world root.</summary>
public sealed class Scene
{
    internal Scene(string name, Node root) { Name = name; Root = root; }
    public string Name { get; }
    public Node Root { get; }
}

/// <summary>Named scenes built by registered factories, loaded additively; changes apply at the end of the frame.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> factories = new();
    private readonly List<Scene> loaded = new();
    private readonly List<(bool load, string name)> queue = new();

    internal SceneManager(World world) { this.world = world; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(string name, Action<Scene> build) => factories[name] = build;
    public bool IsRegistered(string name) => factories.ContainsKey(name);

    public void LoadAdditive(string name)
    {
        if (!factories.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'");
        queue.Add((true, name));
    }

    public void Unload(string name) => queue.Add((false, name));

    /// <summary>True once the scene's load has been applied and until its unload is applied.</summary>
    public bool IsLoaded(string name) => loaded.Any(s => s.Name == name);
    public bool IsPending(string name) => queue.Any(q => q.name == name);
    public Scene? Get(string name) => loaded.LastOrDefault(s => s.Name == name);

    internal void ApplyChanges()
    {
        while (queue.Count > 0)
        {
            var (load, name) = queue[0];
            queue.RemoveAt(0);
            if (load) Build(name); else Remove(name);
        }
    }

    private void Build(string name)
    {
        var root = world.Root.Add(new Node(name) { Size = world.CanvasSize });
        var scene = new Scene(name, root);
        loaded.Add(scene);
        world.Guard(() => factories[name](scene), $"building scene {name}");
    }

    private void Remove(string name)
    {
        var scene = loaded.LastOrDefault(s => s.Name == name);
        if (scene == null) return;
        loaded.Remove(scene);
        scene.Root.Destroy();
        world.ApplyRemovals();
    }
}
