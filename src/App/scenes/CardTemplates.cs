using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.Engine;
using Vantrel.App.Flow;

namespace Vantrel.App.Scenes;

/// <summary>The templates the card scene clones: the halo of a found card and the quit prompt.</summary>
public static class CardTemplates
{
    /// <summary>Registers the templates once; later calls keep the ones already built.</summary>
    public static void Register()
    {
        if (!Resources.HasTemplate(TargetInfo.HaloResource)) Resources.RegisterTemplate(TargetInfo.HaloResource, Halo);
        if (!Resources.HasTemplate(QuitTip.Resource)) Resources.RegisterTemplate(QuitTip.Resource, QuitPrompt);
    }

    /// <summary>A glowing ring lying on the card (its local +Y is out of the card) with sparks rising from it.</summary>
    static SceneObject Halo()
    {
        var halo = new SceneObject("halo");
        var ring = new SceneObject("ring");
        ring.Transform.SetParent(halo.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(1.5f, 1.5f);
        var material = new Material(Shader.Additive, "halo");
        material.MainTexture = Resources.Load<Texture2D>("Effects/halo_tex");
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCasting.Off;
        halo.AddComponent<HaloGlow>().ring = renderer;

        var sparks = new SceneObject("sparks");
        sparks.Transform.SetParent(halo.Transform, false);
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = sparks.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 1.2f;
        p.StartLifetime = 0.8f;
        p.StartSpeed = 0.7f;
        p.StartSize = 0.05f;
        p.StartColor = new Color(1f, 0.9f, 0.4f);
        p.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
        p.EmissionRate = 60f;
        p.Shape = EmitterShape.Cone;
        p.ShapeRadius = 0.55f;
        p.ConeAngle = 12f;
        p.MaxParticles = 120;
        return halo;
    }

    /// <summary>A strip at the bottom of the screen: a second back key within two seconds quits.</summary>
    static SceneObject QuitPrompt()
    {
        var rt = new RectTransform();
        var prompt = new SceneObject("QuitTip", rt);
        // Above the middle of the screen: clear of the hints and the card tray below and of the names above.
        rt.Anchor(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(620f, 70f);
        rt.AnchoredPosition = new Vector2(0f, 150f);
        var bg = prompt.AddComponent<Image>();
        bg.Color = ScreenKit.Shade;
        bg.RaycastTarget = false;
        ScreenKit.Label("Text", rt, "quit.prompt", 30f, Color.White).RectTransform.Stretch(8f);
        prompt.AddComponent<QuitTip>();
        ScreenKit.Speaks(prompt, "quit.prompt");
        return prompt;
    }
}
