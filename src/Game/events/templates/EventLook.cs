using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>
/// The art an event's own templates wear: the badge on its buttons and dialogs and the backdrop of its loading
/// screen. The shared look is the lantern of the kit; an event listed here brings its own with its content.
/// </summary>
public readonly record struct EventLook(string Badge, string Backdrop)
{
    public static readonly EventLook Shared = new("ui/events/LanternEventIcon", "ui/events/LoadingBackground");

    /// <summary>Events whose templates are also registered under "Prefabs/Event/{name}/…" in their own look.</summary>
    public static readonly string[] Events = { "KiteFestival" };

    /// <summary>An event's own look: "events/{name}/{name}EventIcon" and "events/{name}/{name}LoadingBackground".</summary>
    public static EventLook Of(string name) => new("events/" + name + "/" + name + "EventIcon", "events/" + name + "/" + name + "LoadingBackground");

    /// <summary>Registers a template under "Prefabs/Event/{file}" in the shared look and under each listed event's folder in its own.</summary>
    public static void Register(string file, Action<SceneObject, EventLook> build)
    {
        TemplateRegistry.Register(EventButtonTemplates.Folder + file, root => build(root, Shared));
        foreach (string name in Events)
        {
            EventLook look = Of(name);
            TemplateRegistry.Register(EventButtonTemplates.Folder + name + "/" + file, root => build(root, look));
        }
    }
}
