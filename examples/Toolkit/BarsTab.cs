/*
 * Builds a panel where one number from 0 to 1, a local captured in Build, drives two BSliders at
 * once. The Hurt and Heal buttons both go through the local function Set, which hands the new
 * number to the filled bar and the marker together. The clock and the frame counter are toolkit
 * components added to text lines. The sliders and the frame counter get their fields while their
 * object is inactive, and it is switched on only afterwards.
 */
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;
using Timer = Vantrel.Toolkit.Timer;

namespace Vantrel.Examples;

/// <summary>A health bar whose shadow lags behind a drop, a sliding marker, the mm:ss timer and the frame counter.</summary>
static class BarsTab
{
    public static void Build(Transform layer)
    {
        var panel = Hud.Panel(layer, "Bars", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(900f, 500f));
        Hud.Line(panel, "HealthTitle", "The panda's energy (fill, with a shadow)", 20f, 24f, Hud.Sky);
        var health = Slider(panel, "Health", BSlider.Method.Fill, 0f, 1f, new Vector2(0f, 150f));
        Hud.Line(panel, "MarkerTitle", "The same value as a sliding marker", 180f, 24f, Hud.Sky);
        // The track reaches 400 either side of its centre, so ends at 380 keep the 22 wide marker
        // on it, its edge stopping at 391.
        var marker = Slider(panel, "Marker", BSlider.Method.Move, -380f, 380f, new Vector2(0f, -10f));
        float value = 1f;
        void Set(float v)
        {
            // Keeping the clamped number means presses past an end do not pile up: Heal at 0.75
            // gives 1, not 1.05, and the next Hurt gives 0.75 again.
            value = Math.Clamp(v, 0f, 1f);
            health.SetValue(value);
            marker.SetValue(value);
        }
        Set(1f);
        Hud.Button(panel, "BtnHurt", "Hurt", Hud.Accent, new Vector2(-120f, -80f), new Vector2(180f, 50f), () => Set(value - 0.25f));
        Hud.Button(panel, "BtnHeal", "Heal", Hud.Leaf, new Vector2(120f, -80f), new Vector2(180f, 50f), () => Set(value + 0.3f));

        var time = Hud.Line(panel, "Timer", "", 360f, 40f, Hud.Ink);
        time.Alignment = TextAnchor.MiddleCenter;
        time.SceneObject.AddComponent<Timer>();
        Hud.Line(panel, "TimerNote", "minutes:seconds since the start (wall clock)", 410f, 18f).Alignment = TextAnchor.MiddleCenter;

        var fpsLabel = Ui.Label("Fps", panel, "FPS:…", 22f, Hud.Leaf, TextAnchor.MiddleRight, new Vector2(330f, -205f), new Vector2(180f, 30f));
        fpsLabel.SceneObject.SetActive(false);
        var fps = fpsLabel.SceneObject.AddComponent<FPS>();
        fps.text = fpsLabel;
        fpsLabel.SceneObject.SetActive(true);
        // Declared ahead of the button because the click handler captures it; the handler runs on
        // a press, after the assignment.
        Text? label = null;
        (_, label) = Hud.Button(panel, "BtnFps", "Show FPS", Hud.Ink, new Vector2(-330f, -200f), new Vector2(180f, 44f), () =>
        {
            bool show = !fps.SceneObject.ActiveSelf;
            FPS.instance?.Show(show);
            label!.Value = show ? "Hide FPS" : "Show FPS";
        });
    }

    /// <summary>A bar with its shadow; set up before it wakes, as a template would have it.</summary>
    static BSlider Slider(Transform panel, string name, BSlider.Method method, float at0, float at1, Vector2 position)
    {
        var track = Ui.Image(name, panel, new Color(0.85f, 0.85f, 0.82f), position, new Vector2(800f, 44f));
        var shadow = Ui.Image("Shadow", track.Transform, new Color(0.95f, 0.35f, 0.3f), Vector2.Zero, method == BSlider.Method.Fill ? new Vector2(800f, 44f) : new Vector2(22f, 60f));
        // Copies the shadow's size, so the two match: 800 by 44 for Fill, 22 by 60 for Move.
        var fill = Ui.Image("Fill", track.Transform, method == BSlider.Method.Fill ? Hud.Leaf : Hud.Ink, Vector2.Zero, shadow.RectTransform.SizeDelta);
        if (method == BSlider.Method.Fill) fill.Type = shadow.Type = ImageType.Filled;
        track.SceneObject.SetActive(false);
        var slider = track.SceneObject.AddComponent<BSlider>();
        (slider.method, slider.fill, slider.fillShadow, slider.value0X, slider.value1X) = (method, fill, shadow, at0, at1);
        track.SceneObject.SetActive(true);
        return slider;
    }
}
