using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>A panda that jumps or bounces along the grass, a lion that shakes, a giraffe that sways, and one switch that freezes them all.</summary>
static class MotionsTab
{
    /// <summary>
    /// The panda's own stretch of grass, clear of the lion: it starts at <see cref="Left"/>, goes <see cref="Step"/>
    /// on with each jump or bounce, and back to the start once the next step would leave the stretch.
    /// </summary>
    const float Left = -450f, Step = 160f, LaneEnd = -60f;

    public static void Build(Transform layer)
    {
        var field = Hud.Panel(layer, "Field", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 500f));
        var status = Hud.Line(field, "Status", "Press a button under an animal.", 16f, 24f);
        var grass = Ui.Image("Grass", field, Hud.Leaf, new Vector2(0f, -170f), new Vector2(1160f, 24f));
        grass.RaycastTarget = false;
        // The floor's origin is where the animals' centres stand: arcs start and land at its y = 0.
        var floor = Ui.Element("Floor", field, new Vector2(0f, -98f), new Vector2(1160f, 10f));

        var panda = Animal(floor, "Panda", new Vector2(Left, 0f));
        void Jump(bool bounce)
        {
            float x = panda.LocalPosition.X;
            float end = x + Step > LaneEnd ? Left : x + Step;
            // A bounce hops on after landing, each hop half as far as the one before: it ends twice as far.
            float to = bounce ? x + (end - x) * 0.5f : end;
            status.Value = bounce ? "The panda bounces…" : "The panda jumps…";
            BTween.Parabola(panda, new Vector3(to, 0f, 0f), 250f, 1.2f, false, bounce, 0.5f,
                () => status.Value = "Bump! The panda hit the grass.",
                () => status.Value = bounce ? "The panda came to rest." : "The panda landed.");
        }

        var lion = Animal(floor, "Lion", new Vector2(150f, 0f));
        var giraffe = Animal(floor, "Giraffe", new Vector2(420f, -60f));
        giraffe.Pivot = new Vector2(0.5f, 0f);

        float y = -215f;
        Hud.Button(field, "BtnJump", "Jump", Hud.Sky, new Vector2(-520f + 70f, y), new Vector2(130f, 44f), () => Jump(false));
        Hud.Button(field, "BtnBounce", "Bounce", Hud.Sky, new Vector2(-380f + 70f, y), new Vector2(130f, 44f), () => Jump(true));
        Hud.Button(field, "BtnShake", "Shake", Hud.Accent, new Vector2(150f, y), new Vector2(130f, 44f), () =>
        {
            status.Value = "The lion shakes…";
            BTween.Shake(lion, 5f, 1f, () => status.Value = "The lion is calm again.");
        });
        Hud.Button(field, "BtnSwing", "Swing", Hud.Accent, new Vector2(420f, y), new Vector2(130f, 44f), () =>
        {
            status.Value = "The giraffe sways…";
            BTween.Swing(giraffe, 25f, 7f, 3f, () => status.Value = "The giraffe stands still.");
        });
        Text? pauseLabel = null;
        (_, pauseLabel) = Hud.Button(field, "BtnPause", "Pause all", Hud.Ink, new Vector2(-100f, y), new Vector2(150f, 44f), () =>
        {
            BBehaviour.canUpdate = !BBehaviour.canUpdate;
            pauseLabel!.Value = BBehaviour.canUpdate ? "Pause all" : "Go on";
        });
    }

    static RectTransform Animal(Transform floor, string name, Vector2 at)
    {
        var image = Ui.Image(name, floor, Color.White, at, new Vector2(120f, 120f));
        image.SetSprite("UI/CamUI/Animal_" + name);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image.RectTransform;
    }
}
