using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Cards;

/// <summary>
/// Builds the two 3D name buttons of the card scene: the group "Buttons3D" holding "BtnLocal3D" and "BtnEnglish3D",
/// each a small box with a collider and a <see cref="Btn3D"/>, a speaker picture "Speaker", a 3D text "Text" and its dark
/// shadow copy "TextShadow"; each turns toward the camera (<see cref="FacesCamera"/>), so a child who cannot read finds
/// the speaker and the language's own name from any angle. The main screen writes the local language's name with
/// <see cref="Label"/> and puts the group under the tracked card's scene object keeping its local placement.
/// The group's own frame is that of the card's "offset" child (local rotation (−90, 0, 0)): Y up off the card,
/// +Z towards the card picture's top. The buttons stand side by side just beyond the card's bottom edge. Sizes are in card units (a card is 1 wide).
/// </summary>
public static class NameButtons3D
{
    public const string ObjectName = "Buttons3D";

    /// <summary>What the main screen links: the group, and each button with its text and the text's shadow.</summary>
    public sealed record Group(Transform buttons3D, TextMesh btn3DLocalText, TextMesh btn3DLocalTextShadow, Btn3D local, Btn3D english,
        TextMesh btn3DEnglishText, TextMesh btn3DEnglishTextShadow);

    static readonly Vector3 ButtonSize = new(0.46f, 0.17f, 0.05f);
    // The speaker takes the face's left; the text the 0.28 right of it.
    const float SpeakerSize = 0.12f, TextX = 0.07f, TextWidth = 0.28f, TextSize = 0.1f;
    static readonly Color LocalColour = new(0.98f, 0.62f, 0.16f);
    static readonly Color EnglishColour = new(0.22f, 0.58f, 0.92f);
    static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);

    public static Group Build()
    {
        var group = new SceneObject(ObjectName);
        group.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var (local, localText, localShadow) = Button(group.Transform, "BtnLocal3D", Btn3D.Type.Local, LocalColour, new Vector3(-0.26f, 0.1f, -0.82f), "");
        var (english, englishText, englishShadow) = Button(group.Transform, "BtnEnglish3D", Btn3D.Type.English, EnglishColour, new Vector3(0.26f, 0.1f, -0.82f), "");
        return new Group(group.Transform, localText, localShadow, local, english, englishText, englishShadow);
    }

    static (Btn3D, TextMesh, TextMesh) Button(Transform group, string name, Btn3D.Type type, Color colour, Vector3 position, string label)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(group, false);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(ButtonSize);
        renderer.SharedMaterial = new Material(Shader.Lit, name) { Color = colour };
        o.AddComponent<BoxCollider>().Size = ButtonSize;
        var button = o.AddComponent<Btn3D>();
        button.type = type;
        o.AddComponent<FacesCamera>();
        Speaker(o.Transform);

        // The text fills the face right of the speaker; its shadow sits a little behind and below it, so it reads on any card picture.
        var shadow = Text(o.Transform, "TextShadow", label, Shadow, new Vector3(TextX + 0.008f, -0.008f, -ButtonSize.Z / 2f - 0.002f));
        var text = Text(o.Transform, "Text", label, Color.White, new Vector3(TextX, 0f, -ButtonSize.Z / 2f - 0.004f));
        return (button, text, shadow);
    }

    /// <summary>The speaker picture at the face's left: this button says a name aloud.</summary>
    static void Speaker(Transform button)
    {
        var o = new SceneObject("Speaker");
        o.Transform.SetParent(button, false);
        o.Transform.LocalPosition = new Vector3(-ButtonSize.X / 2f + SpeakerSize / 2f + 0.02f, 0f, -ButtonSize.Z / 2f - 0.003f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Quad(SpeakerSize, SpeakerSize);
        var material = new Material(Shader.Sprite, "Speaker3D");
        if (Resources.Load<Texture2D>("UI/MainPanel/speaker") is { } picture) material.MainTexture = picture;
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCasting.Off;
    }

    /// <summary>Writes a language's name on a button's text and its shadow, smaller where a long name would run off the face.</summary>
    public static void Label(TextMesh text, TextMesh shadow, string name)
    {
        foreach (var t in new[] { text, shadow })
        {
            t.Text = name;
            t.CharacterSize = TextSize;
            float width = t.BuildMesh()?.Bounds.Size.X ?? 0f;
            if (width > TextWidth) t.CharacterSize = TextSize * TextWidth / width;
        }
    }

    static TextMesh Text(Transform button, string name, string value, Color colour, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(button, false);
        o.Transform.LocalPosition = position;
        var t = o.AddComponent<TextMesh>();
        t.Text = value;
        t.Color = colour;
        t.CharacterSize = TextSize;
        t.FontSize = 10f;
        t.Anchor = TextAnchor.MiddleCenter;
        t.Alignment = TextAnchor.MiddleCenter;
        return t;
    }
}
