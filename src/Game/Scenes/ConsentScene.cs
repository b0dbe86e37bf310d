/*
 * Lays out the consent screen over the front-end backdrop: a dialog with two policy buttons and
 * two answers, and a loading bar. Both the dialog and the bar start switched off and are handed to
 * one ConsentScript, which also receives the links and the index of the next scene. The buttons
 * hold no logic of their own; their handlers only call that script.
 */
using System.Numerics;
using Game.Common;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>Build index 1: the one-time privacy and terms question, then on to the main menu.</summary>
public static class ConsentScene
{
    public static void Build(Engine engine)
    {
        FrontEndBackdrop.Camera(engine);
        FrontEndBackdrop.Build(engine);

        var canvas = Ui.Canvas(engine, "ConsentCanvas");
        var dialog = Ui.Screen("ConsentDialog", canvas.Transform, new Color(0, 0, 0, 0.55f));
        var panel = Ui.Panel("Panel", dialog.Transform, Ui.Center, Vector2.Zero, new(760, 460), FrontEndWidgets.DialogColor);
        var title = Ui.Label("Title", panel.Transform, "Before you play", Ui.TopCenter, new(0, 24), new(700, 50), 36, color: FrontEndWidgets.Gold);
        title.Bold = true;
        Ui.Label("Message", panel.Transform,
            "We keep your progress on this device only. Please read and accept our privacy policy and terms of use to continue.",
            Ui.TopCenter, new(0, 90), new(680, 110), 24);

        // Created before the buttons because their handlers capture it. Its fields are filled at
        // the end of Build, once the dialog and the loading bar exist.
        var consent = engine.CreateObject("Consent").AddComponent<ConsentScript>();
        Ui.Button("PrivacyPolicyButton", panel.Transform, "Privacy Policy", Ui.Center, new(-170, 40), new(300, 54), () => consent.openPrivacyPolicy(), Ui.ButtonAltColor, 22);
        Ui.Button("TermsButton", panel.Transform, "Terms of Use", Ui.Center, new(170, 40), new(300, 54), () => consent.openTermPolicy(), Ui.ButtonAltColor, 22);
        Ui.Button("AcceptButton", panel.Transform, "ACCEPT", Ui.BottomCenter, new(150, -36), new(260, 64), () => consent.Yes(), FrontEndWidgets.Good, 28).DefaultFocus = true;
        Ui.Button("DeclineButton", panel.Transform, "Not now", Ui.BottomCenter, new(-150, -36), new(260, 64), () => consent.No(), new Color(0.35f, 0.37f, 0.42f), 24).IsCancel = true;
        dialog.SetActive(false);

        var loading = Ui.Element("LoadingBar", canvas.Transform, Ui.BottomCenter, new(0, -70), new(520, 60));
        Ui.Label("Text", loading.Transform, "Loading...", Ui.TopCenter, Vector2.Zero, new(520, 30), 24);
        var back = Ui.Panel("BarBack", loading.Transform, Ui.BottomCenter, Vector2.Zero, new(520, 14), new Color(1, 1, 1, 0.15f));
        // The fill starts at 0 and the image is passed to LoadingBarAnimation, which is set to 2
        // seconds.
        var bar = Ui.Stretch("Bar", back.Transform).AddComponent<Image>(i => { i.Color = Ui.ButtonColor; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        loading.AddComponent<LoadingBarAnimation>(a => { a.bar = bar; a.seconds = 2f; });
        loading.SetActive(false);

        // Looks the index up by scene name, so reordering the scenes needs no change here; 2 is
        // used only when the menu scene is not registered.
        consent.nextSceneIndex = engine.Scenes.Get(SceneNames.MainMenu)?.BuildIndex ?? 2;
        consent.PrivacyPolicyLink = ProductLinks.PrivacyPolicy;
        consent.TermConditionsLink = ProductLinks.TermsOfUse;
        consent.dialog = dialog;
        consent.loadingBar = loading;
    }
}
