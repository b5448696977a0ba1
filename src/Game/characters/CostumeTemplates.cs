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
            // Pemrose's mouth is its own layer, so her story scenes can make her talk.
            string mouth = character == "Pemrose" ? "characters/Pemrose/PemroseMouthClosed" : null;
            string body = "characters/" + character + "/" + costume + "Body";
            TemplateRegistry.Register(Folder + costume + "Large", root => Figure(root, head, mouth, body, 1.5f));
            TemplateRegistry.Register(Folder + costume + "Card", root => Card(root, head, mouth, body));
            TemplateRegistry.Register(Folder + costume + "Small", root => Figure(root, head, mouth, body, 0.6f));
            TemplateRegistry.Register(Folder + costume + "Head", root => Head(root, head, mouth));
            TemplateRegistry.Register(Folder + costume, root => Display(root, costume, character, head));
        }

        RegisterWhole(MascotCostume, "Morvik", "characters/Morvik/MorvikIdle");
    }

    /// <summary>The mascot's one costume: he is drawn whole, so every size shows his standing figure.</summary>
    public const string MascotCostume = "MorvikEveryday";

    private static void RegisterWhole(string costume, string character, string figure)
    {
        string head = "characters/" + character + "/" + character + "Head";
        TemplateRegistry.Register(Folder + costume + "Large", root => Whole(root, figure, 1.5f));
        TemplateRegistry.Register(Folder + costume + "Card", root =>
        {
            root.RectTransform.SizeDelta = new System.Numerics.Vector2(228f, 238f);
            Whole(UIStyle.Box("Figure", root, 0f, -24f, 150f, 248f), figure, 0.75f);
        });
        TemplateRegistry.Register(Folder + costume + "Small", root => Whole(root, figure, 0.6f));
        TemplateRegistry.Register(Folder + costume + "Head", root => Head(root, head, null));
        TemplateRegistry.Register(Folder + costume, root => Display(root, costume, character, head));
    }

    private static void Whole(SceneObject root, string figure, float scale)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f * scale, 330f * scale);
        UIStyle.Picture(UIStyle.Stretch("Figure", root), figure, sliced: false).PreserveAspect = true;
    }

    private static void Display(SceneObject root, string costume, string character, string head)
    {
        CostumeDisplay display = root.AddComponent<CostumeDisplay>();
        // Only Pemrose has a story puppet so far; her costumes share it, so a story may name her by character.
        if (character == "Pemrose")
        {
            display._puppetPrefab = TemplateRegistry.Load(StoryPuppetTemplates.FriendPath);
        }

        display._largePrefab = TemplateRegistry.Load(Folder + costume + "Large");
        display._cardPrefab = TemplateRegistry.Load(Folder + costume + "Card");
        display._smallPrefab = TemplateRegistry.Load(Folder + costume + "Small");
        display._headPrefab = TemplateRegistry.Load(Folder + costume + "Head");
        display._headSprite = UIKit.GetSprite(head);
    }

    // The head sits a third over the shoulders, as the crowd figures stand.
    private static void Figure(SceneObject root, string head, string mouth, string body, float scale)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f * scale, 330f * scale);
        Image torso = UIStyle.Picture(UIStyle.Box("Body", root, 0f, -65f * scale, 180f * scale, 200f * scale), body, sliced: false);
        torso.PreserveAspect = true;
        Face(UIStyle.Box("Head", root, 0f, 65f * scale, 200f * scale, 200f * scale), head, mouth, scale);
    }

    private static void Face(SceneObject o, string head, string mouth, float scale)
    {
        UIStyle.Picture(o, head, sliced: false).PreserveAspect = true;
        if (mouth != null)
        {
            UIStyle.Picture(UIStyle.Box("Mouth", o, 0f, -40f * scale, 60f * scale, 30f * scale), mouth, sliced: false);
        }
    }

    private static void Card(SceneObject root, string head, string mouth, string body)
    {
        // Sized for the card's portrait window; the card stretches it to the window.
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(228f, 238f);
        SceneObject figure = UIStyle.Box("Figure", root, 0f, -24f, 150f, 248f);
        Figure(figure, head, mouth, body, 0.75f);
    }

    private static void Head(SceneObject root, string head, string mouth)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(200f, 200f);
        Face(root, head, mouth, 1f);
    }
}
