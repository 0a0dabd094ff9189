using InkGuard.Engine.Core;

namespace InkGuard.Engine;

/// <summary>
/// A recipe for a fresh object tree. Each instantiation builds new objects; their components
/// wake up together once the whole tree exists, as a loaded scene's do.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;

    public string name { get; }

    /// <param name="build">Builds the tree; the argument is the parent to build under (may be null).</param>
    public Template(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    /// <summary>Builds a new tree; under a parent it keeps its own local placement.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var context = EngineContext.Current;
        using (context.Components.BeginConstruction())
        {
            var made = build(parent);
            if (parent != null && made.transform.parent != parent) made.transform.SetParent(parent, false);
            return made;
        }
    }
}
