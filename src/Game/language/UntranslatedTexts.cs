/*
 * Scans a scene for texts a player could see that have no translation. In walks the components
 * under each root, hidden ones included; TextsOf yields a component's candidate texts, the shipped
 * catalogue judges each, and PathOf says where a missing one sits. Results are produced lazily, so
 * the scan advances only as the caller enumerates.
 */
using System.Reflection;
using SeekStash.Engine.Core;
using SeekStash.Engine.Input;
using SeekStash.Engine.Ui;

namespace SeekStash.Game;

/// <summary>
/// The texts of a scene that have no words in a language: every label's, shown or hidden, every
/// control hint's for each device, and every script field marked <see cref="ShownTextAttribute"/>.
/// </summary>
public static class UntranslatedTexts
{
    private static readonly InputDevice[] Devices = Enum.GetValues<InputDevice>();

    /// <summary>Each text of <paramref name="scene"/> the catalogue lacks in <paramref name="language"/>, as "path: text".</summary>
    public static IEnumerable<string> In(Scene scene, GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bindings = InputBindings.Load();
        foreach (var root in scene.Roots)
        {
            var components = new List<Component>();
            root.GetComponentsInChildren(components, includeHidden: true);
            foreach (var component in components)
            {
                foreach (var text in TextsOf(component, bindings))
                {
                    if (Words.Catalogue.Lacks(text, language))
                        yield return $"{PathOf(component.SceneObject)}: {text}";
                }
            }
        }
    }

    private static IEnumerable<string> TextsOf(Component component, InputBindings bindings)
    {
        switch (component)
        {
            // A label that doesn't translate matches no case here, but its marked fields are still
            // read below.
            case TextLabel { Translates: true } label:
                yield return label.Text;
                break;
            case ControlHint hint:
                // The catalogue is asked about the filled-in hint, not its template, so one hint
                // can be reported once per device.
                foreach (var device in Devices)
                    yield return ControlNames.Fill(hint.TemplateFor(device), device, bindings);
                break;
        }
        foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetCustomAttribute<ShownTextAttribute>() is null)
                continue;
            // A null field matches neither case and yields nothing, while a null inside a
            // collection is passed on as an empty text.
            switch (field.GetValue(component))
            {
                case string text:
                    yield return text;
                    break;
                case IEnumerable<string> texts:
                    foreach (var text in texts)
                        yield return text ?? "";
                    break;
            }
        }
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        // Climbs from the object to its root, so the names are reversed before joining: Label
        // under Panel under Menu gives "Menu/Panel/Label".
        for (var t = o.Transform; t is not null; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
