using System.Numerics;

namespace Platform.Core;

/// <summary>
/// A recipe for an object tree. Spawning runs the recipe afresh, so spawned objects never
/// share state with a live original.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public GameObject Spawn(Engine engine, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (engine.BeginBuild())
        {
            var go = engine.CreateObject(Name, parent);
            go.Transform.SetPositionAndRotation(position, rotation);
            _build(go);
            return go;
        }
    }

    public GameObject Spawn(Engine engine, Transform? parent = null)
    {
        using (engine.BeginBuild())
        {
            var go = engine.CreateObject(Name, parent);
            _build(go);
            return go;
        }
    }

    public override string ToString() => $"Template {Name}";
}
