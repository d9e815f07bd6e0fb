using System.Numerics;
using Vantrel.Toolkit.Effects;
using Vantrel.Engine;

namespace Vantrel.EffectsBench;

/// <summary>The effects demo's particle tab: an orthographic view under a 1280 x 720 canvas with a looping shower of stars.</summary>
static class StarShower
{
    public static UIParticle Build(int count)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Orthographic = true;
        camera.BackgroundColor = new Color(0.62f, 0.82f, 0.96f);
        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f).Transform;
        var o = Ui.Element("Shower", canvas, new Vector2(0f, -60f)).SceneObject;
        o.SetActive(false);
        var shower = o.AddComponent<UIParticle>();
        StarBurst.Shower(shower, StarBurst.Star(), count);
        o.SetActive(true);
        return shower;
    }
}
