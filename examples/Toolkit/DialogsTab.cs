using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>The three dialogs on the toolkit's plain templates, with a turning wheel and the time scale to show a pausing question stop the game.</summary>
static class DialogsTab
{
    public static void Build(Transform layer)
    {
        // The dialogs open in the middle of the screen (up to 640 × 320): the buttons keep to the left of them, and
        // the turning panda and the time scale to the right, where a pausing question shows them stop.
        var panel = Hud.Panel(layer, "Dialogs", new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(1200f, 520f));
        var status = Hud.Line(panel, "Status", "No dialog opened yet.", 14f, 24f);
        var clock = Ui.Label("TimeScale", panel, "", 22f, Hud.Sky, TextAnchor.MiddleCenter, new Vector2(465f, -70f), new Vector2(260f, 32f));
        var wheel = Ui.Image("Wheel", panel, Color.White, new Vector2(465f, 50f), new Vector2(120f, 120f));
        wheel.SetSprite("UI/CamUI/Animal_Panda");
        wheel.PreserveAspect = true;
        wheel.SceneObject.AddComponent<Turning>().label = clock;

        var templates = new DialogTemplateSet(new PlainDialogLook());
        var alert = templates.Load(DialogTemplateSet.AlertResource);
        var confirm = templates.Load(DialogTemplateSet.ConfirmResource);
        var box = templates.Load(DialogTemplateSet.DialogResource);
        var size = new Vector2(260f, 56f);
        Hud.Button(panel, "BtnAlert", "Alert: tap to close", Hud.Sky, new Vector2(-460f, 100f), size, () =>
        {
            status.Value = "An alert is open: tap anywhere.";
            DialogAlert.Show(alert, "Did you know?", "A giraffe's tongue is about 50 cm long.", () => status.Value = "The alert closed.");
        });
        Hud.Button(panel, "BtnTimed", "Alert for 3 seconds", Hud.Sky, new Vector2(-460f, 20f), size, () =>
        {
            status.Value = "A timed alert: taps do nothing, it fades after 3 s.";
            DialogAlert.Show(alert, "Pandas sleep up to 12 hours a day.", 3f, () => status.Value = "The timed alert faded away.");
        });
        Hud.Button(panel, "BtnConfirm", "Question that pauses", Hud.Accent, new Vector2(-460f, -60f), size, () =>
        {
            status.Value = "Waiting for an answer; the game is paused.";
            DialogConfirm.Show(confirm, "Feed the panda some bamboo?", true,
                () => status.Value = "Yes: the panda munches happily.", () => status.Value = "No: the panda looks hungry.");
        });
        Hud.Button(panel, "BtnMessage", "Message box", Hud.Leaf, new Vector2(-460f, -140f), size, () =>
        {
            status.Value = "A message box: a tap dismisses it.";
            Dialog? shown = null;
            shown = Dialog.ShowDialog(box, "Lions live in groups called prides.", 0f, () =>
            {
                status.Value = "The message box was dismissed.";
                EngineObject.Destroy(shown!.SceneObject);
            });
        });
        Hud.Line(panel, "Note", "The panda keeps turning while the game runs.", 470f, 20f);
    }

    /// <summary>Turns with game time and says the time scale, so a pause shows.</summary>
    sealed class Turning : Component
    {
        public Text? label;

        protected override void Update()
        {
            // A quarter turn per second of game time, so a full turn takes 4 seconds at scale 1.
            // With the scale at 0 the step is zero and the panda stands still.
            Transform.LocalEulerAngles += new Vector3(0f, 0f, 90f * Time.DeltaTime);
            // Updates still arrive during a pause, which is why the text can change to say so.
            if (label != null) label.Value = Time.TimeScale == 0f ? "Time scale: 0 (paused)" : $"Time scale: {Time.TimeScale:0.##}";
        }
    }
}
