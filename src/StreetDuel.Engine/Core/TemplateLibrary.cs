/*
 * Files each template under its own name, whichever way it is registered, for Get to resolve
 * later.
 */
namespace StreetDuel.Engine.Core;

/// <summary>Templates by key, so that data files can name the objects they use.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>
    /// The indexer lets a repeated name replace the earlier template instead of throwing.
    /// </summary>
    public void Register(Template template) => templates[template.Name] = template;

    public void Register(string name, Func<EngineWorld, GameObject> build) => Register(new Template(name, build));

    public bool Contains(string name) => templates.ContainsKey(name);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var template) ? template : throw new KeyNotFoundException($"no template is registered under '{name}'");

    /// <summary>
    /// A live view: registering a new name while enumerating it throws.
    /// </summary>
    public IReadOnlyCollection<string> Names => templates.Keys;
}
