namespace Kickvane.Engine;

/// <summary>A recipe for a scene object; creating a copy of the template runs it.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject target) => _build(target);
}
