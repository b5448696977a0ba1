using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>A set of slot templates: shows the one that fits the number of objects, or the one of a given name.</summary>
public class TemplateGroup : Component
{
    private readonly List<Template> _templates = new();
    private Template _currentTemplate;

    public Template currentTemplate => _currentTemplate;

    protected override void Awake()
    {
        _templates.AddRange(GetComponentsInChildren<Template>(true));
        _templates.Sort((a, b) => a.SlotCount.CompareTo(b.SlotCount));
        foreach (Template template in _templates)
        {
            template.SceneObject.SetActive(false);
        }
    }

    /// <summary>The smallest template with room for every object, else the largest; a group without templates is a caller's error.</summary>
    public void DisplayTemplate(SceneObject[] objects)
    {
        Template fit = null;
        foreach (Template template in _templates)
        {
            if (template.SlotCount >= objects.Length)
            {
                fit = template;
                break;
            }
        }

        DisplayTemplate(objects, fit ?? _templates[^1]);
    }

    public void DisplayTemplate(SceneObject[] objects, string templateName) =>
        DisplayTemplate(objects, _templates.Find(t => t.SceneObject.Name == templateName));

    public void DisplayTemplate(SceneObject[] objects, Template template)
    {
        _currentTemplate?.SceneObject.SetActive(false);
        _currentTemplate = template;
        if (template == null)
        {
            return;
        }

        template.SceneObject.SetActive(true);
        template.Display(objects);
    }
}
