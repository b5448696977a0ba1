using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The display templates of the cast's costumes, drawn in layers: each character's head is shared by its costumes,
/// each costume brings its own body with the clothes and props. A display names a large, a card, a small and a head
/// template and the head sprite.
/// </summary>
public static class CostumeTemplates
{
    public const string Folder = "Prefabs/Characters/";

    /// <summary>Every costume of the cast with the character whose head it wears.</summary>
    public static readonly (string Costume, string Character)[] Costumes =
    {
        ("PemroseEveryday", "Pemrose"), ("PemroseFestivalCoat", "Pemrose"),
        ("TuppinEveryday", "Tuppin"), ("TuppinCourierJacket", "Tuppin"),
        ("DorrinEveryday", "Dorrin"), ("DorrinChampionGloves", "Dorrin"),
        ("WrennaEveryday", "Wrenna"), ("WrennaBlossomGown", "Wrenna"),
        ("CastorEveryday", "Castor"), ("CastorPremiereTuxedo", "Castor"),
    };

    public static void Register()
    {
        foreach ((string costume, string character) in Costumes)
        {
            string head = "characters/" + character + "/" + character + "Head";
            string body = "characters/" + character + "/" + costume + "Body";
            TemplateRegistry.Register(Folder + costume + "Large", root => Figure(root, head, body, 1.5f));
            TemplateRegistry.Register(Folder + costume + "Card", root => Card(root, head, body));
            TemplateRegistry.Register(Folder + costume + "Small", root => Figure(root, head, body, 0.6f));
            TemplateRegistry.Register(Folder + costume + "Head", root => Head(root, head, 1f));
            TemplateRegistry.Register(Folder + costume, root => Display(root, costume, head));
        }
    }

    private static void Display(SceneObject root, string costume, string head)
    {
        CostumeDisplay display = root.AddComponent<CostumeDisplay>();
        display.largePrefab = TemplateRegistry.Load(Folder + costume + "Large");
        display.cardPrefab = TemplateRegistry.Load(Folder + costume + "Card");
        display.smallPrefab = TemplateRegistry.Load(Folder + costume + "Small");
        display.headPrefab = TemplateRegistry.Load(Folder + costume + "Head");
        display.headSprite = UIKit.GetSprite(head);
    }

    // The head sits a third over the shoulders, as the crowd figures stand.
    private static void Figure(SceneObject root, string head, string body, float scale)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f * scale, 330f * scale);
        Image torso = UIStyle.Picture(UIStyle.Box("Body", root, 0f, -65f * scale, 180f * scale, 200f * scale), body, sliced: false);
        torso.PreserveAspect = true;
        Image face = UIStyle.Picture(UIStyle.Box("Head", root, 0f, 65f * scale, 200f * scale, 200f * scale), head, sliced: false);
        face.PreserveAspect = true;
    }

    private static void Card(SceneObject root, string head, string body)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(300f, 400f);
        UIStyle.Picture(root, "ui/frames/PanelFrame");
        SceneObject figure = UIStyle.Box("Figure", root, 0f, -10f, 200f, 330f);
        Figure(figure, head, body, 1f);
    }

    private static void Head(SceneObject root, string head, float scale)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f * scale, 200f * scale);
        Image face = UIStyle.Picture(root, head, sliced: false);
        face.PreserveAspect = true;
    }
}
