/*
 * Builds a scene for trying rewarded ads by hand. Build registers the adapters, sets up a
 * SimpleAdManager and wires its button to ShowRewarded, which writes whatever the manager reports
 * into the label.
 */
using AdSystem.Enums;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace AdSystem;

/// <summary>The "AdsTest" scene: the test manager with a rewarded button and the outcome of the last show.</summary>
public static class AdsTestScene
{
    public const string Name = "AdsTest";

    public static void Register(EngineContext context) => context.RegisterScene(Name, Build);

    private static void Build(Scene scene)
    {
        Assets.AdProviders.AbroadAdProviders.Register();
        var root = new SceneObject("AdsTest");
        root.RectTransform.StretchToParent();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        UIStyle.Fill(UIStyle.Stretch("Background", root), UIStyle.Dusk);

        var manager = root.AddComponent<SimpleAdManager>();
        manager.insideCountry = BasePlatform.ActivePlatform.InsideCountry;
        // The test scene ties both flags to the platform's single InsideCountry answer, as
        // GameAdManager does.
        manager.isIslamic = manager.insideCountry;
        manager.InitialiseOnStart = true;
        manager.Config = Resources.Load<AdConfig>(AdTemplates.AdConfigResourcePath);
        manager.txtInterstitial = UIStyle.Label(UIStyle.Box("Outcome", root, 0f, 300f, 900f, 200f), UIStyle.BodySize, false, UIStyle.Paper);
        manager.btnRevarded = UIStyle.PillButton("Rewarded", root, "Primary", 0f, 0f, out Text label, 480f);
        label.Value = "Rewarded";
        manager.btnRevarded.OnClick.AddListener(() => ShowRewarded(manager));
    }

    private static void ShowRewarded(SimpleAdManager m)
    {
        // SimpleAdManager disables the button on a click, so every outcome has to pass through
        // here to enable it again. A later outcome replaces the text of an earlier one.
        void Outcome(string text)
        {
            m.txtInterstitial.Value = text;
            m.btnRevarded.Interactable = true;
        }

        // No ipfmin field is created in this scene, so waitForBest is 0 unless one is assigned
        // elsewhere.
        m.Show(AdSpace.Rewarded, () => Outcome("Finished"), () => Outcome("Closed"), null, e => Outcome("Show error: " + e), e => Outcome("Load error: " + e), m.waitForBest, 10f);
    }
}
